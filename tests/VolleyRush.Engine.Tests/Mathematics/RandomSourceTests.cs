/*
 * Checks the random source for repeatable seeds, range limits and an even spread over the unit
 * circle. Each RandomSource here has a fixed seed, so the statistical checks give the same result
 * on each run. One test goes through a HeadlessHost instead, to show that the runtime's seed
 * reaches the static GameRandom.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Tests.Mathematics;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_repeats_the_same_draws_and_another_seed_does_not()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToArray fixes the draws once; a lazy sequence would draw new numbers each time it was
        // compared.
        var drawsA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(drawsA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void The_engine_seed_drives_every_game_draw()
    {
        int[] Run(int seed)
        {
            // Each run has its own host, and ToArray finishes the draws before that host is
            // disposed.
            using var host = new HeadlessHost(new RuntimeOptions { Seed = seed, WriteLogFile = false });
            return Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 100)).ToArray();
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void Integer_ranges_exclude_the_top_and_reach_every_other_value(int min, int max)
    {
        var random = new RandomSource(1);
        var seen = new HashSet<int>();
        // With at most four possible values, 2000 draws make a missed one practically impossible.
        // For -2 to 2 the expected set is -2, -1, 0 and 1.
        for (int i = 0; i < 2000; i++) seen.Add(random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Covers a maximum equal to the minimum and one below it; both give 5 and do not throw.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void Float_draws_stay_inside_their_closed_ranges()
    {
        var random = new RandomSource(9);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Range(-1.5f, 2.5f), -1.5f, 2.5f);
            Assert.InRange(random.Value, 0f, 1f);
            // The small excess over 1 allows for float rounding at the rim.
            Assert.True(random.InsideUnitCircle.LengthSquared() <= 1.0001f);
            Assert.InRange(random.OnUnitSphere.Length(), 0.999f, 1.001f);
        }
        Assert.Equal(3f, random.Range(3f, 3f));
    }

    [Fact]
    public void Points_in_the_unit_circle_fill_it_evenly()
    {
        var random = new RandomSource(5);
        int inner = 0;
        const int draws = 20000;
        // A radius drawn uniformly would crowd the centre and put about 0.71 of the points inside,
        // well outside the accepted band.
        for (int i = 0; i < draws; i++)
            if (random.InsideUnitCircle.Length() < MathF.Sqrt(0.5f)) inner++;
        // Half the area lies inside radius sqrt(1/2).
        Assert.InRange(inner / (double)draws, 0.47, 0.53);
        Assert.NotEqual(Vector2.Zero, random.InsideUnitCircle);
    }
}

/*
 * Pins the random helpers: picks from arrays and lists with and without exclusions, Shuffle and
 * RandomVector3. Some tests draw many times and check which results appear. Others seed
 * GameRandom, work out the expected result with their own draws, seed it again and compare with
 * the helper, so a change in the number or order of the helper's draws breaks them even if its
 * results stay evenly spread.
 */
using System.Numerics;
using Dravik.Core.Utilities;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class UtilitiesRandomTests : EngineTest
{
    /// <summary>
    /// Large enough that a miss means a defect: with four items, the chance of never drawing a
    /// given one is 0.75 to the power of 600. The fixed seed below makes each run repeat the same
    /// draws.
    /// </summary>
    private const int Draws = 600;

    public UtilitiesRandomTests() : base(seed: 20240611)
    {
    }

    public enum Source { Array, List }

    private static int Pick(Source source, int[] items) =>
        source == Source.Array ? Utilities.GetRandomItemFromArray(items) : Utilities.GetRandomItemFromList(items.ToList());

    private static int PickExcept(Source source, int[] items, int exception) =>
        source == Source.Array ? Utilities.GetRandomItemFromArray(items, exception) : Utilities.GetRandomItemFromList(items.ToList(), exception);

    private static int PickExcept(Source source, int[] items, ICollection<int> exceptions) =>
        source == Source.Array ? Utilities.GetRandomItemFromArray(items, exceptions) : Utilities.GetRandomItemFromList(items.ToList(), exceptions);

    [Theory]
    [InlineData(Source.Array)]
    [InlineData(Source.List)]
    public void Pick_ReachesEveryElement(Source source)
    {
        int[] items = [10, 20, 30, 40];
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(Pick(source, items));

        Assert.Equal(items.ToHashSet(), seen);
    }

    [Theory]
    [InlineData(Source.Array)]
    [InlineData(Source.List)]
    public void PickWithExclusions_NeverReturnsAnExcludedElement(Source source)
    {
        int[] items = [1, 2, 3, 4];
        var single = new HashSet<int>();
        var several = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            single.Add(PickExcept(source, items, 2));
            several.Add(PickExcept(source, items, new List<int> { 1, 4 }));
        }

        // Equality with the full set checks both directions: no excluded value came up, and each
        // eligible one did.
        Assert.Equal(new HashSet<int> { 1, 3, 4 }, single);
        Assert.Equal(new HashSet<int> { 2, 3 }, several);
    }

    [Fact]
    public void PickWithExclusions_DrawsAgainUntilAnEligibleOneComesUp()
    {
        int[] items = [5, 6, 7, 8, 9];
        var excluded = new HashSet<int> { 5, 7, 9 };
        GameRandom.InitState(99);
        var expected = new List<int>();
        for (int i = 0; i < 50; i++)
        {
            int item;
            // A rejected draw uses up a random number. Filtering the items first and drawing once
            // would therefore give another sequence and fail the comparison.
            do item = items[GameRandom.Range(0, items.Length)];
            while (excluded.Contains(item));
            expected.Add(item);
        }

        GameRandom.InitState(99);
        var actual = new List<int>();
        for (int i = 0; i < 50; i++) actual.Add(Utilities.GetRandomItemFromArray(items, excluded));

        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(Source.Array)]
    [InlineData(Source.List)]
    public void PickWithEveryElementExcluded_Throws(Source source)
    {
        // Exclusion goes by value, so one exception rules out both 3s. The other cases exclude
        // more values than there are items, and pick from an empty source. Drawing again could
        // never end in any of them, so the helper must throw instead.
        Assert.Throws<InvalidOperationException>(() => PickExcept(source, [3, 3], 3));
        Assert.Throws<InvalidOperationException>(() => PickExcept(source, [1, 2], new HashSet<int> { 1, 2, 3 }));
        Assert.Throws<InvalidOperationException>(() => PickExcept(source, [], 0));
    }

    [Fact]
    public void Shuffle_OfTwoElements_SwapsAboutHalfTheTime()
    {
        const int Runs = 4000;
        int swaps = 0;
        for (int i = 0; i < Runs; i++)
        {
            var pair = new List<string> { "a", "b" };
            Utilities.Shuffle(pair);
            if (pair[0] == "b") swaps++;
        }

        // Expects about 2000 swaps and accepts 1800 to 2200. The standard deviation is about 32,
        // so a fair shuffle stays well inside these bounds.
        Assert.InRange(swaps, Runs * 45 / 100, Runs * 55 / 100);
    }

    [Fact]
    public void Shuffle_SwapsEachPositionWithOneAtOrAfterIt()
    {
        GameRandom.InitState(7);
        var expected = Enumerable.Range(0, 10).ToList();
        for (int i = 0; i < expected.Count - 1; i++)
        {
            // The range includes i itself, so an element may stay where it is. The loop stops
            // before the last position, which has nothing left to swap with: ten elements take
            // nine draws.
            int r = GameRandom.Range(i, expected.Count);
            (expected[i], expected[r]) = (expected[r], expected[i]);
        }

        GameRandom.InitState(7);
        var actual = Enumerable.Range(0, 10).ToList();
        Utilities.Shuffle(actual);

        Assert.Equal(expected, actual);
        // Rules out that both lists match merely because neither was shuffled.
        Assert.NotEqual(Enumerable.Range(0, 10), actual);
    }

    [Fact]
    public void Shuffle_LeavesListsShorterThanTwoAsTheyAre()
    {
        var empty = new List<int>();
        var single = new List<int> { 42 };
        GameRandom.InitState(3);
        // A separate source with the same seed foretells the first number GameRandom will give.
        // Finding it still unused at the end shows that Shuffle drew nothing for these two lists.
        uint next = new RandomSource(3).NextUInt();

        Utilities.Shuffle(empty);
        Utilities.Shuffle(single);

        Assert.Empty(empty);
        Assert.Equal([42], single);
        Assert.Equal(next, GameRandom.Source.NextUInt());
    }

    [Fact]
    public void RandomVector3_DrawsEachAxisWithinItsBounds()
    {
        var min = new Vector3(-1f, 10f, 5f);
        // Z has equal bounds, so it must come out as exactly 5, while X and Y may fall anywhere
        // between theirs.
        var max = new Vector3(1f, 20f, 5f);
        for (int i = 0; i < Draws; i++)
        {
            var v = Utilities.RandomVector3(min, max);
            Assert.InRange(v.X, -1f, 1f);
            Assert.InRange(v.Y, 10f, 20f);
            Assert.Equal(5f, v.Z);
        }
    }
}

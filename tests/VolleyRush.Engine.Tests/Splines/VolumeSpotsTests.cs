/*
 * Checks where VolumeSpots places its spots along a path: by fixed spacing, by a fixed count over
 * a range, and with an offset. MakeSpots ties a spots output to a spline, the test sets its
 * options, and Build must run before Spots is read. Expected places come from evaluating the
 * spline at the spot's own distance.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Splines.SplineKit;

namespace VolleyRush.Engine.Tests.Splines;

public class VolumeSpotsTests : EngineFixture
{
    private static VolumeSpots MakeSpots(Spline spline, float spacing)
    {
        var generator = new GameObject("generator").AddComponent<SplineMeshGenerator>();
        return generator.AddVolumeSpots(generator.AddPath(spline), spacing);
    }

    [Fact]
    public void Spots_are_spaced_evenly_by_distance_along_a_curve()
    {
        var spline = Curved();
        var spots = MakeSpots(spline, 5f);
        spots.Build();
        // One spot at the start plus one for each whole 5 units; a shorter rest at the end gets
        // none. A length of 72, say, would give 14 + 1 spots, the last at 70.
        int expected = (int)MathF.Floor(spline.Length / 5f) + 1;
        Assert.Equal(expected, spots.Spots.Count);
        for (int i = 0; i < spots.Spots.Count; i++)
        {
            var spot = spots.Spots[i];
            Assert.Equal(i, spot.Index);
            Near(i * 5f, spot.Distance, 1e-3f);
            var sample = spline.EvaluateAtDistance(spot.Distance);
            Near(sample.Position, spot.Position, 1e-3f);
            Near(sample.Forward, Vector3.Transform(Vector3.UnitZ, spot.Rotation), 1e-4f);
        }
        // Equal arcs make nearly equal chords on this gentle curve.
        var chords = spots.Spots.Zip(spots.Spots.Skip(1), (a, b) => Vector3.Distance(a.Position, b.Position)).ToList();
        // A chord cannot be longer than its arc of 5, so the upper limit leaves room only for
        // rounding.
        Assert.True(chords.Min() > 4.8f && chords.Max() <= 5.001f, $"chords {chords.Min()}..{chords.Max()}");
    }

    [Theory]
    [InlineData(5, 0f, float.PositiveInfinity)]
    [InlineData(3, 10f, 30f)]
    [InlineData(1, 20f, float.PositiveInfinity)]
    public void A_count_spreads_exactly_that_many_spots_from_start_to_end(int count, float start, float end)
    {
        var spline = Straight(100f);
        var spots = MakeSpots(spline, 1f);
        // Setting a count takes over from the spacing of 1: 5 spots over 0 to 100 stand at 0, 25,
        // 50, 75 and 100.
        spots.Count = count;
        spots.StartDistance = start;
        spots.EndDistance = end;
        spots.Build();
        // An endless end distance is cut to the spline's length.
        float last = MathF.Min(end, 100f);
        Assert.Equal(count, spots.Spots.Count);
        for (int i = 0; i < count; i++)
        {
            // A single spot stands at the start; the general formula would divide zero by zero and
            // give NaN.
            float expected = count == 1 ? start : start + (last - start) * i / (count - 1);
            Near(expected, spots.Spots[i].Distance, 1e-3f);
            Near(new Vector3(0, 0, expected), spots.Spots[i].Position, 1e-2f);
        }
    }

    [Fact]
    public void The_offset_moves_each_spot_in_its_own_frame_and_world_placement_follows_the_spline_object()
    {
        // The 45 degree slope tilts Up away from world up, so an offset applied along the world
        // axes would fail here.
        var spline = Make("ramp", false, Vector3.Zero, new Vector3(0, 10, 10));
        spline.Transform.Position = new Vector3(100, 0, 0);
        var spots = MakeSpots(spline, 5f);
        spots.Offset = new Vector3(2f, 0.5f, 0f);
        spots.Build();
        foreach (var spot in spots.Spots)
        {
            var local = spline.EvaluateAtDistance(spot.Distance);
            Near(local.Position + local.Right * 2f + local.Up * 0.5f, spot.LocalPosition, 1e-3f);
            // LocalPosition is in the spline object's space; that object is only moved, not turned
            // or scaled, so adding its position gives the world place.
            Near(spot.LocalPosition + new Vector3(100, 0, 0), spot.Position, 1e-3f);
        }
    }
}

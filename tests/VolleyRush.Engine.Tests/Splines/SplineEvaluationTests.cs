/*
 * Checks how a spline turns a parameter or a distance into a place, using the shapes and the Near
 * comparison from SplineKit. A parameter runs from 0 to 1 over the segments, while a distance is
 * measured along the curve and goes through a length table. Comparisons by distance are therefore
 * mostly given a looser tolerance than those by parameter. Open splines clamp at their ends and
 * closed ones wrap.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Splines.SplineKit;

namespace VolleyRush.Engine.Tests.Splines;

public class SplineEvaluationTests : EngineFixture
{
    [Theory]
    [InlineData(false, 1, "needs at least 2")]
    [InlineData(true, 2, "needs at least 3")]
    public void Too_few_points_fail_with_an_error_naming_the_spline(bool closed, int count, string expected)
    {
        var spline = Make("track", closed, Enumerable.Range(0, count).Select(i => new Vector3(0, 0, i)).ToArray());
        // Make accepts too few points, and the error comes only when the curve is evaluated. Each
        // case has exactly one point fewer than its kind needs.
        var error = Assert.Throws<InvalidOperationException>(() => spline.PositionAt(0.5f));
        Assert.Contains("'track'", error.Message);
        Assert.Contains(expected, error.Message);
        Assert.False(spline.IsValid);
    }

    [Fact]
    public void A_point_that_is_not_finite_is_refused()
    {
        var spline = Make("track", false, Vector3.Zero, Vector3.UnitZ);
        var error = Assert.Throws<ArgumentException>(() => spline.SetPointPosition(1, new Vector3(float.NaN, 0, 0)));
        Assert.Contains("point 1", error.Message);
    }

    [Theory]
    [InlineData("straight")]
    [InlineData("curved")]
    [InlineData("loop")]
    public void The_curve_passes_through_every_control_point_at_its_parameter_and_distance(string name)
    {
        var spline = ByName(name);
        for (int i = 0; i < spline.PointCount; i++)
        {
            Vector3 point = spline.GetPoint(i).Position;
            Near(point, spline.PositionAt(spline.PointToParameter(i)));
            Near(point, spline.PositionAtDistance(spline.PointToDistance(i)), 2e-3f);
            // Points are spread evenly over the parameter whatever their spacing: with 4 segments,
            // point 1 is at 0.25.
            Near((float)i / spline.SegmentCount, spline.PointToParameter(i), 1e-6f);
        }
    }

    [Fact]
    public void A_straight_spline_has_its_length_and_maps_distance_to_place_exactly()
    {
        var spline = Straight(100f);
        Near(100f, spline.Length, 1e-3f);
        foreach (float d in new[] { 0f, 12.5f, 50f, 99f, 100f })
        {
            Near(new Vector3(0, 0, d), spline.PositionAtDistance(d), 2e-3f);
            // Goes from distance to parameter and back, so an error in either direction shows.
            Near(d, spline.ParameterToDistance(spline.DistanceToParameter(d)), 2e-3f);
            Near(Vector3.UnitZ, spline.TangentAt(spline.DistanceToParameter(d)), 1e-4f);
        }
        Near(new Vector3(0, 0, 100), spline.PositionAtDistance(150f)); // open splines clamp
        Near(Vector3.Zero, spline.PositionAt(-1f));
    }

    [Fact]
    public void Equal_distance_steps_give_equal_chords_on_a_curve_but_equal_parameter_steps_do_not()
    {
        var spline = Curved();
        const int steps = 200;
        float step = spline.Length / steps;
        var byDistance = new List<float>();
        var byParameter = new List<float>();
        for (int i = 0; i < steps; i++)
        {
            // Both lists cut the whole curve into 200 chords, one by equal distance and the other
            // by equal parameter, so their spread can be compared.
            byDistance.Add(Vector3.Distance(spline.PositionAtDistance(i * step), spline.PositionAtDistance((i + 1) * step)));
            byParameter.Add(Vector3.Distance(spline.PositionAt((float)i / steps), spline.PositionAt((float)(i + 1) / steps)));
        }
        Assert.True(byDistance.Max() / byDistance.Min() < 1.01f, $"distance chords {byDistance.Min()}..{byDistance.Max()}");
        // Guards the test itself: on an evenly parameterised curve the check above would pass even
        // if distance were treated as parameter.
        Assert.True(byParameter.Max() / byParameter.Min() > 2f, "the curve is meant to be unevenly parameterised");
        // Chords are never longer than the arc they span, so with steps this short their sum
        // should come within a tenth of a percent of the length.
        Near(spline.Length, byDistance.Sum(), spline.Length * 1e-3f);
    }

    [Fact]
    public void A_closed_loop_wraps_parameter_and_distance_and_measures_about_its_circle()
    {
        var circle = Make("circle", true, Enumerable.Range(0, 16)
            .Select(i => new Vector3(10f * MathF.Cos(i * MathF.Tau / 16), 0, 10f * MathF.Sin(i * MathF.Tau / 16))).ToArray());
        // Sixteen points on a circle of radius 10 should measure close to its circumference of
        // 62.83, with half a percent, about 0.31, allowed for the curve not being a true circle.
        Near(MathF.Tau * 10f, circle.Length, MathF.Tau * 10f * 0.005f);
        Near(circle.PositionAt(0.25f), circle.PositionAt(1.25f));
        Near(circle.PositionAtDistance(5f), circle.PositionAtDistance(5f + circle.Length), 2e-3f);
        // A negative distance counts back from the seam, so -5 is the same place as the length
        // minus 5.
        Near(circle.PositionAtDistance(circle.Length - 5f), circle.PositionAtDistance(-5f), 2e-3f);
    }

    [Fact]
    public void Moving_a_point_rebuilds_the_length_table()
    {
        var spline = Straight(100f);
        int version = spline.Version;
        spline.SetPointPosition(2, new Vector3(0, 0, 200));
        Assert.True(spline.Version > version);
        // Point 2 is the far end, moved from 100 to 200. A stale table would still report 100, and
        // the lookup at full length would then miss the new end.
        Assert.True(spline.Length > 150f, $"length {spline.Length}");
        Near(new Vector3(0, 0, 200), spline.PositionAtDistance(spline.Length), 1e-2f);
    }

    [Fact]
    public void World_evaluation_goes_through_the_spline_transform()
    {
        var spline = Straight(10f);
        spline.Transform.Position = new Vector3(5, 0, 0);
        spline.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // local forward becomes world +x
        float t = spline.DistanceToParameter(4f);
        Near(new Vector3(0, 0, 4), spline.PositionAt(t));
        // The local point (0, 0, 4) turns to (4, 0, 0), and adding the position (5, 0, 0) gives
        // (9, 0, 0).
        Near(new Vector3(9, 0, 0), spline.PositionAt(t, Space.World));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, spline.OrientationAt(t, Space.World)), 1e-4f);
        // The query point lies 3 above and 1 beside the line, so the nearest point drops both
        // offsets and returns to (9, 0, 0) at the same parameter.
        Near(t, spline.NearestParameter(new Vector3(9, 3, 1), out Vector3 nearest, Space.World), 1e-4f);
        Near(new Vector3(9, 0, 0), nearest);
    }
}

/*
 * Checks the search for the nearest point on a spline and the orientation frame along it. The two
 * are tied together: a point is pushed off the curve within its frame, the search must bring it
 * back, and the offset must be square to the forward direction found there. Segments share the
 * parameter range equally, so on a spline of three points t 0.5 is the middle point.
 */
using System.Numerics;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Splines.SplineKit;

namespace VolleyRush.Engine.Tests.Splines;

public class SplineNearestAndOrientationTests : EngineFixture
{
    [Theory]
    [InlineData("straight")]
    [InlineData("curved")]
    [InlineData("loop")]
    public void Points_pushed_off_the_curve_sideways_come_back_to_where_they_left_it(string name)
    {
        var spline = ByName(name);
        // Starts at 1 and stops at 39 to leave out t 0 and t 1, which on the closed loop are the
        // same place and would have two right answers.
        for (int i = 1; i < 40; i++)
        {
            float t0 = i / 40f;
            var frame = spline.Evaluate(t0);
            // Off along the frame's right and up: the nearest point is the one we started from.
            Vector3 off = frame.Position + frame.Right * 0.4f + frame.Up * 0.3f;
            float t = spline.NearestParameter(off, out Vector3 nearest);
            Near(frame.Position, nearest, 2e-3f);
            Near(t0, t, 1e-3f);
            // And the nearest point agrees with the orientation there: the offset is square to its forward.
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, spline.OrientationAt(t));
            // Both vectors have length 1, so the dot product is the cosine of the angle between
            // them, and 0.01 allows about 0.6 degrees away from square.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(off - nearest), forward)) < 1e-2f, $"at t {t0}");
        }
    }

    [Fact]
    public void The_nearest_point_of_a_point_beyond_an_open_end_is_that_end()
    {
        var spline = Straight(100f);
        Assert.Equal(1f, spline.NearestParameter(new Vector3(1, 0, 130), out Vector3 end), 4);
        Near(new Vector3(0, 0, 100), end);
        Assert.Equal(0f, spline.NearestParameter(new Vector3(0, 5, -20)), 4);
        // Sideways distance does not shift the result: on this evenly spaced line t is simply z /
        // length, here 40 / 100.
        Near(0.4f, spline.NearestParameter(new Vector3(3, 2, 40)), 1e-4f);
    }

    [Fact]
    public void Nearest_searches_every_segment_not_just_the_first_match()
    {
        // A hairpin: the far leg passes close to the start; a point by the far leg must find the far leg.
        var spline = Make("hairpin", false, new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(6, 0, 26), new Vector3(12, 0, 20), new Vector3(12, 0, 0));
        float t = spline.NearestParameter(new Vector3(11, 0, 2), out Vector3 nearest);
        // Five points make four segments, so t above 0.75 means the last one, the leg at x 12. It
        // lies about 1 away, the first leg 11.
        Assert.True(t > 0.75f, $"t {t}");
        Near(12f, nearest.X, 0.05f);
    }

    [Theory]
    [InlineData("straight")]
    [InlineData("curved")]
    [InlineData("loop")]
    public void Orientation_looks_along_the_tangent_and_keeps_the_spline_up(string name)
    {
        var spline = ByName(name);
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            Quaternion rotation = spline.OrientationAt(t);
            Near(spline.TangentAt(t), Vector3.Transform(Vector3.UnitZ, rotation), 1e-4f);
            Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
            Vector3 tangent = spline.TangentAt(t);
            // World up with its part along the tangent taken out, then brought back to length 1.
            // This works because none of these curves runs straight up, where nothing would be
            // left to normalise.
            Vector3 expectedUp = Vector3.Normalize(Vector3.UnitY - Vector3.Dot(Vector3.UnitY, tangent) * tangent);
            Near(expectedUp, up, 1e-3f);
        }
    }

    [Fact]
    public void A_roll_turns_the_up_towards_the_right_and_blends_between_points()
    {
        var spline = Straight(100f);
        spline.SetPoint(0, new SplinePoint(Vector3.Zero, roll: 0f));
        // The position is the one the point already had; only the roll changes.
        spline.SetPoint(1, new SplinePoint(new Vector3(0, 0, 50), roll: 90f));
        Near(Vector3.UnitY, spline.Evaluate(0f).Up, 1e-4f);
        Near(Vector3.UnitX, spline.Evaluate(0.5f).Up, 1e-4f);
        // t 0.25 is halfway between point 0 and point 1, so the roll is 45 degrees and up lies
        // evenly between +y and +x.
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), spline.Evaluate(0.25f).Up, 1e-3f);
    }
}

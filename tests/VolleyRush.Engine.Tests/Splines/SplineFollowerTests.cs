/*
 * Checks how a spline follower turns speed and elapsed frames into a distance along its curve, and
 * how its transform follows that distance. Tests build a follower with MakeFollower, then either
 * step the fixture's engine, whose frames last 1/60 s, or set properties and read the result at
 * once. Straight(100f) runs along +Z from the origin, so there a distance is also the expected Z
 * coordinate. Other cases cover ends, closed loops, offsets, allocation and a spline that cannot
 * be used.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Splines.SplineKit;

namespace VolleyRush.Engine.Tests.Splines;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class SplineFollowerTests : EngineFixture
{
    /// <summary>
    /// Speed defaults to zero, so a follower made without one stays put until the test moves it.
    /// The spline is assigned before the position, which is a distance along it.
    /// </summary>
    private static SplineFollower MakeFollower(Spline spline, float speed = 0f, float position = 0f)
    {
        var follower = new GameObject("runner").AddComponent<SplineFollower>();
        follower.Spline = spline;
        follower.Position = position;
        follower.Speed = speed;
        return follower;
    }

    /// <summary>
    /// Expected is start plus or minus speed times frames / 60: 4 units/s for 150 frames is 4 * 2.5
    /// = 10. A negative speed going Forward ends where a positive one going Backward does, at 50 -
    /// 10 = 40.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, SplineDirection.Forward, 60, 10f)]
    [InlineData(10f, 0f, SplineDirection.Forward, 180, 30f)]
    [InlineData(4f, 0f, SplineDirection.Forward, 150, 10f)]
    [InlineData(10f, 50f, SplineDirection.Backward, 60, 40f)]
    [InlineData(-10f, 50f, SplineDirection.Forward, 60, 40f)]
    [InlineData(0f, 50f, SplineDirection.Forward, 60, 50f)]
    public void The_follower_covers_speed_units_per_second_along_the_spline(float speed, float start, SplineDirection direction, int frames, float expected)
    {
        var follower = MakeFollower(Straight(100f), speed, start);
        follower.Direction = direction;
        Host.Step(frames);
        Near(expected, follower.Position, 1e-2f);
        Near(new Vector3(0, 0, expected), follower.Transform.Position, 1e-2f);
    }

    [Fact]
    public void It_faces_the_way_it_travels_unless_told_to_keep_facing_forward()
    {
        var follower = MakeFollower(Straight(100f), 10f, 50f);
        Host.Step();
        Near(Vector3.UnitZ, follower.Transform.Forward, 1e-4f);
        follower.Direction = SplineDirection.Backward;
        Host.Step();
        Near(-Vector3.UnitZ, follower.Transform.Forward, 1e-4f);
        Near(Vector3.UnitY, follower.Transform.Up, 1e-4f);
        // The direction is still Backward here, so facing +Z again shows that the flag, and not
        // the travel, decides the facing.
        follower.FaceTravelDirection = false;
        Host.Step();
        Near(Vector3.UnitZ, follower.Transform.Forward, 1e-4f);
    }

    [Theory]
    [InlineData(SplineDirection.Forward, 90f, 100f)]
    [InlineData(SplineDirection.Backward, 10f, 0f)]
    public void It_stops_at_the_end_it_runs_into_and_says_so_once(SplineDirection direction, float start, float end)
    {
        var follower = MakeFollower(Straight(100f), 10f, start);
        follower.Direction = direction;
        int reached = 0;
        follower.EndReached += _ => reached++;
        // Ten units at 10 units/s take 60 frames, so after 59 the follower is about 0.17 short of
        // the end. The 120 frames that follow run well past it, which would show a repeated event
        // or an overshoot.
        Host.Step(59);
        Assert.Equal(0, reached);
        Assert.False(follower.IsAtEnd);
        Host.Step(120);
        Assert.Equal(1, reached);
        Assert.True(follower.IsAtEnd);
        Near(end, follower.Position, 1e-4f);
        Near(new Vector3(0, 0, end), follower.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_disabled_follower_stands_still_and_goes_on_when_enabled()
    {
        var follower = MakeFollower(Straight(100f), 10f);
        Host.Step(30);
        follower.Enabled = false;
        // These 60 frames would add 10 units if the follower still moved. Instead it has 5 from
        // the first 30 frames and reaches 10 with the last 30.
        Host.Step(60);
        Near(5f, follower.Position, 1e-2f);
        follower.Enabled = true;
        Host.Step(30);
        Near(10f, follower.Position, 1e-2f);
    }

    [Fact]
    public void Offset_radius_lifts_it_off_the_curve_along_the_curve_up()
    {
        // The ramp climbs equally in Y and Z, so the up at right angles to it is about (0, 0.71,
        // -0.71). No frame is stepped in this test: the transform has to follow the offset
        // properties as soon as they are set.
        var spline = Make("ramp", false, Vector3.Zero, new Vector3(0, 10, 10));
        var follower = MakeFollower(spline, 0f, 5f);
        follower.OffsetRadius = 2f;
        var sample = spline.EvaluateAtDistance(5f);
        Near(sample.Position + sample.Up * 2f, follower.Transform.Position, 1e-3f);
        Assert.True(sample.Up.Z < -0.5f, "on a 45 degree ramp up leans back");
        // The angle turns the offset around the curve: a quarter turn takes it from the curve's up
        // to +X, still 2 units out.
        follower.OffsetAngle = 90f;
        Near(sample.Position + Vector3.UnitX * 2f, follower.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Position_and_parameter_are_two_views_of_one_place()
    {
        var spline = Curved();
        var follower = MakeFollower(spline);
        follower.Position = 20f;
        Near(spline.DistanceToParameter(20f), follower.Parameter, 1e-5f);
        follower.Parameter = 0.5f;
        Near(spline.ParameterToDistance(0.5f), follower.Position, 1e-4f);
        Near(spline.PositionAt(0.5f), follower.Transform.Position, 2e-3f);
        // A distance beyond the end is clamped to the spline's length.
        follower.Position = 1e6f;
        Near(spline.Length, follower.Position, 1e-4f);
    }

    [Fact]
    public void On_a_closed_loop_it_goes_round_and_round()
    {
        var loop = Loop();
        var follower = MakeFollower(loop, loop.Length / 2f); // half a lap per second
        int reached = 0;
        follower.EndReached += _ => reached++;
        Host.Step(150); // one and a quarter laps
        // 150 frames at half a lap per second make 1.25 laps, which wraps to a quarter. Passing
        // the seam raises no EndReached.
        Near(loop.Length / 4f, follower.Position, 2e-2f);
        Assert.Equal(0, reached);
        follower.Direction = SplineDirection.Backward;
        // 90 frames make 0.75 laps, and 0.25 - 0.75 = -0.5 wraps to half a lap.
        Host.Step(90); // three quarters back, through the seam
        Near(loop.Length / 2f, follower.Position, 2e-2f);
        Near(loop.PositionAtDistance(loop.Length / 2f, Space.World), follower.Transform.Position, 2e-2f);
    }

    [Fact]
    public void Moving_along_a_built_spline_allocates_nothing()
    {
        var spline = Curved();
        new SplineConnection("unused").Connect(spline, 2);
        var follower = MakeFollower(spline);
        follower.JunctionSelector = follower.GameObject.AddComponent<JunctionSelector>();
        follower.Move(0.1f); // builds the tables
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 1000 moves of 0.05 forward and as many back, with a connection and a junction selector
        // in place, so those paths are part of the measurement too.
        for (int i = 0; i < 2000; i++) follower.Move(i < 1000 ? 0.05f : -0.05f);
        _ = spline.Evaluate(0.3f, Space.World);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_spline_with_too_few_points_is_reported_once_and_nothing_moves()
    {
        var broken = Make("broken", false, Vector3.Zero);
        var follower = MakeFollower(broken, 10f);
        Host.Step(10);
        var errors = Host.Runtime.Log.Recent.Where(m => m.Text.Contains("'broken'")).ToList();
        // Ten frames meet the same broken spline, yet one message is expected, and it has to be a
        // logged error, not an exception.
        Assert.Single(errors);
        Assert.Contains("needs at least 2", errors[0].Text);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
        Assert.Equal(0, Host.Runtime.Log.ExceptionCount);
    }
}

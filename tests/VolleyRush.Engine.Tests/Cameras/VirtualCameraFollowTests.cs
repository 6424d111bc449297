/*
 * Checks where a virtual camera puts the main camera when it follows or aims at a target, with and
 * without damping, and what it does when it has no target or loses it. Each test builds its
 * targets and one virtual camera, moves the target by hand or through a Mover, steps the host and
 * compares the main camera with a pose worked out from the target. The host advances a sixtieth of
 * a second per step, so 30 steps are half a second; the damping figures rest on that.
 */
using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Cameras.CameraRig;

namespace VolleyRush.Engine.Tests.Cameras;

public class VirtualCameraFollowTests : EngineFixture
{
    private static readonly Vector3 Behind = new(0, 3, -6);
    private readonly Camera main;

    public VirtualCameraFollowTests() => main = MainCamera();

    [Theory]
    [InlineData(FollowSpace.World)]
    [InlineData(FollowSpace.Target)]
    [InlineData(FollowSpace.TargetHeading)]
    public void The_follow_offset_is_measured_in_the_chosen_axes(FollowSpace space)
    {
        // Turned right a quarter and pitched down a slope.
        var target = Target("runner", new Vector3(5, 1, 20), EulerAngles.ToQuaternion(20, 90, 0));
        // Starts at the origin, away from all three expected places, so the camera can only get
        // there by following.
        var vcam = Virtual("follow", Vector3.Zero);
        vcam.Follow = target;
        vcam.FollowOffset = Behind;
        vcam.FollowSpace = space;

        Host.Step();

        // With Behind at (0, 3, -6), World gives (5, 4, 14). The heading case keeps the 90 degree
        // turn but drops the pitch, which gives (-1, 4, 20).
        Vector3 expected = space switch
        {
            FollowSpace.World => target.Position + Behind,
            FollowSpace.Target => target.TransformPoint(Behind),
            _ => target.Position + new Vector3(-6, 3, 0), // behind along the heading (+x), above in world up
        };
        AssertNear(expected, main.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_follow_camera_stays_behind_a_running_and_turning_target_and_aims_ahead_of_it()
    {
        var target = Target("runner", Vector3.Zero);
        var vcam = Virtual("follow", Vector3.Zero);
        vcam.Follow = target;
        vcam.FollowOffset = Behind;
        vcam.LookAt = target;
        vcam.LookAtOffset = new Vector3(0, 1, 5);

        for (int frame = 0; frame < 90; frame++)
        {
            // Runs at 7.5 m/s while turning 40 degrees a second.
            target.Rotation = EulerAngles.ToQuaternion(0, frame * 40f / 60f, 0);
            // The target is moved before the step, so the camera must match this frame's pose;
            // lagging one frame behind would miss by about 0.125, far over the tolerance.
            target.Position += target.Forward * (7.5f / 60f);
            Host.Step();

            AssertNear(target.TransformPoint(Behind), main.Transform.Position, 1e-3f);
            // The direction is taken from where the main camera really stands, so this checks the
            // aim on its own, apart from any small error in position.
            Vector3 aim = Vector3.Normalize(target.TransformPoint(new Vector3(0, 1, 5)) - main.Transform.Position);
            AssertNear(aim, main.Transform.Forward, 1e-3f);
        }
        // Guards against a loop that checked a target standing still: 90 steps of 0.125 make a
        // path of 11.25, bent through about 59 degrees, which ends nearly 10.8 from the start.
        Assert.True(target.Position.Length() > 8f);
    }

    [Fact]
    public void Damping_lags_only_on_its_axes_and_closes_99_percent_of_a_gap_in_its_time()
    {
        var runner = MovingTarget("runner", Vector3.Zero, new Vector3(2, 0, 6));
        var vcam = Virtual("follow", Vector3.Zero);
        vcam.Follow = runner.Transform;
        vcam.FollowOffset = Behind;
        vcam.FollowDamping = new Vector3(0, 0, 0.5f);

        // Two seconds are four damping times, so what is left of the starting gap is about 0.01^4
        // and the lag has settled before it is measured.
        Host.Step(120);
        Vector3 gap = runner.Transform.Position + Behind - main.Transform.Position;
        Host.Step(60);
        Vector3 laterGap = runner.Transform.Position + Behind - main.Transform.Position;

        Assert.Equal(0f, gap.X, 4);
        Assert.Equal(0f, gap.Y, 4);
        Assert.True(gap.Z > 0.05f, $"no lag: {gap}");
        Assert.Equal(gap.Z, laterGap.Z, 3); // a steady lag at a steady speed

        runner.Velocity = Vector3.Zero;
        // The first gap is read one step after the stop, when the runner no longer adds to it.
        // From there 30 steps are exactly one damping time, and the ratio of the two gaps must be
        // 0.01 whatever the lag was.
        Host.Step();
        float stopped = runner.Transform.Position.Z + Behind.Z - main.Transform.Position.Z;
        Host.Step(30);
        float left = runner.Transform.Position.Z + Behind.Z - main.Transform.Position.Z;
        Assert.Equal(0.01f, left / stopped, 4);
    }

    [Fact]
    public void A_teleport_with_reset_damping_or_a_re_enabled_camera_jumps_straight_to_place()
    {
        var target = Target("runner", Vector3.Zero);
        var vcam = Virtual("follow", Vector3.Zero);
        vcam.Follow = target;
        vcam.FollowOffset = Behind;
        vcam.FollowDamping = new Vector3(1, 1, 1);
        Host.Step();

        // With a damping time of one second, a frame leaves 0.01^(1/60), about 93 percent, of the
        // gap, so the camera gets only to about z = 1.4 after this jump.
        target.Position = new Vector3(0, 0, 100);
        Host.Step();
        Assert.True(main.Transform.Position.Z < 50f, "damped, so it should still be on its way");

        // Drops the damped state, so the next step lands at 100 - 6 = 94 with no easing.
        vcam.ResetDamping();
        Host.Step();
        AssertNear(new Vector3(0, 3, 94), main.Transform.Position);

        // No step runs between the two switches, so enabling the camera has to discard the old
        // state by itself; otherwise it would glide from 94 toward -106.
        vcam.Enabled = false;
        target.Position = new Vector3(0, 0, -100);
        vcam.Enabled = true;
        Host.Step();
        AssertNear(new Vector3(0, 3, -106), main.Transform.Position);
    }

    [Fact]
    public void Aim_damping_turns_toward_a_moved_target_over_its_time()
    {
        var target = Target("ball", new Vector3(0, 0, 10));
        var vcam = Virtual("watch", Vector3.Zero);
        vcam.LookAt = target;
        vcam.LookAtDamping = 0.5f;
        Host.Step();
        Quaternion before = main.Transform.Rotation;

        target.Position = new Vector3(10, 0, 10); // 45 degrees to the right
        Host.Step();
        float first = AngleBetween(before, main.Transform.Rotation);
        Host.Step(29);
        float remaining = AngleBetween(main.Transform.Rotation, GameMath.LookRotation(new Vector3(10, 0, 10)));

        // One frame closes about 14 percent of 45 degrees, some 6.4, and after 30 frames 1 percent
        // is left, 0.45. The ranges are wide enough for the rounding in AngleBetween.
        Assert.InRange(first, 0.5f, 20f);
        Assert.InRange(remaining, 0.3f, 0.6f); // 1% of 45 degrees left after half a second
    }

    [Fact]
    public void Without_targets_the_camera_stands_where_its_object_is_and_carries_its_own_rotation()
    {
        var runner = Target("runner", new Vector3(0, 0, 10), EulerAngles.ToQuaternion(0, 90, 0));
        var tilt = EulerAngles.ToQuaternion(30, 0, 0);
        var still = Virtual("still", new Vector3(1, 2, 3), priority: 1, rotation: tilt);
        Host.Step();
        AssertNear(new Vector3(1, 2, 3), main.Transform.Position);
        Assert.True(AngleBetween(tilt, main.Transform.Rotation) < 0.01f);

        // Following without aiming: the camera's own rotation turns with the target.
        still.Follow = runner;
        still.FollowOffset = Behind;
        Host.Step();
        // In this product the tilt is applied first and the runner's 90 degree turn second, so the
        // camera keeps looking 30 degrees down while it turns.
        Assert.True(AngleBetween(runner.Rotation * tilt, main.Transform.Rotation) < 0.01f);
        Assert.True(AngleBetween(still.Transform.Rotation, tilt) < 0.01f); // its own transform is not moved
    }

    /// <summary>
    /// Values outside 1 to 179 degrees are brought to the nearer end, so 0 becomes 1 and 500
    /// becomes 179.
    /// </summary>
    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(0f, 1f)]
    [InlineData(500f, 179f)]
    public void The_lens_is_written_to_the_real_camera(float asked, float expected)
    {
        var vcam = Virtual("lens", Vector3.Zero);
        vcam.FieldOfView = asked;

        Host.Step();

        Assert.Equal(expected, main.FieldOfView);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_its_object_is_without_errors()
    {
        var target = Target("runner", new Vector3(0, 0, 10));
        var vcam = Virtual("follow", new Vector3(4, 4, 4));
        vcam.Follow = target;
        vcam.LookAt = target;
        // Follows the live target for one frame first, so the destruction hits a camera that is
        // already tracking it.
        Host.Step();

        EngineObject.Destroy(target.GameObject);
        Host.Step(2);

        AssertNear(new Vector3(4, 4, 4), main.Transform.Position);
        // A correct position would not reveal an exception that was only written to the log, so
        // the recent messages are searched as well.
        Assert.DoesNotContain(Host.Runtime.Log.Recent, m => m.Level == LogLevel.Exception);
    }
}

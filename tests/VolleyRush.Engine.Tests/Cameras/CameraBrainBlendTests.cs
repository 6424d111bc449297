/*
 * Follows the real camera frame by frame while CameraBrain blends between virtual cameras. The
 * constructor makes camera a live at the origin with b waiting at x = 10, so the real camera's x
 * reads directly as blend progress in tenths. Tests then change priorities, enabled states or time
 * settings and step the host, which is when the brain notices the change and moves the view. Frame
 * counts come from BlendFrames, which matches the brain's default blend.
 */
using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;
using VolleyRush.Engine.Timing;
using static VolleyRush.Engine.Tests.Cameras.CameraRig;

namespace VolleyRush.Engine.Tests.Cameras;

public class CameraBrainBlendTests : EngineFixture
{
    private const int BlendFrames = 36; // 0.6 s at 60 frames a second

    private readonly Camera main;
    private readonly VirtualCamera a;
    private readonly VirtualCamera b;

    public CameraBrainBlendTests()
    {
        main = MainCamera();
        a = Virtual("a", Vector3.Zero, priority: 1);
        b = Virtual("b", new Vector3(10, 0, 0), priority: 0, rotation: Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));
        a.FieldOfView = 40;
        b.FieldOfView = 80;
        // One frame makes a the live camera before a test begins. Otherwise b could be the first
        // camera to go live, which is cut to and not blended.
        Host.Step();
    }

    [Theory]
    [InlineData(CameraBlendStyle.EaseInOut)]
    [InlineData(CameraBlendStyle.Linear)]
    public void Raising_a_camera_blends_to_it_over_the_default_time_halfway_at_the_midpoint(CameraBlendStyle style)
    {
        Assert.Equal(CameraBlend.Default, CameraBrain.Current.DefaultBlend);
        CameraBrain.Current.DefaultBlend = new CameraBlend(style, 0.6f);
        AssertNear(Vector3.Zero, main.Transform.Position);

        b.Priority = 2;
        // Index 0 keeps the start position x = 0, and index k holds the view after k frames.
        var xs = new float[BlendFrames + 1];
        float midFieldOfView = 0f;
        for (int k = 1; k <= BlendFrames; k++)
        {
            Host.Step();
            xs[k] = main.Transform.Position.X;
            if (k == BlendFrames / 2) midFieldOfView = main.FieldOfView;
            // Both cameras count as live during the blend. The last frame is left out because the
            // blend is complete there.
            if (k < BlendFrames) Assert.True(CameraBrain.Current.IsBlending && a.IsLive && b.IsLive, $"frame {k}");
        }

        Assert.Equal(5f, xs[BlendFrames / 2], 2);
        // Halfway between the fields of view 40 and 80.
        Assert.Equal(60f, midFieldOfView, 2);
        for (int k = 1; k < BlendFrames; k++)
        {
            Assert.True(xs[k] > xs[k - 1], $"frame {k} did not move on");
            // For example, easing gives 1.5625 after 9 frames and 8.4375 after 27.
            Assert.Equal(10f, xs[k] + xs[BlendFrames - k], 2); // symmetric about the midpoint
        }
        Assert.False(CameraBrain.Current.IsBlending);
        Assert.False(a.IsLive);
        AssertNear(new Vector3(10, 0, 0), main.Transform.Position);
        Assert.True(AngleBetween(b.State.Rotation, main.Transform.Rotation) < 0.01f);
        Assert.Equal(80f, main.FieldOfView);
    }

    [Fact]
    public void Ease_in_and_out_moves_less_than_linear_in_the_first_quarter()
    {
        b.Priority = 2;
        Host.Step(BlendFrames / 4);

        // A quarter of the time in: smoothstep(0.25) = 0.15625 of the way.
        Assert.Equal(1.5625f, main.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_view_blends_back_when_the_priority_drops_or_the_camera_is_disabled(bool disable)
    {
        b.Priority = 2;
        // Two frames more than the blend needs, so the way back starts from a view at rest.
        Host.Step(BlendFrames + 2);
        AssertNear(new Vector3(10, 0, 0), main.Transform.Position);

        if (disable) b.Enabled = false;
        else b.Priority = 0;
        Host.Step(BlendFrames / 2);
        Assert.Equal(5f, main.Transform.Position.X, 2);
        // Confirms which case is running: b is inactive only when it was disabled, and the next
        // check wants it live in both.
        Assert.Equal(disable, !b.IsActiveAndEnabled);
        Assert.True(b.IsLive); // still blending out

        Host.Step(BlendFrames / 2);
        AssertNear(Vector3.Zero, main.Transform.Position);
        Assert.Same(a, CameraBrain.Current.ActiveCamera);
        Assert.False(b.IsLive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cut_switches_in_the_same_frame(bool throughTheCamera)
    {
        // A cut may come from the incoming camera's own BlendIn or from the brain's default, and
        // both must act within one frame.
        if (throughTheCamera) b.BlendIn = CameraBlend.Cut;
        else CameraBrain.Current.DefaultBlend = CameraBlend.Cut;

        b.Priority = 2;
        Host.Step();

        AssertNear(new Vector3(10, 0, 0), main.Transform.Position);
        Assert.Equal(80f, main.FieldOfView);
        Assert.False(CameraBrain.Current.IsBlending);
        Assert.False(a.IsLive);
    }

    [Fact]
    public void A_camera_can_ask_for_its_own_blend_time()
    {
        b.BlendIn = new CameraBlend(CameraBlendStyle.Linear, 0.2f);

        b.Priority = 2;
        // 0.2 s is 12 frames, so 6 are half. Under the default blend x would be only about 0.74
        // here.
        Host.Step(6);
        Assert.Equal(5f, main.Transform.Position.X, 2);
        Host.Step(6);
        AssertNear(new Vector3(10, 0, 0), main.Transform.Position);
    }

    [Fact]
    public void A_blend_follows_a_target_that_moves_during_it()
    {
        var runner = MovingTarget("runner", new Vector3(0, 0, 20), new Vector3(0, 0, 6));
        b.Follow = runner.Transform;
        b.FollowOffset = new Vector3(0, 3, -6);
        b.LookAt = runner.Transform;

        b.Priority = 2;
        Host.Step(BlendFrames / 2);
        // The target is measured where the runner is now, not where it was at the switch. After 18
        // frames it is at z = 21.8, so the halfway view is near (0, 1.5, 7.9).
        Vector3 halfway = Vector3.Lerp(Vector3.Zero, runner.Transform.Position + new Vector3(0, 3, -6), 0.5f);
        AssertNear(halfway, main.Transform.Position, 1e-2f);

        Host.Step(BlendFrames / 2);
        AssertNear(runner.Transform.Position + new Vector3(0, 3, -6), main.Transform.Position, 1e-3f);
        // 36 frames at 6 units a second add 3.6 to z = 20, so the target really did move during
        // the blend.
        Assert.True(runner.Transform.Position.Z > 23f);
    }

    [Fact]
    public void A_new_switch_during_a_blend_starts_from_where_the_view_is_without_a_jump()
    {
        var c = Virtual("c", new Vector3(0, 10, 0), priority: 0);
        b.Priority = 2;
        // A third of the time in, easing has covered about 0.26 of the way, so the view is near x
        // = 2.6, away from both a and b.
        Host.Step(BlendFrames / 3);

        c.Priority = 3;
        // Read before the next step, so a jump on the very frame of the switch is counted too.
        Vector3 last = main.Transform.Position;
        float biggestStep = 0f;
        for (int k = 0; k < BlendFrames + 2; k++)
        {
            Host.Step();
            biggestStep = MathF.Max(biggestStep, Vector3.Distance(last, main.Transform.Position));
            last = main.Transform.Position;
        }

        AssertNear(new Vector3(0, 10, 0), main.Transform.Position);
        // Easing moves at most about 1.5 / 36 of the way per frame, near 0.43 over the roughly
        // 10.3 units from a fixed start. Snapping back to a would show as about 2.6.
        Assert.True(biggestStep < 0.6f, $"the view jumped {biggestStep}");
        Assert.False(a.IsLive || b.IsLive);
    }

    [Fact]
    public void Destroying_the_live_camera_blends_from_where_it_was()
    {
        b.Priority = 2;
        Host.Step(BlendFrames + 1);

        EngineObject.Destroy(b.GameObject);
        Host.Step(); // destroyed at the end of this frame
        Host.Step(BlendFrames / 2);
        // The blend needs b's last view even though b no longer exists, so halfway is still
        // measured from x = 10.
        Assert.Equal(5f, main.Transform.Position.X, 1);

        Host.Step(BlendFrames / 2);
        AssertNear(Vector3.Zero, main.Transform.Position);
        Assert.Same(a, CameraBrain.Current.ActiveCamera);
    }

    [Fact]
    public void The_first_camera_to_go_live_is_cut_to_and_so_is_any_after_a_gap_with_none()
    {
        a.Enabled = false;
        b.Enabled = false;
        Host.Step();
        // Puts the real camera far from both virtual ones, so a blend starting from its position
        // would miss x = 10 on the next frame.
        main.Transform.Position = new Vector3(-50, 0, 0);

        b.Enabled = true;
        Host.Step();

        AssertNear(new Vector3(10, 0, 0), main.Transform.Position);
        Assert.False(CameraBrain.Current.IsBlending);
    }

    [Fact]
    public void Blends_stop_with_game_time_unless_told_to_use_real_time()
    {
        b.Priority = 2;
        Host.Step(6);
        float x = main.Transform.Position.X;

        Time.TimeScale = 0f;
        Host.Step(6);
        // Exact equality: with game time stopped the view may not creep at all.
        Assert.Equal(x, main.Transform.Position.X);

        CameraBrain.Current.IgnoreTimeScale = true;
        // The setting takes effect in the middle of a blend. About 30 frames were left, so 36 are
        // enough to finish.
        Host.Step(BlendFrames);
        AssertNear(new Vector3(10, 0, 0), main.Transform.Position);
    }
}

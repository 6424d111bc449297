/*
 * Checks which virtual camera CameraBrain picks, how it announces the change and which real camera
 * receives the view. Priority decides first, and ties go to the camera enabled or raised last. The
 * choice is made when the host steps, so each test changes its cameras, steps, and then reads
 * ActiveCamera or the real camera.
 */
using System.Numerics;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Cameras.CameraRig;

namespace VolleyRush.Engine.Tests.Cameras;

public class CameraBrainSelectionTests : EngineFixture
{
    /// <summary>
    /// Cuts let a single frame show the chosen camera in full, so positions can be compared without
    /// waiting for a blend.
    /// </summary>
    public CameraBrainSelectionTests() => CameraBrain.Current.DefaultBlend = CameraBlend.Cut;

    [Theory]
    [InlineData(new[] { 0, 1, 0 }, 1)]
    [InlineData(new[] { 5, -3, 4 }, 0)]
    [InlineData(new[] { -1, -2, 10 }, 2)]
    public void The_real_camera_shows_the_virtual_camera_of_highest_priority(int[] priorities, int expected)
    {
        var main = MainCamera();
        var cameras = new VirtualCamera[priorities.Length];
        for (int i = 0; i < priorities.Length; i++)
        {
            // Each camera has its own x and field of view, so the values on the real camera tell
            // which one it shows. In the last row, camera 2 must give x = 20 and a field of view
            // of 50.
            cameras[i] = Virtual($"v{i}", new Vector3(i * 10, 1, 0), priorities[i]);
            cameras[i].FieldOfView = 40 + i * 5;
        }

        Host.Step();

        Assert.Same(cameras[expected], CameraBrain.Current.ActiveCamera);
        AssertNear(new Vector3(expected * 10, 1, 0), main.Transform.Position);
        Assert.Equal(40 + expected * 5, main.FieldOfView);
        // With a cut no outgoing camera stays live, so the winner is the only one.
        for (int i = 0; i < cameras.Length; i++) Assert.Equal(i == expected, cameras[i].IsLive);
    }

    [Fact]
    public void Ties_go_to_the_camera_enabled_or_raised_most_recently()
    {
        MainCamera();
        var a = Virtual("a", Vector3.Zero);
        var b = Virtual("b", Vector3.UnitX);
        var brain = CameraBrain.Current;
        Host.Step();
        Assert.Same(b, brain.ActiveCamera); // enabled later

        a.Priority = 5;
        b.Priority = 5;
        Host.Step();
        Assert.Same(b, brain.ActiveCamera); // raised later

        // Dropping to 4 and returning to 5 within one frame counts as a new raise, although the
        // brain sees the same priority at the next step.
        a.Priority = 4;
        a.Priority = 5;
        Host.Step();
        Assert.Same(a, brain.ActiveCamera); // raised again

        b.Priority = 3;
        b.Priority = 5;
        b.Priority = 5; // setting the same value raises nothing
        Host.Step();
        Assert.Same(b, brain.ActiveCamera);

        // Wins the tie without touching the priority.
        a.MoveToTopOfPrioritySubqueue();
        Host.Step();
        Assert.Same(a, brain.ActiveCamera);

        // Enabling again renews the camera's place among equals, just as a raise does.
        b.Enabled = false;
        b.Enabled = true;
        Host.Step();
        Assert.Same(b, brain.ActiveCamera);
    }

    [Fact]
    public void Lowering_a_camera_to_a_tie_does_not_make_it_win_the_tie()
    {
        MainCamera();
        var a = Virtual("a", Vector3.Zero, priority: 5);
        var b = Virtual("b", Vector3.UnitX, priority: 0);
        var c = Virtual("c", Vector3.UnitY, priority: 0);
        var brain = CameraBrain.Current;
        Host.Step();
        Assert.Same(a, brain.ActiveCamera);

        // All three are now at 0. If lowering counted like raising, a would win here.
        a.Priority = 0;
        Host.Step();
        Assert.Same(c, brain.ActiveCamera); // enabled last; a was raised before b and c existed

        // A manager raising one camera to 1 and setting the others to 0, in list order.
        a.Priority = 0;
        b.Priority = 1;
        c.Priority = 0;
        Host.Step();
        // b wins on priority alone. Writing 0 to cameras already at 0 must not disturb that.
        Assert.Same(b, brain.ActiveCamera);
        Assert.False(c.IsLive);
    }

    [Fact]
    public void Activation_is_announced_once_per_change_with_the_new_and_the_old_camera()
    {
        MainCamera();
        var seen = new List<string>();
        // Each entry reads as new<old, and the old camera is null when none was live before.
        CameraBrain.Current.CameraActivated += (now, before) => seen.Add($"{now.Name}<{before?.Name ?? "none"}");
        var a = Virtual("a", Vector3.Zero, priority: 1);
        var b = Virtual("b", Vector3.UnitX, priority: 0);

        // Several frames pass after each change, so an announcement repeated every frame would add
        // extra entries.
        Host.Step(3);
        b.Priority = 2;
        Host.Step(3);
        EngineObject.Destroy(b.GameObject);
        Host.Step(3);

        // The last entry still names b, so the listener can read the old camera's name after it
        // has been destroyed.
        Assert.Equal(new[] { "a<none", "b<a", "a<b" }, seen);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_view_still_switches()
    {
        var main = MainCamera();
        CameraBrain.Current.CameraActivated += (_, _) => throw new InvalidOperationException("listener broke");
        Virtual("a", new Vector3(3, 0, 0));

        // The listener throws during this step. The exception must not escape to the host or keep
        // the view from being written.
        Host.Step();

        AssertNear(new Vector3(3, 0, 0), main.Transform.Position);
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("listener broke"));
    }

    [Fact]
    public void Without_an_enabled_virtual_camera_the_real_camera_is_left_where_it_is()
    {
        var main = MainCamera();
        main.Transform.Position = new Vector3(7, 8, 9);
        main.FieldOfView = 33;
        var a = Virtual("a", Vector3.Zero);
        // Disabled before the first step, so it never gets to move the real camera.
        a.Enabled = false;

        Host.Step(2);

        AssertNear(new Vector3(7, 8, 9), main.Transform.Position);
        Assert.Equal(33, main.FieldOfView);
        Assert.Null(CameraBrain.Current.ActiveCamera);
    }

    [Fact]
    public void Virtual_cameras_run_without_any_real_camera_and_the_output_camera_can_be_chosen()
    {
        var a = Virtual("a", new Vector3(1, 2, 3));
        Host.Step(); // no camera at all: nothing to write, nothing thrown

        var other = new GameObject("Other").AddComponent<Camera>(); // not tagged as the main camera
        var main = MainCamera();
        // An output camera that is set explicitly takes the view even though a main camera exists.
        CameraBrain.Current.OutputCamera = other;
        a.NearClip = 0.05f;
        a.FarClip = 250f;
        Host.Step();

        AssertNear(new Vector3(1, 2, 3), other.Transform.Position);
        Assert.Equal((0.05f, 250f), (other.NearClip, other.FarClip));
        // The main camera keeps its own position, so only the chosen output is written.
        AssertNear(Vector3.Zero, main.Transform.Position);
        Assert.Equal(1000f, main.FarClip); // unset clip planes keep the camera's own
        Assert.Equal(CameraBlend.Cut, CameraBrain.Current.DefaultBlend);
    }
}

using System.Numerics;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Animation;

/// <summary>An animator with a cull radius is not posed out of the main camera's view; its time and events go on.</summary>
public class ViewCullingTests : EngineFixture
{
    public ViewCullingTests() : base(frameTime: 0.125) { }

    [Theory]
    [InlineData(10f, 0f, true)]    // straight ahead of the camera
    [InlineData(-10f, 0f, false)]  // behind it
    [InlineData(10f, 0f, true, 0f)] // behind or not, a radius of 0 is always posed
    [InlineData(-10f, 0f, true, 0f)]
    [InlineData(0.5f, 0f, true)]   // the sphere reaches into the view though its centre is beside the camera
    public void Out_of_view_the_pose_waits_while_time_and_events_go_on(float _z, float _x, bool _posed, float _radius = 1f)
    {
        Host.Runtime.Build(() => new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
        var clip = AnimationRig.ShootClip(1f, 0.3f);
        clip.SetCurve("Bow", AnimatedProperty.PositionX, AnimationRig.Line(1f, 0f, 2f));
        var (animator, counter) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));
        animator.CullRadius = _radius;
        animator.Transform.Position = new Vector3(_x, 0f, _z);
        var bow = animator.Transform.Find("Bow")!;

        Host.Step(4); // 0.5 s

        // Out of view it keeps the first frame's pose (0.125 s), which is always applied.
        Assert.Equal(_posed ? 1f : 0.25f, bow.LocalPosition.X, 4);
        Assert.Equal(1, counter.Shots);
        // Back in view, it takes up the pose of its present time at once.
        animator.Transform.Position = new Vector3(0f, 0f, 10f);
        Host.Step(2); // 0.75 s
        Assert.Equal(1.5f, bow.LocalPosition.X, 4);
    }
}

using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Animation;

/// <summary>Animators sharing a pose evaluate a clip once per time among them and still pose as if alone.</summary>
public class PoseShareTests : EngineFixture
{
    public PoseShareTests() : base(frameTime: 0.125) { }

    [Theory]
    [InlineData(false, 4)] // in lockstep: the second of each frame copies
    [InlineData(true, 0)]  // one a frame behind samples for itself
    public void Shared_animators_pose_like_lone_ones(bool _outOfStep, int _copies)
    {
        var clip = AnimationRig.ShootClip(1f, 0.3f);
        clip.SetCurve("Bow", AnimatedProperty.PositionX, AnimationRig.Line(1f, 0f, 2f));
        var controller = AnimationRig.OneState(clip);
        var share = new PoseShare();
        var (first, _) = AnimationRig.Make(Host.Runtime, controller);
        var (second, _) = AnimationRig.Make(Host.Runtime, controller);
        first.PoseShare = second.PoseShare = share;
        if (_outOfStep)
        {
            second.Enabled = false;
            Host.Step();
            second.Enabled = true;
        }

        Host.Step(4);

        float at = _outOfStep ? 1.25f : 1f;
        Assert.Equal(at, first.Transform.Find("Bow")!.LocalPosition.X, 4);
        Assert.Equal(1f, second.Transform.Find("Bow")!.LocalPosition.X, 4);
        Assert.Equal(_copies, share.Copies);
    }
}

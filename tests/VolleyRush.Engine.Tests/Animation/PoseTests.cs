/*
 * Checks what an animator writes to the transforms and active flags of its object and children:
 * single poses, blends between two states, and how curve paths are bound. It also covers when an
 * animator joins and leaves the AnimationSystem that runs it. The tests set curves on a clip,
 * build the object through AnimationRig.Make, step the Host by eighths of a second and read the
 * children back by path.
 */
using System.Numerics;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Animation;

public class PoseTests : EngineFixture
{
    /// <summary>
    /// An eighth of a second is exact in binary, so two steps are exactly 0.25 s and many positions
    /// can be compared without a tolerance.
    /// </summary>
    public PoseTests() : base(frameTime: 0.125) { }

    /// <summary>
    /// Gives 1 up to 0.1 before the chosen time and 0 from 0.1 after it. For 0.5 the keys lie at 0,
    /// 0.4 and 0.6, so 0.25 s reads 1 and 0.75 s reads 0. The argument must be above 0.1 to keep
    /// the keys in order.
    /// </summary>
    private static AnimationCurve Visible(float until) =>
        new(new Keyframe(0f, 1f), new Keyframe(until - 0.1f, 1f), new Keyframe(until + 0.1f, 0f));

    [Fact]
    public void Curves_move_turn_scale_and_hide_the_objects_their_paths_name()
    {
        var clip = new AnimationClip("Draw", 1f);
        clip.SetCurve("", AnimatedProperty.PositionY, AnimationRig.Line(1f, 0f, 4f));
        clip.SetCurve("Bow", AnimatedProperty.PositionX, AnimationRig.Line(1f, 0f, 2f));
        clip.SetCurve("Bow", AnimatedProperty.RotationY, AnimationRig.Line(1f, 0f, 90f));
        clip.SetCurve("Bow/String", AnimatedProperty.ScaleZ, AnimationRig.Line(1f, 1f, 3f));
        clip.SetCurve("Bow/String", AnimatedProperty.Active, Visible(0.5f));
        var (animator, _) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));
        var bow = animator.Transform.Find("Bow")!;
        var bowString = animator.Transform.Find("Bow/String")!;
        // These values lie on channels without a curve. They are set before the first frame, so a
        // pose that overwrote whole vectors would show up below.
        bow.LocalPosition = new Vector3(0f, 7f, 0f);
        bow.LocalEulerAngles = new Vector3(10f, 0f, 0f);

        Host.Step(2); // 0.25 s

        // A quarter of the way from 0 to 4. The same quarter gives 0.5 of 2, 22.5 of 90 degrees,
        // and 1.5 on the scale from 1 to 3.
        Assert.Equal(1f, animator.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(0.5f, 7f, 0f), bow.LocalPosition); // channels no curve names are left alone
        Assert.Equal(10f, bow.LocalEulerAngles.X, 2);
        Assert.Equal(22.5f, bow.LocalEulerAngles.Y, 2);
        Assert.Equal(new Vector3(1f, 1f, 1.5f), bowString.LocalScale);
        Assert.True(bowString.GameObject.ActiveSelf);

        Host.Step(4); // 0.75 s
        Assert.Equal(1.5f, bow.LocalPosition.X, 4);
        Assert.Equal(67.5f, bow.LocalEulerAngles.Y, 2);
        Assert.False(bowString.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_transition_with_a_duration_blends_the_two_poses_linearly()
    {
        var controller = new AnimatorController("Bow");
        controller.AddTrigger("aim");
        var rest = new AnimationClip("Rest", 1f, loop: true);
        // Both clips hold a constant value, so during the blend the position depends on the weight
        // alone: x = 10 x weight.
        rest.SetCurve("Bow", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 1f, 0f));
        var aim = new AnimationClip("Aim", 1f, loop: true);
        aim.SetCurve("Bow", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 1f, 10f));
        var restState = controller.AddState("Rest", rest);
        var toAim = restState.AddTransition(controller.AddState("Aim", aim)).AddCondition("aim", AnimatorConditionMode.If);
        // At 0.125 s a frame the blend takes four frames.
        toAim.Duration = 0.5f;
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);
        var bow = animator.Transform.Find("Bow")!;

        Host.Step();
        animator.SetTrigger("aim");
        Host.Step(); // the transition starts; nothing has blended yet
        Assert.True(animator.IsInTransition);
        Assert.Equal(0f, bow.LocalPosition.X, 4);
        Host.Step(2);
        // Two of the four blend frames have passed, so the weight is 0.5 and x is 0 x 0.5 + 10 x
        // 0.5.
        Assert.Equal(5f, bow.LocalPosition.X, 4);
        Host.Step(2);
        Assert.False(animator.IsInTransition);
        Assert.Equal(10f, bow.LocalPosition.X, 4);
    }

    /// <summary>
    /// Runs the same steps twice, once switching off the whole game object and once only the
    /// component; both must take the animator out of the system and put it back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_freezes_the_animator_where_it_is_and_enabling_resumes_from_there(bool byObject)
    {
        var clip = AnimationRig.ShootClip(1f, 0.6f);
        clip.SetCurve("Bow", AnimatedProperty.PositionX, AnimationRig.Line(1f, 0f, 1f));
        var (animator, counter) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));
        var bow = animator.Transform.Find("Bow")!;
        var system = AnimationSystem.Of(Host.Runtime);

        Host.Step(2);
        SetOn(animator, byObject, false);
        Assert.Equal(0, system.Count);
        // A full second, long enough to pass the event at 0.6 if the animator were still running.
        Host.Step(8);
        Assert.Equal(0.25f, bow.LocalPosition.X, 4);
        Assert.Equal(0.25f, animator.CurrentStateInfo.NormalizedTime);
        Assert.Equal(0, counter.Shots);

        SetOn(animator, byObject, true);
        Assert.Equal(1, system.Count);
        // Three frames from the frozen 0.25 lead to 0.625, just past the event at 0.6. Had the
        // paused second been caught up, the position would not match.
        Host.Step(3);
        Assert.Equal(0.625f, bow.LocalPosition.X, 4);
        Assert.Equal(1, counter.Shots);
    }

    private static void SetOn(Animator animator, bool byObject, bool on)
    {
        if (byObject) animator.GameObject.SetActive(on);
        else animator.Enabled = on;
    }

    [Fact]
    public void A_destroyed_animator_leaves_the_system()
    {
        var clip = new AnimationClip("Idle", 1f, loop: true);
        var (first, _) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));
        AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));
        var system = AnimationSystem.Of(Host.Runtime);
        Assert.Equal(2, system.Count);

        EngineObject.Destroy(first.GameObject);
        // The count is read only after a frame has run, so removal need not be immediate when
        // Destroy is called.
        Host.Step();

        Assert.Equal(1, system.Count);
    }

    [Fact]
    public void A_path_that_names_nothing_warns_once_and_binds_after_the_child_appears()
    {
        var clip = new AnimationClip("Nock", 1f, loop: true);
        clip.SetCurve("Bow/Arrow", AnimatedProperty.PositionZ, AnimationCurve.Constant(0f, 1f, 3f));
        var (animator, _) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));

        Host.Step(3);
        // Three frames have looked for the missing child, and one warning is allowed for them.
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Warning, "Animator 'Archer'", "clip 'Nock'", "'Bow/Arrow'"));

        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(animator.Transform.Find("Bow"), false);
        // The test asks for a new binding explicitly once the child is in place; the next step
        // then writes the curve to it.
        animator.Rebind();
        Host.Step();

        Assert.Equal(3f, arrow.Transform.LocalPosition.Z);
        // Searches for the path alone, so a repeated warning after Rebind would count even if
        // worded differently.
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Warning, "'Bow/Arrow'"));
    }

    [Fact]
    public void Curves_added_to_a_clip_after_binding_are_picked_up()
    {
        var clip = new AnimationClip("Idle", 1f, loop: true);
        var (animator, _) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));
        // This frame binds the clip while it has no curves. No Rebind follows, so the animator has
        // to notice the change to the clip by itself.
        Host.Step();

        clip.SetCurve("Bow", AnimatedProperty.ScaleX, AnimationCurve.Constant(0f, 1f, 2f));
        Host.Step();

        Assert.Equal(2f, animator.Transform.Find("Bow")!.LocalScale.X);
    }
}

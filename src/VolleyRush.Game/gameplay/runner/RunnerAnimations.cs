/*
 * Builds the animator controller in code: five looping or one-shot clips, one state for each, and
 * a transition from any state into each of them. Enter gives every state its own range of the
 * integer parameter, and the ranges join up from -0.5 to 8.5, so each of the nine runner poses
 * falls in exactly one. RunnerAnimationDriver writes the parameter each frame, and that alone
 * moves the controller between states. The clips address the body by ArcherBuilder's part names
 * and return to its HipHeight, so they fit only a model with those parts.
 */
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>
/// The runner's animator controller: idle, a run cycle swinging legs and arms under the hips' bob, a tucked
/// jump pose, a dance and a fall, chosen by the integer "AnimState" (the runner's animation state).
/// </summary>
public static class RunnerAnimations
{
    /// <summary>
    /// Has to equal RunnerAnimationDriver.m_Parameter, which RunnerBuilder leaves at its default;
    /// renaming one alone cuts the poses off from the runner.
    /// </summary>
    public const string StateParameter = "AnimState";
    public const float RunCycleSeconds = 0.5f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Runner");
        // Starts at Idle to agree with DefaultState, so the controller rests in idle until another
        // pose is written.
        controller.AddInt(StateParameter, (int)Runner.AnimationState.Idle);
        var idle = controller.AddState("Idle", Idle());
        var run = controller.AddState("Run", Run());
        var jump = controller.AddState("Jump", Jump());
        var death = controller.AddState("Death", Death());
        var dance = controller.AddState("Dance", Dance());
        controller.DefaultState = idle;
        // Bounds lie halfway between integers, so no pose sits on an edge: Running is 2, which is
        // above 0.5 and below 2.5, while Death at 3 fails that range and passes the next.
        Enter(controller, idle, -0.5f, 0.5f);
        Enter(controller, run, 0.5f, 2.5f);
        Enter(controller, death, 2.5f, 3.5f);
        // Takes Jumping, Flying, Falling and Landing (4 to 7), so a whole jump stays in one state.
        Enter(controller, jump, 3.5f, 7.5f);
        Enter(controller, dance, 7.5f, 8.5f);
        return controller;
    }

    // Any state goes to this one while AnimState lies between the two bounds.
    private static void Enter(AnimatorController controller, AnimatorState state, float above, float below)
    {
        var transition = controller.AddAnyStateTransition(state);
        transition.AddCondition(StateParameter, AnimatorConditionMode.Greater, above);
        transition.AddCondition(StateParameter, AnimatorConditionMode.Less, below);
        transition.Duration = 0.12f;
    }

    /// <summary>
    /// The legs get flat zero curves so that idle itself sets them straight after a run or jump has
    /// turned them.
    /// </summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 1.2f, loop: true);
        clip.SetCurve(ArcherBuilder.Hips, AnimatedProperty.PositionY, Wave(1.2f, ArcherBuilder.HipHeight, ArcherBuilder.HipHeight - 0.03f));
        clip.SetCurve(ArcherBuilder.ArmLeft, AnimatedProperty.RotationX, Wave(1.2f, -8f, -4f));
        clip.SetCurve(ArcherBuilder.ArmRight, AnimatedProperty.RotationX, Wave(1.2f, 4f, 8f));
        clip.SetCurve(ArcherBuilder.LegLeft, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, 1.2f, 0f));
        clip.SetCurve(ArcherBuilder.LegRight, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, 1.2f, 0f));
        return clip;
    }

    /// <summary>
    /// Opposite signs put the limbs in counter-swing: at 0 s the left leg is at 38 and the right at
    /// -38, with each arm against the leg on its side. At 0.25 s, half the cycle, all four are
    /// reversed.
    /// </summary>
    private static AnimationClip Run()
    {
        float t = RunCycleSeconds;
        var clip = new AnimationClip("Run", t, loop: true);
        clip.SetCurve(ArcherBuilder.LegLeft, AnimatedProperty.RotationX, Swing(t, 38f));
        clip.SetCurve(ArcherBuilder.LegRight, AnimatedProperty.RotationX, Swing(t, -38f));
        clip.SetCurve(ArcherBuilder.ArmLeft, AnimatedProperty.RotationX, Swing(t, -30f));
        clip.SetCurve(ArcherBuilder.ArmRight, AnimatedProperty.RotationX, Swing(t, 30f));
        // Two bobs a cycle: the body is highest as each leg passes under it.
        clip.SetCurve(ArcherBuilder.Hips, AnimatedProperty.PositionY, new AnimationCurve(
            new Keyframe(0f, ArcherBuilder.HipHeight), new Keyframe(t * 0.25f, ArcherBuilder.HipHeight + 0.08f), new Keyframe(t * 0.5f, ArcherBuilder.HipHeight),
            new Keyframe(t * 0.75f, ArcherBuilder.HipHeight + 0.08f), new Keyframe(t, ArcherBuilder.HipHeight)));
        clip.SetCurve(ArcherBuilder.Hips, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, t, 8f));
        return clip;
    }

    /// <summary>
    /// The hips stay at their normal height because the rise itself comes from moving the movement
    /// container; animating them too would add to it.
    /// </summary>
    private static AnimationClip Jump()
    {
        var clip = new AnimationClip("Jump", 0.3f);
        clip.SetCurve(ArcherBuilder.LegLeft, AnimatedProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, 0.3f, -55f));
        clip.SetCurve(ArcherBuilder.LegRight, AnimatedProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 25f));
        clip.SetCurve(ArcherBuilder.ArmLeft, AnimatedProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, 0.3f, -70f));
        clip.SetCurve(ArcherBuilder.ArmRight, AnimatedProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, 0.3f, -120f));
        clip.SetCurve(ArcherBuilder.Hips, AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 0.3f, ArcherBuilder.HipHeight));
        return clip;
    }

    /// <summary>
    /// Tips and lowers the hips over the same 0.6 s, down to a height of 0.3. It does not loop, and
    /// the limbs have no curves of their own.
    /// </summary>
    private static AnimationClip Death()
    {
        var clip = new AnimationClip("Death", 0.6f);
        clip.SetCurve(ArcherBuilder.Hips, AnimatedProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, 0.6f, -75f));
        clip.SetCurve(ArcherBuilder.Hips, AnimatedProperty.PositionY, AnimationCurve.EaseInOut(0f, ArcherBuilder.HipHeight, 0.6f, 0.3f));
        return clip;
    }

    private static AnimationClip Dance()
    {
        var clip = new AnimationClip("Dance", 0.8f, loop: true);
        clip.SetCurve(ArcherBuilder.ArmLeft, AnimatedProperty.RotationZ, Wave(0.8f, -150f, -120f));
        clip.SetCurve(ArcherBuilder.ArmRight, AnimatedProperty.RotationZ, Wave(0.8f, 150f, 120f));
        clip.SetCurve(ArcherBuilder.Hips, AnimatedProperty.PositionY, Wave(0.8f, ArcherBuilder.HipHeight, ArcherBuilder.HipHeight + 0.15f));
        return clip;
    }

    // From +amplitude to -amplitude and back over one cycle.
    private static AnimationCurve Swing(float length, float amplitude) =>
        new(new Keyframe(0f, amplitude), new Keyframe(length * 0.5f, -amplitude), new Keyframe(length, amplitude));

    /// <summary>
    /// Goes from one value to the other at half length and back, so a loop closes without a jump:
    /// Wave(0.8, -150, -120) gives -150 at 0 s, -120 at 0.4 s and -150 at 0.8 s.
    /// </summary>
    private static AnimationCurve Wave(float length, float from, float to) =>
        new(new Keyframe(0f, from), new Keyframe(length * 0.5f, to), new Keyframe(length, from));
}

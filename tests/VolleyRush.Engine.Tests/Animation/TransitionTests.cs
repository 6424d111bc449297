/*
 * Checks when an animator leaves one state for another: on conditions, triggers, exit times,
 * transitions from any state, and direct calls to Play and CrossFade. Most tests take the
 * two-state controller from IdleAndRun, add the transitions under test, build an animator with
 * AnimationRig.Make and count frames of the Host. Parameters are set between steps and take effect
 * in the next one, so the order of setting and stepping decides the expected frame numbers.
 */
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Animation;

public class TransitionTests : EngineFixture
{
    // 1/8 s frames are exact in binary, so normalized times land exactly on eighths.
    public TransitionTests() : base(frameTime: 0.125) { }

    /// <summary>
    /// Builds two one-second clips without any transition between them. Idle is added first, and it
    /// is the state the animator starts in.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Run) IdleAndRun(bool idleLoops = true)
    {
        var controller = new AnimatorController("Soldier");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, idleLoops));
        var run = controller.AddState("Run", new AnimationClip("Run", 1f, loop: true));
        return (controller, idle, run);
    }

    /// <summary>
    /// Lets one table of floats drive the four parameter types, always through the parameter named
    /// p. A Bool or Trigger counts as on above 0.5, and an Int drops its fraction.
    /// </summary>
    private static void Set(Animator animator, AnimatorParameterType type, float value)
    {
        switch (type)
        {
            case AnimatorParameterType.Float: animator.SetFloat("p", value); break;
            case AnimatorParameterType.Int: animator.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Bool: animator.SetBool("p", value > 0.5f); break;
            default:
                // A trigger has no setter that takes a value, so the failing 0 must become a
                // reset.
                if (value > 0.5f) animator.SetTrigger("p");
                else animator.ResetTrigger("p");
                break;
        }
    }

    /// <summary>
    /// The last three numbers are the threshold, a value that must not pass and one that must.
    /// Greater and Less are strict: 0.5 against a threshold of 0.5 fails both.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, 1f)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, 0f)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, 0.6f)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, 0.4f)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 1f, 2f)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, 3f)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, 1f)]
    public void A_transition_is_taken_in_the_frame_its_condition_holds(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float failing, float passing)
    {
        var (controller, idle, run) = IdleAndRun();
        controller.AddParameter("p", type);
        idle.AddTransition(run).AddCondition("p", mode, threshold);
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);

        Set(animator, type, failing);
        // Several frames, so that a transition taken late on the failing value would be noticed
        // too.
        Host.Step(3);
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));

        Set(animator, type, passing);
        Host.Step();
        Assert.True(animator.CurrentStateInfo.IsName("Run"));
        // Valid pairs of parameter type and mode must not set off the reports that a mismatched
        // pair does.
        Assert.Equal(0, Host.Runtime.Log.ErrorCount + Host.Runtime.Log.Recent.Count(m => m.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_takes_it()
    {
        var controller = new AnimatorController("Boss");
        controller.AddTrigger("hit");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // Lasts 0.25 s, which is two frames.
        var hit = controller.AddState("Hit", new AnimationClip("Hit", 0.25f));
        idle.AddTransition(hit).AddCondition("hit", AnimatorConditionMode.If);
        var back = hit.AddTransition(idle);
        // No condition is added, so the exit time alone sends the animator back.
        back.HasExitTime = true;
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);

        animator.SetTrigger("hit");
        Assert.True(animator.GetBool("hit"));
        Host.Step();
        Assert.True(animator.CurrentStateInfo.IsName("Hit"));
        Assert.False(animator.GetBool("hit"));

        Host.Step(2); // the clip ends at its second frame and returns
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
        // Were the trigger still set, Idle would leave again at the first, fourth and seventh of
        // these frames, and the eighth would find the animator in Hit.
        Host.Step(8);
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
    }

    [Fact]
    public void A_trigger_nobody_uses_stays_set_until_reset()
    {
        var controller = new AnimatorController("Boss");
        controller.AddTrigger("death");
        controller.AddState("Idle");
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);

        animator.SetTrigger("death");
        // No transition reads the trigger, so frames passing must not clear it; only a transition
        // that takes it or a reset does.
        Host.Step(5);
        Assert.True(animator.GetBool("death"));
        animator.ResetTrigger("death");
        Assert.False(animator.GetBool("death"));
    }

    [Theory]
    [InlineData(AnimatorParameterType.Trigger)]
    [InlineData(AnimatorParameterType.Bool)]
    public void A_transition_from_any_state_does_not_restart_the_state_it_leads_to(AnimatorParameterType type)
    {
        var (controller, _, run) = IdleAndRun();
        controller.AddParameter("p", type);
        controller.AddAnyStateTransition(run).AddCondition("p", AnimatorConditionMode.If);
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);

        Set(animator, type, 1f);
        Host.Step(5);

        Assert.True(animator.CurrentStateInfo.IsName("Run"));
        // The first of the five frames enters Run at 0 and the other four advance it to 0.5. The
        // Bool stays true throughout, so a restart in each frame would keep the time at 0.
        Assert.Equal(4 * 0.125f, animator.CurrentStateInfo.NormalizedTime);
    }

    [Theory]
    [InlineData(0, 6)] // condition true from the start: leaves when 0.75 is reached
    [InlineData(2, 6)] // condition set early: still waits for 0.75
    [InlineData(7, 14)] // set after this cycle's window opened and then closed: waits for the next cycle's 0.75
    public void An_exit_time_holds_the_transition_until_the_state_has_played_that_far(int setAfterFrames, int leavesAtFrame)
    {
        var (controller, idle, run) = IdleAndRun();
        controller.AddBool("go");
        var t = idle.AddTransition(run).AddCondition("go", AnimatorConditionMode.If);
        t.HasExitTime = true;
        t.ExitTime = 0.75f;
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);

        int frame = 0;
        // The limit turns a transition that never happens into a failed comparison with 40 instead
        // of an endless loop.
        while (animator.CurrentStateInfo.IsName("Idle") && frame < 40)
        {
            // Set before the step, so that same step can act on it. In the third row seven frames
            // have played (0.875); the eighth reaches 1.0, past the window, and 0.75 of the next
            // cycle comes at 1.75, which is frame 14.
            if (frame == setAfterFrames) animator.SetBool("go", true);
            Host.Step();
            frame++;
        }

        Assert.Equal(leavesAtFrame, frame);
    }

    [Fact]
    public void A_long_frame_that_jumps_past_the_exit_window_still_takes_the_transition()
    {
        Host.FrameTime = 0.3125; // 0.3125, 0.625, 0.9375, 1.25: the window from 0.95 to 1 is jumped over
        var (_, idle, run) = IdleAndRun();
        var t = idle.AddTransition(run);
        t.HasExitTime = true;
        t.ExitTime = 0.95f;
        var (animator, _) = AnimationRig.Make(Host.Runtime, idle.Controller);

        // Three frames end at 0.9375, just short of 0.95.
        Host.Step(3);
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
        // Runs from 0.9375 to 1.25. It ends only a quarter into the next cycle, so comparing that
        // position with 0.95 would miss the exit; what counts is that the frame passed it.
        Host.Step();
        Assert.True(animator.CurrentStateInfo.IsName("Run"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_an_unknown_name_logs_one_error()
    {
        var (controller, _, _) = IdleAndRun();
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);

        animator.Play("Run", 0.5f);
        // Read before any step: Play takes effect at once, not in the next frame. The comparison
        // covers the whole state info, not just its name.
        Assert.Equal(new AnimatorStateInfo("Run", 0.5f, 1f, 1f, true), animator.CurrentStateInfo);
        Host.Step();
        Assert.Equal(0.625f, animator.CurrentStateInfo.NormalizedTime);

        // The repeated calls must yield a single error, which lists the states that do exist, and
        // must leave the current state alone.
        for (int i = 0; i < 3; i++) animator.Play("Sprint");
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Error, "Animator 'Archer'", "Play(\"Sprint\")", "Idle, Run"));
        Assert.True(animator.CurrentStateInfo.IsName("Run"));

        animator.CrossFade("Idle", 0.25f);
        Assert.True(animator.IsInTransition);
        // From the start of a cross-fade the current state is the target, even while the old pose
        // is still blending out. The 0.25 fade is over after two frames.
        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
        Host.Step(2);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void Conditions_on_missing_or_mistyped_parameters_are_reported_once_and_never_hold()
    {
        var (controller, idle, run) = IdleAndRun();
        controller.AddFloat("speed");
        // A misspelt name, followed by a Float tested with a mode meant for on and off values.
        // Each is a separate mistake and gets its own report.
        idle.AddTransition(run).AddCondition("sped", AnimatorConditionMode.Greater, 1f);
        idle.AddTransition(run).AddCondition("speed", AnimatorConditionMode.If);
        var (animator, _) = AnimationRig.Make(Host.Runtime, controller);
        // Shares the controller with the first animator, so the single reports below show that
        // they are limited per controller and not per animator.
        var (other, _) = AnimationRig.Make(Host.Runtime, controller);

        // Well above the threshold of 1, so the transition would be taken if either bad condition
        // were treated as true or matched loosely.
        animator.SetFloat("speed", 5f);
        Host.Step(5);

        Assert.True(animator.CurrentStateInfo.IsName("Idle"));
        Assert.True(other.CurrentStateInfo.IsName("Idle"));
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Error, "controller 'Soldier'", "Idle -> Run", "'sped'"));
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Error, "controller 'Soldier'", "Float parameter 'speed' with If"));
    }
}

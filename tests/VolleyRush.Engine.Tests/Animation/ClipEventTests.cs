/*
 * Checks when an animator calls the event methods of the clip it plays, with what arguments, and
 * what is logged when a call cannot be made or throws. A typical test builds a one-state
 * controller around a clip, lets AnimationRig.Make put it on an object with a ShotCounter, steps
 * the fixture's Host and compares the counter with a number worked out by hand. States, speeds and
 * extra components are set up before the stepping starts, since the events fire while frames run.
 */
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Animation;

public class ClipEventTests : EngineFixture
{
    // An event fires once the clip's time has passed it: at time t, every cycle k with k x length + event < t.
    [Theory]
    [InlineData(1.0 / 60, 1f, 0.5f, 0.23f, 300)] // authored speed
    [InlineData(1.0 / 60, 3f, 0.5f, 0.23f, 300)] // three times as fast
    [InlineData(0.25, 1f, 0.1f, 0.03f, 20)] // two and a half cycles per frame
    [InlineData(0.3, 2.5f, 0.07f, 0.013f, 30)] // about eleven cycles per frame
    [InlineData(0.07, 1f, 0.4f, 0.4f, 30)] // the event sits at the very end of the cycle
    [InlineData(0.125, 1f, 0.5f, 0.5f, 17)] // ... and frames end exactly where cycles end
    [InlineData(0.125, 2f, 0.5f, 0.25f, 17)] // frames end exactly on the event
    public void A_looping_clip_fires_its_event_once_per_cycle(double frameTime, float speed, float length, float eventTime, int frames)
    {
        // Has to be set before Step, because the step length decides how many cycles fall into one
        // frame: in the fourth row 0.3 s x 2.5 / 0.07 s is about 10.7.
        Host.FrameTime = frameTime;
        var controller = AnimationRig.OneState(AnimationRig.ShootClip(length, eventTime));
        controller.States[0].Speed = speed;
        var (animator, counter) = AnimationRig.Make(Host.Runtime, controller);

        Host.Step(frames);

        double played = Host.Runtime.Clock.TimeAsDouble * speed;
        // The ceiling counts the k from 0 up with k x length + event strictly below played. In the
        // last row played is 0.125 x 17 x 2 = 4.25, and (4.25 - 0.25) / 0.5 is exactly 8: the
        // cycles 0 to 7 have fired, while the event lying at 4.25 itself waits for the next frame.
        int cycles = (int)Math.Ceiling((played - eventTime) / length);
        Assert.True(cycles > 3, "the table should cover several cycles");
        Assert.Equal(cycles, counter.Shots);
        // Normalized time keeps counting whole cycles instead of wrapping to 0 at each loop, so it
        // can be compared with the total played.
        Assert.Equal(played / length, animator.CurrentStateInfo.NormalizedTime, 2);
    }

    [Fact]
    public void The_speed_parameter_sets_the_cycle_rate_and_zero_holds_the_clip_still()
    {
        var controller = AnimationRig.OneState(AnimationRig.ShootClip(1f, 0.5f));
        controller.AddFloat("FireRate", 1f);
        controller.States[0].SpeedParameter = "FireRate";
        var (animator, counter) = AnimationRig.Make(Host.Runtime, controller);

        // Two seconds at speed 1 pass the event at 0.5 and at 1.5.
        Host.RunSeconds(2);
        Assert.Equal(2, counter.Shots);

        animator.SetFloat("FireRate", 0f);
        float heldAt = animator.CurrentStateInfo.NormalizedTime;
        Host.RunSeconds(2);
        Assert.Equal(2, counter.Shots);
        // Exact equality is meant here: at speed 0 the time must not creep by even a rounding
        // step.
        Assert.Equal(heldAt, animator.CurrentStateInfo.NormalizedTime);

        animator.SetFloat("FireRate", 3f);
        Host.RunSeconds(2);
        Assert.Equal(3f, animator.CurrentStateInfo.Speed);
        // Three times speed for 2 s plays 6 clip seconds on from about 2, passing 2.5, 3.5 and so
        // on to 7.5. Those are six more shots, with none made up for the time the clip was held.
        Assert.Equal(2 + 6, counter.Shots);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_each_event_once_including_one_at_its_end()
    {
        var clip = new AnimationClip("Draw", 0.5f);
        clip.AddEvent(0.1f, nameof(ShotCounter.Shoot));
        // Sits exactly on the clip's length. The time of a clip that does not loop stops there and
        // never gets past it, so this event must fire on arrival.
        clip.AddEvent(0.5f, nameof(ShotCounter.Tick));
        var (animator, counter) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));

        Host.RunSeconds(3);

        Assert.Equal(1, counter.Shots);
        Assert.Equal(1, counter.Ticks);
        // Three seconds are six clip lengths, yet the time is held at 1 instead of growing as it
        // does for a looping clip.
        Assert.Equal(1f, animator.CurrentStateInfo.NormalizedTime);
    }

    [Fact]
    public void Events_pass_their_parameter_and_reach_private_methods_on_every_behaviour_of_the_object()
    {
        var clip = new AnimationClip("Volley", 0.5f);
        clip.AddEvent(0.1f, "Nock");
        clip.AddEvent(new AnimationEvent(0.2f, "Say") { StringParameter = "hi" });
        clip.AddEvent(new AnimationEvent(0.3f, "Pull") { FloatParameter = 0.75f });
        clip.AddEvent(new AnimationEvent(0.4f, "Count") { IntParameter = 7 });
        var (animator, counter) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));
        // Added after the rig was built but before the first frame, so the events have to find it
        // as well as the first counter.
        var second = animator.GameObject.AddComponent<ShotCounter>();

        Host.RunSeconds(1);

        // The order is that of the event times, and each method receives the event parameter that
        // matches its own type.
        string[] expected = ["Nock", "Say hi", "Pull 0.75", "Count 7"];
        Assert.Equal(expected, counter.Calls);
        Assert.Equal(expected, second.Calls);
        Assert.Equal(0, Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void An_event_nobody_answers_logs_one_error_naming_animator_clip_event_and_method()
    {
        var clip = new AnimationClip("Release", 0.2f, loop: true);
        clip.AddEvent(0.1f, "Loose");
        clip.AddEvent(0.15f, "Aim"); // exists, but takes two parameters
        AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));

        Host.RunSeconds(2); // ten cycles

        // The method is missed in each of the ten cycles but may be reported only once, or a
        // looping clip would flood the log.
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Error, "Animator 'Archer'", "clip 'Release'", "0.1 s", "'Loose'"));
        Assert.Equal(1, AnimationRig.CountLog(Host.Runtime, LogLevel.Error, "'Aim'", "Aim(Single, Single)"));
        // The total rules out further errors that the two searches above would not match.
        Assert.Equal(2, Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_event_method_is_logged_and_the_clip_plays_on()
    {
        var clip = new AnimationClip("Shoot", 0.5f, loop: true);
        clip.AddEvent(0.1f, nameof(ShotCounter.Explode));
        clip.AddEvent(0.2f, nameof(ShotCounter.Shoot));
        var (_, counter) = AnimationRig.Make(Host.Runtime, AnimationRig.OneState(clip));

        // Stops between events: 0.1, 0.6, 1.1 and 1.6 have passed but 2.1 has not, which makes
        // four throws. The event at 0.2 follows the throwing one in each cycle, so four shots show
        // that an exception does not cost the later events.
        Host.RunSeconds(2.05);

        Assert.Equal(4, counter.Shots);
        Assert.Equal(4, Host.Runtime.Log.ExceptionCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_handler_that_switches_state_stops_the_old_clips_remaining_events_of_that_frame(bool loop)
    {
        var clip = new AnimationClip("Burst", 1f, loop);
        clip.AddEvent(0.1f, nameof(Switcher.SwitchAway));
        clip.AddEvent(0.2f, nameof(ShotCounter.Shoot));
        var controller = AnimationRig.OneState(clip);
        controller.AddState("Rest");
        var (animator, counter) = AnimationRig.Make(Host.Runtime, controller);
        animator.GameObject.AddComponent<Switcher>();
        Host.FrameTime = 0.3; // both events fall in the first frame

        Host.Step();

        Assert.True(animator.CurrentStateInfo.IsName("Rest"));
        // The event at 0.2 s was also due within this 0.3 s frame, but it belongs to the clip that
        // the handler at 0.1 s had just left.
        Assert.Equal(0, counter.Shots);
    }

    /// <summary>
    /// Changes the animator's state from inside an event call. It must sit on the animator's own
    /// object, and the controller needs a state named Rest.
    /// </summary>
    public sealed class Switcher : Behaviour
    {
        public void SwitchAway() => GetComponent<Animator>()!.Play("Rest");
    }
}

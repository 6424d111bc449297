/*
 * Tests feedbacks that act at once instead of animating: switching an object on or off, pausing a
 * sequence, and starting or stopping particles. Each test builds its targets inside the fixture's
 * setup callback, plays the player and checks the target directly. Except for the pause, results
 * are checked without stepping a frame after the command, so the effect has to happen inside the
 * call to Play, Stop or Reset.
 */
using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.Tests.Feedbacks;

public class InstantFeedbackTests : FeedbackFixture
{
    /// <summary>
    /// Toggle flips whatever state it finds, so direction does not change its rule: active turns
    /// inactive forward, and inactive turns active backward. Active and Inactive, in contrast, swap
    /// their meaning when played backward.
    /// </summary>
    [Theory]
    [InlineData(ActiveState.Active, FeedbackDirection.Forward, false, true)]
    [InlineData(ActiveState.Active, FeedbackDirection.Backward, true, false)]   // backward undoes a show
    [InlineData(ActiveState.Inactive, FeedbackDirection.Forward, true, false)]
    [InlineData(ActiveState.Inactive, FeedbackDirection.Backward, false, true)]
    [InlineData(ActiveState.Toggle, FeedbackDirection.Forward, true, false)]
    [InlineData(ActiveState.Toggle, FeedbackDirection.Backward, false, true)]
    [InlineData(ActiveState.Unchanged, FeedbackDirection.Forward, false, false)]
    public void Set_active_switches_its_object_as_told_and_the_other_way_backward(
        ActiveState state, FeedbackDirection direction, bool before, bool after)
    {
        GameObject content = null!;
        var player = MakePlayer(p =>
        {
            content = new GameObject("content");
            content.SetActive(before);
            var set = p.AddFeedback<SetActiveFeedback>();
            set.Target = content;
            set.StateOnPlay = state;
        });
        player.Direction = direction;

        player.Play();

        Assert.Equal(after, content.ActiveSelf);
    }

    [Fact]
    public void Set_active_applies_its_stop_and_reset_states()
    {
        GameObject content = null!;
        var player = MakePlayer(p =>
        {
            content = new GameObject("content");
            var set = p.AddFeedback<SetActiveFeedback>();
            set.Target = content;
            // The stop and reset states are opposites, so each call has a visible effect: Stop
            // turns the object off, then Reset turns the same object on again.
            set.StateOnStop = ActiveState.Inactive;
            set.StateOnReset = ActiveState.Active;
        });

        player.Play();
        player.Stop();
        Assert.False(content.ActiveSelf);
        player.Reset();
        Assert.True(content.ActiveSelf);
    }

    [Fact]
    public void A_pause_holds_the_feedbacks_after_it()
    {
        // The pause waits for "first" (0.25 s), holds 0.5 s; "after" then waits its own 0.25 s delay.
        var player = MakePlayer(p =>
        {
            Probe(p, "first", duration: 0.25f);
            p.AddFeedback<PauseFeedback>().PauseDuration = 0.5f;
            Probe(p, "after", delay: 0.25f);
        });

        PlayNow(player);
        FramesWhilePlaying(player);

        // 15 frames for "first", 30 for the pause and 15 for the delay of "after" add up to 60.
        Assert.Equal("first@0+ after@60+", string.Join(' ', Plays));
    }

    [Fact]
    public void Particles_play_move_to_the_play_position_and_stop_with_the_player()
    {
        ParticleSystem sparks = null!;
        var player = MakePlayer(p =>
        {
            sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
            // Keeps the system from starting by itself, so that the emission seen after Play is
            // the work of the feedback.
            sparks.PlayOnAwake = false;
            var feedback = p.AddFeedback<ParticlesFeedback>();
            feedback.Target = sparks;
            feedback.MoveToPosition = true;
        });
        Host.Step();
        Assert.False(sparks.IsPlaying);

        player.Play(new Vector3(1f, 2f, 3f));
        Assert.True(sparks.IsEmitting);
        Assert.Equal(new Vector3(1f, 2f, 3f), sparks.Transform.Position);
        player.Stop();

        Assert.False(sparks.IsEmitting);
    }

    [Fact]
    public void A_particles_feedback_set_to_stop_stops_its_system()
    {
        ParticleSystem smoke = null!;
        var player = MakePlayer(p =>
        {
            // PlayOnAwake is left at its default here, unlike in the test above, so the system
            // starts by itself during the step.
            smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
            var feedback = p.AddFeedback<ParticlesFeedback>();
            feedback.Target = smoke;
            feedback.Action = ParticlesAction.Stop;
        });
        Host.Step();
        // Confirms that the system is emitting before the play. Without this, the final check
        // would also pass for a system that had not started.
        Assert.True(smoke.IsEmitting);

        player.Play();

        Assert.False(smoke.IsEmitting);
    }
}

/*
 * Tests when a FeedbackPlayer starts, ignores, restarts, stops and completes its sequence. Each
 * test builds a player through the fixture, adds probes that count or journal their plays, then
 * steps the host frame by frame. Tests that compare journal text start with PlayNow, which makes
 * frame numbers count from that moment. Times convert at 60 frames per second, so a delay of 0.25
 * s is due on frame 15. Several tests call back into the player from a feedback or a listener,
 * where the running sequence has to give way to the new command.
 */
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.Feedbacks;

public class FeedbackPlayerTests : FeedbackFixture
{    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Play_on_enable_plays_when_the_player_becomes_enabled(bool playOnEnable, int expectedPlays)
    {
        ProbeFeedback probe = null!;
        var player = MakePlayer(p =>
        {
            p.PlayOnEnable = playOnEnable;
            probe = Probe(p, "P");
        }, active: false);
        // Runs a frame while the object is inactive, to show that the setting alone does not play
        // anything.
        Host.Step();
        Assert.Equal(0, probe.Plays);

        player.GameObject.SetActive(true);

        // No step comes between activation and this check, so the play has to happen inside the
        // SetActive call.
        Assert.Equal(expectedPlays, probe.Plays);
    }

    [Fact]
    public void Played_on_enable_a_feedback_runs_before_its_own_component_is_enabled()
    {
        // The player comes first on the object, so it plays before the feedbacks after it get their enable hook.
        ProbeFeedback probe = null!;
        CanvasGroup group = null!;
        var player = MakePlayer(p =>
        {
            p.PlayOnEnable = true;
            probe = Probe(p, "P");
            group = new GameObject("panel").AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            var fade = p.AddFeedback<CanvasGroupFeedback>();
            fade.Target = group;
            fade.Mode = TweenMode.ToTarget;
            fade.Duration = 0.5f;
        });

        // No frame has been stepped yet: the play happened while MakePlayer was building the
        // objects.
        Assert.False(probe.SawOwnEnable);
        Assert.True(probe.SawPlayOnEnable);
        // Thirty frames are exactly the fade's 0.5 s, so an animation begun before its component
        // was enabled still has to reach its end on time.
        Host.Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.True(player.IsInitialized);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Plays_during_a_cooldown_are_ignored(bool onPlayer)
    {
        ProbeFeedback probe = null!;
        var player = MakePlayer(p => probe = Probe(p, "C"));
        // The cooldown of 0.5 s is 30 frames. The play after 10 frames is ignored, and the one
        // after 10 + 20 frames has to be accepted again.
        if (onPlayer) player.CooldownDuration = 0.5f;
        else probe.CooldownDuration = 0.5f;

        player.Play();
        Host.Step(10);
        player.Play();
        Assert.Equal(1, probe.Plays);
        Assert.True(onPlayer ? player.IsInCooldown : probe.IsInCooldown);

        Host.Step(20);
        player.Play();
        Assert.Equal(2, probe.Plays);
    }

    [Fact]
    public void Stop_halts_running_animations_and_the_feedbacks_still_waiting()
    {
        CanvasGroup group = null!;
        ProbeFeedback late = null!;
        var player = MakePlayer(p =>
        {
            group = new GameObject("panel").AddComponent<CanvasGroup>();
            var fade = p.AddFeedback<CanvasGroupFeedback>();
            fade.Target = group;
            fade.FromAlpha = 0f;
            fade.Duration = 1f;
            late = Probe(p, "late", delay: 0.5f);
        });
        int completed = 0;
        player.Completed.AddListener(() => completed++);

        player.Play();
        // After 12 frames, or 0.2 s, the fade of 1 s is under way and the probe due at frame 30 is
        // still waiting. The 90 frames after the stop would be enough for both to finish.
        Host.Step(12);
        player.Stop();
        float stoppedAt = group.Alpha;
        Host.Step(90);

        // Shows that the fade was really running when it was stopped. An alpha stuck at 0 or
        // already at 1 would pass the next check for the wrong reason.
        Assert.InRange(stoppedAt, 0.01f, 0.99f);
        Assert.Equal(stoppedAt, group.Alpha);
        Assert.Equal(0, late.Plays);
        Assert.False(player.IsPlaying);
        // A sequence cut short by Stop does not raise Completed.
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// The two ends of the range have certain outcomes, so the test does not depend on random
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 10)]
    public void Chance_decides_whether_a_feedback_plays(float chance, int expected)
    {
        ProbeFeedback probe = null!;
        var player = MakePlayer(p => probe = Probe(p, "C"));
        probe.Chance = chance;

        for (int i = 0; i < 10; i++) player.Play();

        Assert.Equal(expected, probe.Plays);
    }

    [Fact]
    public void An_inactive_feedback_plays_neither_alone_nor_in_its_sequence()
    {
        ProbeFeedback probe = null!;
        var player = MakePlayer(p => probe = Probe(p, "off", duration: 1f));
        probe.IsActive = false;

        Assert.False(probe.PlayFeedback(default));
        player.Play();

        Assert.Equal(0, probe.Plays);
        // The probe's duration of 1 s must not keep the player playing, because an inactive
        // feedback adds no time to the sequence.
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_failing_feedback_is_logged_and_the_sequence_goes_on()
    {
        var player = MakePlayer(p =>
        {
            Probe(p, "bad").ThrowOnPlay = true;
            Probe(p, "good", delay: 0.25f);
        });
        var log = Host.Runtime.Log;
        int before = log.ExceptionCount;

        PlayNow(player);
        FramesWhilePlaying(player);

        // The failing probe is journaled before it throws, and the other one still plays on its
        // own frame, 15.
        Assert.Equal("bad@0+ good@15+", string.Join(' ', Plays));
        Assert.Equal(before + 1, log.ExceptionCount);
    }

    [Fact]
    public void A_play_while_playing_starts_the_sequence_over()
    {
        var player = MakePlayer(p => Probe(p, "late", delay: 0.5f));

        PlayNow(player);
        Host.Step(20);
        player.Play();
        // Play at frame 20 starts the delay of 30 frames again. Had the first run gone on, 10
        // frames would have been left.
        Assert.Equal(30, FramesWhilePlaying(player));

        // One entry shows that the waiting play of the first run was dropped and not added to the
        // second.
        Assert.Single(Plays);
    }

    [Fact]
    public void Feedbacks_are_initialised_once_with_the_owner_on_start_unless_code_did_it_first()
    {
        GameObject owner = null!;
        var player = MakePlayer(p => Probe(p, "P"));
        Host.Runtime.Build(() => owner = new GameObject("owner"));

        // Comes before the first step, so the player's own start runs afterwards and has to leave
        // the owner given here in place.
        player.Initialize(owner);
        Host.Step();

        Assert.Same(owner, player.Feedbacks[0].Owner);
        Assert.Same(player, player.Feedbacks[0].Player);
    }

    [Fact]
    public void A_feedback_that_stops_its_player_keeps_the_rest_of_the_frame_from_playing()
    {
        var player = MakePlayer(p =>
        {
            Probe(p, "first");
            // Stops the player while it is still working through the feedbacks due on this frame.
            // "same frame" comes next with the same zero delay, so it shows whether the player
            // notices the stop at once.
            Probe(p, "stopper").OnPlay = p.Stop;
            Probe(p, "same frame");
            Probe(p, "later", delay: 0.25f);
        });

        PlayNow(player);
        Host.Step(30);

        Assert.Equal("first@0+ stopper@0+", string.Join(' ', Plays));
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_completed_listener_can_play_the_sequence_again()
    {
        var player = MakePlayer(p => Probe(p, "beat", delay: 0.25f));
        int completions = 0;
        player.Completed.AddListener(() =>
        {
            // Replays twice and lets the third completion end the chain. The replays use Play and
            // not PlayNow, so the journal keeps counting from the first start: 15, 30, 45, with no
            // frame lost between runs.
            if (++completions < 3) player.Play();
        });

        PlayNow(player);
        Host.Step(60);

        Assert.Equal("beat@15+ beat@30+ beat@45+", string.Join(' ', Plays));
        Assert.Equal(3, completions);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_play_started_from_inside_the_first_step_is_the_one_that_runs()
    {
        // Declared ahead of MakePlayer because the callback below captures it. It is assigned by
        // the time PlayNow triggers that callback.
        FeedbackPlayer player = null!;
        int replays = 0;
        player = MakePlayer(p =>
        {
            Probe(p, "again").OnPlay = () =>
            {
                // Replays on the first call alone. Without the counter each nested play would call
                // the callback again without end.
                if (replays++ == 0) player.Play();
            };
            Probe(p, "later", delay: 0.25f);
        });

        PlayNow(player);
        Assert.True(player.IsPlaying);
        Assert.Equal(15, FramesWhilePlaying(player));

        // "again" appears twice, for the outer and the inner play, but "later" appears once. A
        // second "later" would mean that the outer run had carried on beside the inner one.
        Assert.Equal("again@0+ again@0+ later@15+", string.Join(' ', Plays));
    }
}

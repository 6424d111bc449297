using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.Feedbacks;

public class SequenceTimingTests : FeedbackFixture
{
    // A: at 0 for 0.5 s; B: at 0.5 s for 0.25 s; C: at 0 for 0.25 s; D: at 0.25 s for 0.5 s. The play lasts 0.75 s
    // (45 frames). Backward the timeline is mirrored: B and D (which end last) start first, in reverse list order,
    // then A at 0.75 - 0.5 and C at 0.75 - 0.25.
    [Theory]
    [InlineData(FeedbackDirection.Forward, "A@0+ C@0+ D@15+ B@30+")]
    [InlineData(FeedbackDirection.Backward, "D@0- B@0- A@15- C@30-")]
    public void Feedbacks_play_at_their_delays_in_order_or_mirrored_backward(FeedbackDirection direction, string expected)
    {
        var player = MakePlayer(p =>
        {
            Probe(p, "A", delay: 0f, duration: 0.5f);
            Probe(p, "B", delay: 0.5f, duration: 0.25f);
            Probe(p, "C", delay: 0f, duration: 0.25f);
            Probe(p, "D", delay: 0.25f, duration: 0.5f);
        });
        player.Direction = direction;
        Host.Step();

        PlayNow(player);
        Assert.Equal(45, FramesWhilePlaying(player));

        Assert.Equal(expected, string.Join(' ', Plays));
    }

    [Theory]
    [InlineData(FeedbackDirection.Forward, "R@15+ R@45+ R@75+")]
    [InlineData(FeedbackDirection.Backward, "R@0- R@30- R@60-")]
    public void Repeats_play_one_duration_and_gap_apart(FeedbackDirection direction, string expected)
    {
        // 0.25 s delay, then three plays of 0.25 s with 0.25 s between them: 1.5 s in all.
        var player = MakePlayer(p => Probe(p, "R", delay: 0.25f, duration: 0.25f, repeats: 3, gap: 0.25f));
        player.Direction = direction;

        PlayNow(player);
        Assert.Equal(90, FramesWhilePlaying(player));

        Assert.Equal(expected, string.Join(' ', Plays));
    }

    [Theory]
    [InlineData("0.5+0.25", 1f, 0.75f)]
    [InlineData("0.25+0.25x3", 1f, 1f)]
    [InlineData("0+0.25x2~0.5", 1f, 1f)]
    [InlineData("0+1 0.5+0.25", 1f, 1f)]
    [InlineData("0+0.25 pause0.5 0.25+0.25", 1f, 1.25f)] // the pause waits for what came before, then holds
    [InlineData("0+0.25 !pause0.5 0.25+0.25", 1f, 0.5f)] // an inactive pause holds nothing
    [InlineData("0+0.25 !2+2", 1f, 0.25f)]                // inactive feedbacks take no time
    [InlineData("0.5+0.5 pause0.5 0+1", 2f, 1.25f)]      // twice the speed: half of 2.5 s
    [InlineData("0.25+0.25x3", 0.5f, 2f)]                 // half the speed: twice 1 s
    public void The_total_duration_is_the_latest_end_and_the_play_lasts_that_long(string timeline, float multiplier, float expected)
    {
        var player = MakePlayer(p => AddTimeline(p, timeline));
        player.TimeMultiplier = multiplier;
        int completed = 0;
        player.Completed.AddListener(() => completed++);

        Assert.Equal(expected, player.TotalDuration, 4);
        player.Play();
        Assert.Equal((int)Math.Round(expected * 60), FramesWhilePlaying(player));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_time_multiplier_of_two_halves_the_delays_and_the_animations()
    {
        CanvasGroup alpha = null!;
        var player = MakePlayer(p =>
        {
            Probe(p, "late", delay: 0.5f);
            alpha = new GameObject("panel").AddComponent<CanvasGroup>();
            var fade = p.AddFeedback<CanvasGroupFeedback>();
            fade.Target = alpha;
            fade.Duration = 1f;
        });
        player.TimeMultiplier = 2f;

        PlayNow(player);
        Host.Step(29);
        Assert.True(alpha.Alpha < 1f);
        Host.Step();

        Assert.Equal(1f, alpha.Alpha);
        Assert.Equal("late@15+", string.Join(' ', Plays));
        Assert.False(player.IsPlaying);
    }
}

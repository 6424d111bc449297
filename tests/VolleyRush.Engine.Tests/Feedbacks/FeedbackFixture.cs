using System.Globalization;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Feedbacks;

/// <summary>A headless engine and helpers to build feedback players; frames are 1/60 s, so 0.25 s is 15 frames.</summary>
public abstract class FeedbackFixture : EngineFixture
{
    protected List<string> Plays { get; } = new();

    /// <summary>A player on a new active object; <paramref name="setup"/> adds its feedbacks inside one build.</summary>
    protected FeedbackPlayer MakePlayer(Action<FeedbackPlayer> setup, bool active = true, string name = "player")
    {
        FeedbackPlayer player = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject(name);
            go.SetActive(active);
            player = go.AddComponent<FeedbackPlayer>();
            setup(player);
        });
        return player;
    }

    protected ProbeFeedback Probe(FeedbackPlayer player, string label, float delay = 0f, float duration = 0f, int repeats = 1, float gap = 0f)
    {
        var probe = player.AddFeedback<ProbeFeedback>();
        probe.FeedbackLabel = label;
        probe.Journal = Plays;
        probe.InitialDelay = delay;
        probe.Duration = duration;
        probe.RepeatCount = repeats;
        probe.DelayBetweenRepeats = gap;
        return probe;
    }

    /// <summary>
    /// Builds feedbacks from a short text, one per space-separated item: "0.5+0.25" is a delay of 0.5 s and a
    /// duration of 0.25 s, "x3" after it three repeats, "~0.5" a gap between repeats, "pause0.5" a pause, and a
    /// leading "!" makes the feedback inactive.
    /// </summary>
    protected void AddTimeline(FeedbackPlayer player, string timeline)
    {
        int index = 0;
        foreach (var item in timeline.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool inactive = item.StartsWith('!');
            string text = inactive ? item[1..] : item;
            Feedback made;
            if (text.StartsWith("pause", StringComparison.Ordinal))
            {
                var pause = player.AddFeedback<PauseFeedback>();
                pause.PauseDuration = Number(text[5..]);
                made = pause;
            }
            else
            {
                string[] gapSplit = text.Split('~');
                string[] repeatSplit = gapSplit[0].Split('x');
                string[] times = repeatSplit[0].Split('+');
                int repeats = repeatSplit.Length > 1 ? int.Parse(repeatSplit[1], CultureInfo.InvariantCulture) : 1;
                float gap = gapSplit.Length > 1 ? Number(gapSplit[1]) : 0f;
                made = Probe(player, "F" + index, Number(times[0]), Number(times[1]), repeats, gap);
            }
            made.IsActive = !inactive;
            index++;
        }
    }

    /// <summary>Steps until the player stops playing; returns how many frames it kept playing.</summary>
    protected int FramesWhilePlaying(FeedbackPlayer player, int limit = 1000)
    {
        int frames = 0;
        while (player.IsPlaying && frames < limit)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Plays and makes journal frame numbers count from this frame.</summary>
    protected void PlayNow(FeedbackPlayer player)
    {
        foreach (var f in player.Feedbacks)
            if (f is ProbeFeedback probe) probe.Origin = Host.FrameCount;
        player.Play();
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}

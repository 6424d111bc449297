using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// The task of one feedback player: a timeline of start times, walked once per frame. One instance serves
/// every play of its player (its arrays grow only when the sequence does), so plays allocate nothing.
/// </summary>
internal sealed class SequenceRoutine(FeedbackPlayer player) : IEnumerator
{
    private Feedback?[] feedbacks = [];
    private double[] starts = [];
    private double[] spacing = [];
    private int[] repeats = [];
    private int[] fired = [];
    private bool[] unscaled = [];
    private int count;
    private double total;
    private int id;
    private bool forward;
    private bool begun;
    private Vector3 position;
    private float intensity;
    private double scaledElapsed;
    private double unscaledElapsed;

    public object? Current => null;

    public void Begin(int playId, Vector3 playPosition, float playIntensity, bool playForward)
    {
        id = playId;
        position = playPosition;
        intensity = playIntensity;
        forward = playForward;
        begun = false;
        scaledElapsed = unscaledElapsed = 0;
        Layout(player.Feedbacks);
    }

    /// <summary>Sizes the timeline for this many feedbacks ahead of the first play.</summary>
    public void Reserve(int feedbackCount)
    {
        if (feedbacks.Length < feedbackCount) Grow(feedbackCount);
    }

    private void Layout(List<Feedback> list)
    {
        count = list.Count;
        if (feedbacks.Length < count) Grow(count);
        double offset = 0;
        total = 0;
        for (int i = 0; i < count; i++)
        {
            var f = list[i];
            fired[i] = 0;
            bool usable = f is not null && !f.IsDestroyed && f.IsActive;
            feedbacks[i] = usable ? f : null;
            repeats[i] = usable ? f!.RepeatCount : 0;
            if (!usable) continue;
            f!.Attach(player);
            unscaled[i] = f.UsesUnscaledTime;
            spacing[i] = f.RepeatSpacing;
            // A holding feedback waits for everything before it to end.
            starts[i] = (f.HoldsSequence ? total : offset) + f.ScaledDelay;
            double end = starts[i] + f.SequenceLength;
            if (f.HoldsSequence) offset = end;
            if (end > total) total = end;
        }
        if (forward) return;
        // Mirror the timeline: what ends last starts first.
        for (int i = 0; i < count; i++)
            if (feedbacks[i] is { } f) starts[i] = total - (starts[i] + f.SequenceLength);
    }

    public bool MoveNext()
    {
        if (begun)
        {
            var clock = EngineRuntime.Current.Clock;
            scaledElapsed += clock.DeltaTime;
            unscaledElapsed += clock.UnscaledDeltaTime;
        }
        begun = true;
        return Walk(id);
    }

    // The play's id is read once: a play from inside this step takes over the routine and changes the field.
    private bool Walk(int playId)
    {
        bool done = true;
        for (int k = 0; k < count; k++)
        {
            int i = forward ? k : count - 1 - k;
            if (repeats[i] == 0) continue;
            double now = (unscaled[i] ? unscaledElapsed : scaledElapsed) + Feedback.TimeSlack;
            while (fired[i] < repeats[i] && now >= starts[i] + fired[i] * spacing[i])
            {
                fired[i]++;
                if (feedbacks[i] is { IsDestroyed: false } feedback) feedback.PlayInDirection(position, intensity, forward);
                if (!player.IsCurrentPlay(playId)) return false;
            }
            if (fired[i] < repeats[i] || now < total) done = false;
        }
        if (!done) return true;
        player.RaiseCompleted(playId);
        return false;
    }

    public void Reset() => begun = false;

    private void Grow(int size)
    {
        Array.Resize(ref feedbacks, size);
        Array.Resize(ref starts, size);
        Array.Resize(ref spacing, size);
        Array.Resize(ref repeats, size);
        Array.Resize(ref fired, size);
        Array.Resize(ref unscaled, size);
    }
}

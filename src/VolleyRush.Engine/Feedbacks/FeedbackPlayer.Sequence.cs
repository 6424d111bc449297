using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Feedbacks;

// Playing: the timeline and the task that walks it.
public sealed partial class FeedbackPlayer
{
    private SequenceRoutine? sequence;
    private TaskHandle task;

    // Bumped by every play and stop, so a routine that is mid-step knows it has been replaced.
    private int playId;

    /// <summary>
    /// Seconds one play lasts: the latest end over the active feedbacks, where a feedback ends at its delay plus
    /// its duration times its repeats (and the gaps between them), counted from the end of the pause before it;
    /// a pause itself starts once everything before it has ended.
    /// </summary>
    public float TotalDuration
    {
        get
        {
            double offset = 0, total = 0;
            for (int i = 0; i < Feedbacks.Count; i++)
            {
                var feedback = Feedbacks[i];
                if (feedback is null || feedback.IsDestroyed || !feedback.IsActive) continue;
                feedback.Attach(this);
                double end = (feedback.HoldsSequence ? total : offset) + feedback.ScaledDelay + feedback.SequenceLength;
                if (feedback.HoldsSequence) offset = end;
                if (end > total) total = end;
            }
            return (float)total;
        }
    }

    /// <summary>Plays the sequence in <see cref="Direction"/>; a play while one runs starts it over.</summary>
    public void Play(Vector3 position, float intensity = 1f)
    {
        if (IsInCooldown) return;
        if (destroyed || destroying || !Enabled || !GameObject.ActiveInHierarchy)
        {
            EngineRuntime.Current.Log.Warning($"Feedback player '{Name}' cannot play: it is disabled or its object is inactive.");
            return;
        }
        if (!IsInitialized) Initialize();
        int id = ++playId;
        if (task.IsRunning) StopTask(task);
        task = TaskHandle.None;
        lastPlayTime = EngineRuntime.Current.Clock.TimeAsDouble;

        // One routine serves every play. A play from inside a step may reset it: the step that was running sees
        // that its play is over and returns at once, without reading the new layout.
        sequence ??= new SequenceRoutine(this);
        sequence.Begin(id, position, intensity, PlaysForward);
        Started.Invoke();
        if (id != playId) return; // a listener played or stopped again
        var handle = StartTask(sequence);
        // A feedback of the first step may have played again; then the newer play owns the handle.
        if (id == playId) task = handle;
    }

    internal bool IsCurrentPlay(int id) => id == playId;

    internal void RaiseCompleted(int id)
    {
        if (id == playId) Completed.Invoke();
    }
}

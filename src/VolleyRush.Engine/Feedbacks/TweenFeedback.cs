using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// Base of the feedbacks that move one value of a target over a time along a curve. Forward the curve runs
/// from 0 to 1, backward from 1 to 0, and the last frame lands exactly on the end (the target value forward,
/// the start value backward). A new play restarts the tween; a stop leaves the value where it is.
/// </summary>
public abstract class TweenFeedback : Feedback
{
    private TweenRoutine? routine;
    private TaskHandle task;
    private float duration = 0.2f;

    public TweenMode Mode { get; set; } = TweenMode.FromTo;

    /// <summary>Seconds of one play (before the player's time multiplier).</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Progress over normalised time; none means a straight line.</summary>
    public AnimationCurve? Curve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public override float PlayDuration
    {
        get => Mode == TweenMode.Instant ? 0f : ScaleDuration(duration);
        set => Duration = value;
    }

    /// <summary>True while the tween runs.</summary>
    public bool IsTweening => task.IsRunning;

    /// <summary>The intensity of the current play (1 with <see cref="Feedback.UseConstantIntensity"/>).</summary>
    protected float PlayIntensity { get; private set; } = 1f;

    protected abstract bool HasTarget { get; }

    /// <summary>Takes the target's current value as the start that <see cref="TweenMode.ToTarget"/> uses.</summary>
    protected abstract void CaptureStart();

    /// <summary>Sets the target for a curve value: 0 is the start, 1 the end.</summary>
    protected abstract void ApplyTween(float progress);

    /// <summary>The last step; by default exactly the end (forward) or the start (backward).</summary>
    protected virtual void FinishTween() => ApplyTween(EndTime);

    /// <summary>Runs at the start of each play, before the tween before it is stopped.</summary>
    protected virtual void BeginTween()
    {
        if (Mode == TweenMode.ToTarget && PlaysForward) CaptureStart();
    }

    protected override void OnFeedbackInitialize(GameObject owner)
    {
        base.OnFeedbackInitialize(owner);
        if (HasTarget) CaptureStart();
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (!HasTarget) return;
        BeginTween();
        StopTween();
        PlayIntensity = UseConstantIntensity ? 1f : intensity;
        float length = PlayDuration;
        if (!(length > 0f))
        {
            FinishTween();
            return;
        }
        routine ??= new TweenRoutine(this);
        routine.Begin(length, PlaysForward);
        task = StartFeedbackTask(routine);
        // Nowhere to run it: land on the end at once rather than not at all.
        if (!task.IsValid) FinishTween();
    }

    protected override void OnFeedbackStop(Vector3 position, float intensity) => StopTween();

    protected override void OnFeedbackReset()
    {
        StopTween();
        base.OnFeedbackReset();
    }

    /// <summary>Stops the running tween where it is.</summary>
    protected void StopTween()
    {
        if (task.IsRunning) StopTask(task);
        task = TaskHandle.None;
    }

    internal void Step(float normalizedTime)
    {
        if (HasTarget) ApplyTween(Curve is { } curve ? curve.Evaluate(normalizedTime) : normalizedTime);
    }

    internal void Finish()
    {
        if (HasTarget) FinishTween();
    }
}

using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Tests.Feedbacks;

/// <summary>A feedback that only notes its plays: which frame, which direction, what it saw.</summary>
public sealed class ProbeFeedback : Feedback
{
    public List<string>? Journal { get; set; }

    /// <summary>Frame numbers in the journal count from here.</summary>
    public int Origin { get; set; }

    public float Duration { get; set; }

    public int Plays { get; private set; }

    public bool ThrowOnPlay { get; set; }

    /// <summary>Runs inside the play, after it is noted.</summary>
    public Action? OnPlay { get; set; }

    public bool SawOwnEnable { get; private set; }

    public bool SawPlayOnEnable { get; private set; }

    public override float PlayDuration
    {
        get => ScaleDuration(Duration);
        set => Duration = value;
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        Plays++;
        SawOwnEnable = IsActiveAndEnabled;
        SawPlayOnEnable = PlayOnEnable;
        Journal?.Add($"{FeedbackLabel}@{Time.FrameCount - Origin}{(PlaysForward ? "+" : "-")}");
        OnPlay?.Invoke();
        if (ThrowOnPlay) throw new InvalidOperationException("probe failed on purpose");
    }
}

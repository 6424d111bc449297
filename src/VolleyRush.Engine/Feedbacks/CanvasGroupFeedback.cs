using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>Fades a canvas group's alpha: from <see cref="FromAlpha"/> (or where it stands) to <see cref="ToAlpha"/>.</summary>
public class CanvasGroupFeedback : TweenFeedback
{
    private float start;

    public CanvasGroup? Target { get; set; }

    /// <summary>The start of a <see cref="TweenMode.FromTo"/> fade.</summary>
    public float FromAlpha { get; set; }

    public float ToAlpha { get; set; } = 1f;

    protected override bool HasTarget => Target != null;

    protected override void CaptureStart() => start = Target!.Alpha;

    protected override void ApplyTween(float progress)
    {
        float from = Mode == TweenMode.FromTo ? FromAlpha : start;
        Target!.Alpha = from + (ToAlpha - from) * progress;
    }
}

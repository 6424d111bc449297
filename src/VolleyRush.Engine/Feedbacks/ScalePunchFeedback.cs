using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// A pop of a transform's local scale: rest scale + <see cref="Punch"/> x curve x intensity, back to the rest scale
/// at the end. The rest scale is taken when a punch starts while none runs, so overlapping plays do not creep.
/// <see cref="TweenFeedback.Mode"/> plays no part, except that <see cref="TweenMode.Instant"/> makes no punch.
/// </summary>
public class ScalePunchFeedback : TweenFeedback
{
    private Vector3 rest = Vector3.One;

    public ScalePunchFeedback() => Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));

    public Transform? Target { get; set; }

    /// <summary>The scale added at the curve's value 1, at full intensity.</summary>
    public Vector3 Punch { get; set; } = new(0.2f);

    /// <summary>The scale the punch starts from and returns to.</summary>
    public Vector3 RestScale => rest;

    protected override bool HasTarget => Target != null;

    protected override void CaptureStart() => rest = Target!.LocalScale;

    protected override void BeginTween()
    {
        if (HasTarget && !IsTweening) CaptureStart();
    }

    protected override void ApplyTween(float progress) => Target!.LocalScale = rest + Punch * (progress * PlayIntensity);

    protected override void FinishTween() => Target!.LocalScale = rest;

    protected override void OnFeedbackReset()
    {
        StopTween();
        if (HasTarget) Target!.LocalScale = rest;
        base.OnFeedbackReset();
    }
}

using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;

namespace Dravik.Content.Targets;

/// <summary>Scales its target from one size to another: a board growing back in, a handed-over pouch shrinking away.</summary>
public sealed class ScaleToFeedback : TweenFeedback
{
    public Transform? Target { get; set; }

    public Vector3 From { get; set; } = Vector3.Zero;

    public Vector3 To { get; set; } = Vector3.One;

    protected override bool HasTarget => Target is not null;

    protected override void CaptureStart() { }

    protected override void ApplyTween(float progress)
    {
        if (Target is not null) Target.LocalScale = Vector3.Lerp(From, To, progress);
    }
}

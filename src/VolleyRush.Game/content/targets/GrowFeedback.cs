using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;

namespace Dravik.Content.Targets;

/// <summary>Grows its target from nothing to its full size (a board coming back with the next layer).</summary>
public sealed class GrowFeedback : TweenFeedback
{
    public Transform? Target { get; set; }

    public Vector3 FullScale { get; set; } = Vector3.One;

    protected override bool HasTarget => Target is not null;

    protected override void CaptureStart() { }

    protected override void ApplyTween(float progress)
    {
        if (Target is not null) Target.LocalScale = FullScale * progress;
    }
}

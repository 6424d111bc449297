using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// Moves a UI rectangle from <see cref="From"/> (or where it stands) to <see cref="To"/>: its anchored position,
/// or its local position's x and y with <see cref="UseLocalPosition"/>. <see cref="Move"/> runs one from code.
/// </summary>
public class RectTween : TweenFeedback
{
    private Vector2 start;

    public RectTransform? Target { get; set; }

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    /// <summary>Move the local position (keeping its z) instead of the anchored position.</summary>
    public bool UseLocalPosition { get; set; }

    /// <summary>
    /// Slides <paramref name="target"/> from one point to another over <paramref name="duration"/> seconds of game
    /// time, along <paramref name="curve"/> (none: linearly), at once and without a player. Reuses a stand-alone
    /// tween on the object (one that belongs to no sequence) or adds one; a new move replaces a running one.
    /// </summary>
    public static RectTween Move(RectTransform target, Vector2 from, Vector2 to, float duration,
        AnimationCurve? curve = null, bool useLocalPosition = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = FindStandalone(target) ?? target.GameObject.AddComponent<RectTween>();
        tween.Target = target;
        tween.Mode = TweenMode.FromTo;
        tween.From = from;
        tween.To = to;
        tween.Duration = duration;
        tween.Curve = curve;
        tween.UseLocalPosition = useLocalPosition;
        tween.PlayFeedback(target.Position);
        return tween;
    }

    protected override bool HasTarget => Target != null;

    protected override void CaptureStart() => start = Read(Target!);

    protected override void ApplyTween(float progress)
    {
        var from = Mode == TweenMode.FromTo ? From : start;
        Write(Target!, from + (To - from) * progress);
    }

    private Vector2 Read(RectTransform rect)
    {
        if (!UseLocalPosition) return rect.AnchoredPosition;
        var local = rect.LocalPosition;
        return new Vector2(local.X, local.Y);
    }

    private void Write(RectTransform rect, Vector2 value)
    {
        if (UseLocalPosition) rect.LocalPosition = new Vector3(value, rect.LocalPosition.Z);
        else rect.AnchoredPosition = value;
    }

    private static RectTween? FindStandalone(RectTransform target)
    {
        var owner = target.GameObject;
        for (int i = 0; i < owner.ComponentCount; i++)
            if (owner.GetComponentAt(i) is RectTween { IsDestroyed: false, Player: null } tween) return tween;
        return null;
    }
}

using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Something drawn on a canvas. Its drawn colour is <see cref="Color"/> times <see cref="TintColor"/> (which
/// cross-fades and selectable transitions drive), with the alpha of the canvas groups above it.
/// Subclasses that override the enable or disable hook must call the base hook.
/// </summary>
public abstract class Graphic : Behaviour
{
    private static readonly Shadow[] NoEffects = Array.Empty<Shadow>();

    private Color color = Color.White;
    private Color tint = Color.White;

    internal ColorTween tween;
    internal int fadeSlot = -1;
    internal int listSlot = -1;
    internal Canvas? canvas;
    internal CanvasGroup? group;
    internal List<Shadow>? effects;

    /// <summary>The graphic's own colour.</summary>
    public virtual Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour multiplied onto <see cref="Color"/>; setting it stops a running fade.</summary>
    public Color TintColor
    {
        get => tint;
        set
        {
            StopFade();
            tint = value;
        }
    }

    /// <summary>True while a timed cross-fade is running.</summary>
    public bool IsFading => fadeSlot >= 0;

    /// <summary>The colour to draw: own colour times tint, alpha times the canvas groups' alpha.</summary>
    public Color DrawColor => ApplyTint(color);

    /// <summary>The root canvas that draws this graphic, or none (as of the last UI refresh).</summary>
    public Canvas? Canvas => canvas;

    /// <summary>The graphic's rectangle, or none when its object has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The enabled shadow and outline effects on this object, in component order.</summary>
    public IReadOnlyList<Shadow> Effects => effects is { Count: > 0 } ? effects : NoEffects;

    /// <summary>A colour of this graphic (its own, or a rich-text run's) as drawn: tinted and faded by groups.</summary>
    public Color ApplyTint(Color baseColor)
    {
        Color c = baseColor * tint;
        c.A *= CanvasGroup.ChainAlpha(group);
        return c;
    }

    /// <summary>The product of the canvas groups' alphas above this graphic.</summary>
    public float GroupAlpha => CanvasGroup.ChainAlpha(group);

    /// <summary>
    /// Fades the tint to <paramref name="targetColor"/> over <paramref name="duration"/> seconds of game time
    /// (or real time); a duration of 0 or less sets it at once. Without <paramref name="useAlpha"/> the
    /// alpha is left as it is.
    /// </summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha) =>
        CrossFadeColor(targetColor, duration, ignoreTimeScale, useAlpha, useRgb: true);

    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb)
    {
        if (!useRgb && !useAlpha) return;
        var fade = new ColorTween
        {
            Start = tint,
            Target = targetColor,
            Duration = duration,
            IgnoreTimeScale = ignoreTimeScale,
            UseRgb = useRgb,
            UseAlpha = useAlpha,
        };
        if (!(duration > 0f))
        {
            StopFade();
            tint = fade.Blend(tint, 1f);
            return;
        }
        tween = fade;
        if (fadeSlot < 0) UISystem.Of(EngineRuntime.Current).StartFade(this);
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(tint.R, tint.G, tint.B, alpha), duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    /// <summary>A finer hit test than the rectangle (a circle, say); called only for points inside the rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    internal void AdvanceFade(float scaledDelta, float unscaledDelta, out bool done)
    {
        tint = tween.Advance(tween.IgnoreTimeScale ? unscaledDelta : scaledDelta, tint, out done);
    }

    private void StopFade()
    {
        if (fadeSlot >= 0) EngineRuntime.Current.GetSystem<UISystem>()?.StopFade(this);
    }

    protected internal override void OnEnable() => UISystem.Of(EngineRuntime.Current).AddGraphic(this);

    protected internal override void OnDisable()
    {
        var system = EngineRuntime.Current.GetSystem<UISystem>();
        if (system is null) return;
        // A fade does not outlive its graphic's enable: it ends on its target.
        if (fadeSlot >= 0)
        {
            tint = tween.Blend(tint, 1f);
            system.StopFade(this);
        }
        system.RemoveGraphic(this);
    }
}

using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.UI;

/// <summary>One running colour fade of a graphic's tint; a value kept inside the graphic, so fades never allocate.</summary>
internal struct ColorTween
{
    public Color Start;
    public Color Target;
    public float Duration;
    public float Elapsed;
    public bool IgnoreTimeScale;
    public bool UseRgb;
    public bool UseAlpha;

    /// <summary>Moves the fade on by dt and returns the tint for now; done once the duration has passed.</summary>
    public Color Advance(float dt, Color current, out bool done)
    {
        Elapsed += dt;
        // Frame times are floats; a hair of slack lets 30 frames of 1/60 s finish a half-second fade.
        done = Elapsed >= Duration - 1e-5f;
        float t = done ? 1f : Elapsed / Duration;
        return Blend(current, t);
    }

    public readonly Color Blend(Color current, float t)
    {
        Color mixed = t >= 1f ? Target : Color.LerpUnclamped(Start, Target, t);
        if (!UseRgb)
        {
            mixed.R = current.R;
            mixed.G = current.G;
            mixed.B = current.B;
        }
        if (!UseAlpha) mixed.A = current.A;
        return mixed;
    }
}

using VolleyRush.Engine.Data;

namespace Dravik.Core.UI;

/// <summary>How well text reads on a colour: relative luminance and the contrast ratio of two colours (1 to 21).</summary>
public static class UiContrast
{
    /// <summary>What text needs over its background to be read easily.</summary>
    public const float Minimum = 4.5f;

    public static float Luminance(Color _c) => 0.2126f * Linear(_c.R) + 0.7152f * Linear(_c.G) + 0.0722f * Linear(_c.B);

    public static float Ratio(Color _a, Color _b)
    {
        float la = Luminance(_a), lb = Luminance(_b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A colour laid over another with its own alpha.</summary>
    public static Color Over(Color _top, Color _under)
    {
        float a = Math.Clamp(_top.A, 0f, 1f);
        return new Color(_top.R * a + _under.R * (1f - a), _top.G * a + _under.G * (1f - a), _top.B * a + _under.B * (1f - a), 1f);
    }

    /// <summary>
    /// The face itself, or, for a middle tone on which neither white nor the ink reads, the face darkened
    /// step by step until white does.
    /// </summary>
    public static Color ReadableFace(Color _face)
    {
        var white = Dravik.Content.UiStyle.White;
        var face = _face;
        for (int i = 0; i < 12 && Ratio(white, face) < Minimum && Ratio(Dravik.Content.UiStyle.Ink, face) < Minimum; i++)
            face = new Color(face.R * 0.9f, face.G * 0.9f, face.B * 0.9f, face.A);
        return face;
    }

    /// <summary>White text where it reads on the face, else the dark ink.</summary>
    public static Color TextOn(Color _face) => Ratio(Dravik.Content.UiStyle.White, _face) >= Minimum ? Dravik.Content.UiStyle.White : Dravik.Content.UiStyle.Ink;

    private static float Linear(float _v)
    {
        float v = Math.Clamp(_v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}

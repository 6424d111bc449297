using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// The sky model: a vertical blend from "_BottomColor" (looking straight down) to "_TopColor" (straight up),
/// pulled towards grey by "_Saturation" below 1, then scaled by "_Intensity" and "_Exposure". Missing floats
/// count as 1. The backend's sky shader computes the same thing per pixel.
/// </summary>
public static class SkyGradient
{
    public static Material CreateMaterial(Color top, Color bottom, string name = "Sky")
    {
        var sky = new Material(name, MaterialKind.Sky);
        sky.SetColor(ShaderPropertyNames.TopColor, top);
        sky.SetColor(ShaderPropertyNames.BottomColor, bottom);
        sky.SetFloat(ShaderPropertyNames.Intensity, 1f);
        sky.SetFloat(ShaderPropertyNames.Exposure, 1f);
        sky.SetFloat(ShaderPropertyNames.Saturation, 1f);
        return sky;
    }

    /// <summary>The sky's colour along a view direction whose vertical part is <paramref name="directionY"/> (−1..1).</summary>
    public static Color Evaluate(Material sky, float directionY)
    {
        ArgumentNullException.ThrowIfNull(sky);
        float t = Math.Clamp((directionY + 1f) * 0.5f, 0f, 1f);
        Color c = Color.LerpUnclamped(sky.GetColor(ShaderPropertyNames.BottomColor), sky.GetColor(ShaderPropertyNames.TopColor), t);
        float saturation = FloatOrOne(sky, ShaderPropertyNames.Saturation);
        float grey = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        float scale = FloatOrOne(sky, ShaderPropertyNames.Intensity) * FloatOrOne(sky, ShaderPropertyNames.Exposure);
        return new Color(
            (grey + (c.R - grey) * saturation) * scale,
            (grey + (c.G - grey) * saturation) * scale,
            (grey + (c.B - grey) * saturation) * scale,
            1f);
    }

    private static float FloatOrOne(Material m, string name) => m.TryGetFloat(name, out var v) ? v : 1f;
}

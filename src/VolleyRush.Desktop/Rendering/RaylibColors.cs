/*
 * Both overloads send each channel through one rounding and clamping helper, the second scaling
 * alpha first.
 */
using EngineColor = VolleyRush.Engine.Data.Color;
using RlColor = Raylib_cs.Color;

namespace VolleyRush.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) as Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor From(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor From(EngineColor c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 128, while 1.2 gives 306,
    /// clamped to 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}

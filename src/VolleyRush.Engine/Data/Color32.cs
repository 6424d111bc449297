namespace VolleyRush.Engine.Data;

/// <summary>An RGBA colour with one byte per channel, as textures and hex strings store it.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Clamps each channel to 0..1 and rounds it to the nearest byte (halves go up).</summary>
    public static explicit operator Color32(Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static implicit operator Color(Color32 c) =>
        new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>One float channel to a byte; NaN counts as 0 so a bad colour never throws.</summary>
    internal static byte ToByte(float channel)
    {
        if (!(channel > 0f))
            return 0;
        if (channel >= 1f)
            return 255;
        return (byte)(channel * 255f + 0.5f);
    }

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}

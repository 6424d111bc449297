namespace VolleyRush.Engine.Cameras;

/// <summary>A blend between two virtual cameras: its style and how long it takes in seconds.</summary>
public readonly struct CameraBlend : IEquatable<CameraBlend>
{
    public CameraBlend(CameraBlendStyle style, float time)
    {
        Style = style;
        Time = time > 0f ? time : 0f;
    }

    /// <summary>An instant switch.</summary>
    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>The usual switch: ease in and out over 0.6 s.</summary>
    public static CameraBlend Default => new(CameraBlendStyle.EaseInOut, 0.6f);

    public CameraBlendStyle Style { get; }

    /// <summary>Length in seconds; 0 behaves as a cut whatever the style.</summary>
    public float Time { get; }

    public bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f;

    /// <summary>How much of the new camera shows after <paramref name="elapsed"/> seconds: 0 at the start, 1 at the end.</summary>
    public float Weight(float elapsed)
    {
        if (IsCut) return 1f;
        float t = elapsed / Time;
        if (!(t > 0f)) return 0f;
        // Frame times summed in floats can land a hair short of the end; that still counts as done.
        if (t >= 0.99999f) return 1f;
        return Style == CameraBlendStyle.Linear ? t : t * t * (3f - 2f * t);
    }

    public bool Equals(CameraBlend other) => Style == other.Style && Time == other.Time;

    public override bool Equals(object? obj) => obj is CameraBlend other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Style, Time);

    public static bool operator ==(CameraBlend a, CameraBlend b) => a.Equals(b);

    public static bool operator !=(CameraBlend a, CameraBlend b) => !a.Equals(b);

    public override string ToString() => IsCut ? "Cut" : $"{Style} {Time:0.###}s";
}

using System.Numerics;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// One control point of a spline, in the spline's own coordinates: where the curve passes, how far the
/// orientation frame is rolled about the curve's forward there (degrees), and a size that scales what is
/// built along the curve (cross-sections of generated meshes).
/// </summary>
public readonly struct SplinePoint : IEquatable<SplinePoint>
{
    public SplinePoint(Vector3 position, float roll = 0f, float size = 1f)
    {
        Position = position;
        Roll = roll;
        Size = size;
    }

    public Vector3 Position { get; }

    /// <summary>Degrees about the curve's forward; positive turns the frame's up towards its right.</summary>
    public float Roll { get; }

    public float Size { get; }

    public SplinePoint WithPosition(Vector3 position) => new(position, Roll, Size);

    public bool Equals(SplinePoint other) => Position == other.Position && Roll == other.Roll && Size == other.Size;

    public override bool Equals(object? obj) => obj is SplinePoint p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(Position, Roll, Size);

    public static bool operator ==(SplinePoint a, SplinePoint b) => a.Equals(b);

    public static bool operator !=(SplinePoint a, SplinePoint b) => !a.Equals(b);

    public override string ToString() => $"SplinePoint({Position}, roll {Roll}, size {Size})";
}

using System.Numerics;

namespace VolleyRush.Engine.Splines;

/// <summary>Everything about one place on a spline: where it is, which way it runs, its frame and size.</summary>
public readonly struct SplineSample
{
    public SplineSample(Vector3 position, Quaternion rotation, float size, float parameter, float distance)
    {
        Position = position;
        Rotation = rotation;
        Size = size;
        Parameter = parameter;
        Distance = distance;
    }

    public Vector3 Position { get; }

    /// <summary>Forward is the curve's direction of increasing t; up is the spline's up after the roll.</summary>
    public Quaternion Rotation { get; }

    public float Size { get; }

    /// <summary>The whole-spline parameter, 0..1.</summary>
    public float Parameter { get; }

    /// <summary>Arc length from the start.</summary>
    public float Distance { get; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public override string ToString() => $"SplineSample(t {Parameter}, d {Distance}, at {Position})";
}

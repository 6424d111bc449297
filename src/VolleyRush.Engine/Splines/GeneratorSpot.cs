using System.Numerics;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// A placement spot along a generator's path: its place and frame in world space and in the spline's own
/// coordinates, its distance and parameter along the spline, and its index among the spots.
/// </summary>
public sealed class GeneratorSpot
{
    public GeneratorSpot(int index, float distance, float parameter, Vector3 position, Quaternion rotation, Vector3 localPosition, Quaternion localRotation)
    {
        Index = index;
        Distance = distance;
        Parameter = parameter;
        Position = position;
        Rotation = rotation;
        LocalPosition = localPosition;
        LocalRotation = localRotation;
    }

    public int Index { get; }

    /// <summary>Distance along the spline from its start.</summary>
    public float Distance { get; }

    public float Parameter { get; }

    /// <summary>World position when the spots were built.</summary>
    public Vector3 Position { get; }

    /// <summary>World rotation: forward along the path, up the path's up.</summary>
    public Quaternion Rotation { get; }

    /// <summary>Position in the spline's own coordinates.</summary>
    public Vector3 LocalPosition { get; }

    public Quaternion LocalRotation { get; }

    public override string ToString() => $"GeneratorSpot #{Index} at distance {Distance}";
}

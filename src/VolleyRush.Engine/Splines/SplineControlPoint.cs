using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Splines;

/// <summary>One spline's side of a junction: the spline and the index of its control point there.</summary>
public sealed class SplineControlPoint
{
    public SplineControlPoint(Spline spline, int index)
    {
        Spline = spline ?? throw new ArgumentNullException(nameof(spline));
        if ((uint)index >= (uint)spline.PointCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Spline '{spline.Name}' has {spline.PointCount} points.");
        Index = index;
    }

    public Spline Spline { get; }

    public int Index { get; }

    /// <summary>Whether the spline still exists and still has this point.</summary>
    public bool IsUsable => Spline != null && Index < Spline.PointCount && Spline.IsValid;

    public float Parameter => Spline.PointToParameter(Index);

    public float Distance => Spline.PointToDistance(Index);

    public Vector3 WorldPosition => Spline.PositionAt(Parameter, Space.World);

    public bool Refers(Spline spline, int index) => ReferenceEquals(Spline, spline) && Index == index;

    public override string ToString() => $"point {Index} of spline '{Spline.Name}'";
}

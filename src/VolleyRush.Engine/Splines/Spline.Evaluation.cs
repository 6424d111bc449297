using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Splines;

// Evaluation by parameter and by distance. Open splines clamp t and distances to their ends; closed ones wrap.
public sealed partial class Spline
{
    /// <summary>Arc length of the whole spline in its own units.</summary>
    public float Length => Curve.Length;

    public Vector3 PositionAt(float t, Space space = Space.Self)
    {
        var c = Curve;
        c.Locate(t, out int segment, out float u);
        Vector3 local = c.Position(segment, u);
        return space == Space.World ? Transform.TransformPoint(local) : local;
    }

    /// <summary>The unit direction of travel towards increasing t.</summary>
    public Vector3 TangentAt(float t, Space space = Space.Self)
    {
        var c = Curve;
        c.Locate(t, out int segment, out float u);
        Vector3 local = LocalTangent(c, segment, u);
        return space == Space.World ? Vector3.Normalize(Transform.TransformVector(local)) : local;
    }

    /// <summary>A rotation whose forward is the tangent at t and whose up is the spline's up, rolled.</summary>
    public Quaternion OrientationAt(float t, Space space = Space.Self)
    {
        var c = Curve;
        c.Locate(t, out int segment, out float u);
        return Orientation(c, segment, u, space);
    }

    public float SizeAt(float t)
    {
        var c = Curve;
        c.Locate(t, out int segment, out float u);
        return c.Size(segment, u);
    }

    public SplineSample Evaluate(float t, Space space = Space.Self)
    {
        var c = Curve;
        t = c.WrapOrClamp(t);
        return Sample(c, t, c.ParameterToDistance(t), space);
    }

    public SplineSample EvaluateAtDistance(float distance, Space space = Space.Self)
    {
        var c = Curve;
        distance = c.WrapOrClampDistance(distance);
        return Sample(c, c.DistanceToParameter(distance), distance, space);
    }

    public Vector3 PositionAtDistance(float distance, Space space = Space.Self) =>
        PositionAt(DistanceToParameter(distance), space);

    public float DistanceToParameter(float distance) => Curve.DistanceToParameter(distance);

    public float ParameterToDistance(float t) => Curve.ParameterToDistance(t);

    /// <summary>The parameter of control point <paramref name="index"/>: index / SegmentCount.</summary>
    public float PointToParameter(int index)
    {
        CheckIndex(index);
        return (float)index / Curve.SegmentCount;
    }

    public float PointToDistance(int index)
    {
        CheckIndex(index);
        return Curve.PointDistance(index);
    }

    private SplineSample Sample(SplineCurve c, float t, float distance, Space space)
    {
        c.Locate(t, out int segment, out float u);
        Vector3 position = c.Position(segment, u);
        if (space == Space.World) position = Transform.TransformPoint(position);
        return new SplineSample(position, Orientation(c, segment, u, space), c.Size(segment, u), t, distance);
    }

    private Quaternion Orientation(SplineCurve c, int segment, float u, Space space)
    {
        Vector3 forward = LocalTangent(c, segment, u);
        Vector3 up = upVector;
        if (space == Space.World)
        {
            forward = Transform.TransformVector(forward);
            up = Transform.TransformDirection(up);
        }
        Quaternion look = GameMath.LookRotation(forward, up);
        float roll = c.Roll(segment, u);
        // Positive roll turns up towards right, which is a negative turn about forward in this convention.
        return roll == 0f ? look : Quaternion.Normalize(look * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -roll * GameMath.Deg2Rad));
    }

    // A repeated control point stalls the curve (zero derivative); look a little around it, then along the points.
    private Vector3 LocalTangent(SplineCurve c, int segment, float u)
    {
        Vector3 d = c.Derivative(segment, u);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        d = c.Position(segment, MathF.Min(u + 0.01f, 1f)) - c.Position(segment, MathF.Max(u - 0.01f, 0f));
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        for (int i = 0; i < points.Count - 1; i++)
        {
            d = points[(segment + 1 + i) % points.Count].Position - points[segment].Position;
            if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        }
        return Vector3.UnitZ;
    }
}

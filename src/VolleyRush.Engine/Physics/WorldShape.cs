/*
 * Holds a sphere, box or capsule in world space as one immutable value and answers geometric
 * queries about it. Of takes the pose and sizes from a collider shape, while Sphere and Box build
 * one directly with unused sizes set to zero. Raycast and SupportMap turn their input into the
 * primitive's local frame, work there, and turn the result back. A new kind needs its own branch
 * in both ExtentsOf, which treats unlisted kinds as boxes, and SupportMap, which treats them as
 * capsules.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

/// <summary>A primitive placed in world space: a collider at its present pose, or the shape of a query.</summary>
internal readonly struct WorldShape : ISupportMappable
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 Half;
    public readonly float Radius;
    public readonly float HalfLength;
    public readonly int Axis;

    public WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 half, float radius, float halfLength, int axis)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        Half = half;
        Radius = radius;
        HalfLength = halfLength;
        Axis = axis;
    }

    public static WorldShape Of(ColliderShape shape)
    {
        shape.GetWorldPose(out Vector3 center, out Quaternion rotation);
        return new WorldShape(shape.Kind, center, rotation, shape.Half, shape.Radius, shape.HalfLength, shape.Axis);
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, 0f, 1);

    public static WorldShape Box(Vector3 center, Vector3 half, Quaternion rotation) =>
        new(ShapeKind.Box, center, rotation, half, 0f, 0f, 1);

    /// <summary>Half size of the world box around the primitive.</summary>
    public Vector3 Extents() => ExtentsOf(Kind, Half, Radius, HalfLength, Axis, Rotation);

    public static Vector3 ExtentsOf(ShapeKind kind, Vector3 half, float radius, float halfLength, int axis, Quaternion rotation)
    {
        if (kind == ShapeKind.Sphere) return new Vector3(radius);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        if (kind == ShapeKind.Capsule)
        {
            // Only the straight part depends on the rotation; the round ends add the radius on
            // every axis. With half length 2 lying along world x and radius 0.5, the result is
            // (2.5, 0.5, 0.5).
            Vector3 along = Vector3.Abs(Vector3.TransformNormal(ColliderShape.AxisVector(axis), m)) * halfLength;
            return along + new Vector3(radius);
        }
        // Rows of m are the box's axes in world space (row-vector convention).
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    /// <summary>Casts a world ray at the primitive; the distance is along the unit direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 unitDirection, out Vector3 normal, out float distance)
    {
        // The conjugate equals the inverse only for a unit quaternion, so Rotation must be
        // normalised. Moving and rotating keep lengths, so the local distance is also the world
        // distance.
        var inverse = Quaternion.Conjugate(Rotation);
        Vector3 o = Vector3.Transform(origin - Center, inverse);
        Vector3 d = Vector3.Transform(unitDirection, inverse);
        bool hit = ShapeRayCast.Cast(Kind, Half, Radius, HalfLength, Axis, o, d, out Vector3 n, out distance);
        normal = Vector3.Transform(n, Rotation);
        return hit;
    }

    /// <summary>The two ends of a capsule's straight part.</summary>
    public void Segment(out Vector3 a, out Vector3 b)
    {
        Vector3 axis = Vector3.Transform(ColliderShape.AxisVector(Axis), Rotation) * HalfLength;
        a = Center - axis;
        b = Center + axis;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 local = Vector3.Transform((Vector3)direction, Quaternion.Conjugate(Rotation));
        Vector3 s;
        switch (Kind)
        {
            case ShapeKind.Box:
                // The furthest corner takes its signs from the direction, with zero counting as
                // positive: half (1, 2, 3) and direction (0.2, -5, 0) give (1, -2, 3).
                s = new Vector3(local.X >= 0f ? Half.X : -Half.X, local.Y >= 0f ? Half.Y : -Half.Y, local.Z >= 0f ? Half.Z : -Half.Z);
                break;
            case ShapeKind.Sphere:
                s = SafeNormalize(local) * Radius;
                break;
            default:
                // A capsule is a sphere swept along a segment, so its furthest point is the
                // segment end on the direction's side plus the radius along the direction.
                float along = ColliderShape.Component(local, Axis) >= 0f ? HalfLength : -HalfLength;
                s = ColliderShape.AxisVector(Axis) * along + SafeNormalize(local) * Radius;
                break;
        }
        result = Vector3.Transform(s, Rotation) + Center;
    }

    public void GetCenter(out JVector point) => point = Center;

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float lengthSquared = v.LengthSquared();
        // The limit applies to the squared length, so vectors up to about 1e-12 long fall back to
        // +y instead of dividing by zero and spreading NaN.
        return lengthSquared > 1e-24f ? v / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// The simulation's view of one collider: a box, sphere or capsule placed in its body's frame, with the
/// collider's world scale already applied. Each collider owns one and moves it between bodies as needed.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape
{
    public ColliderShape(Collider owner) => Owner = owner;

    public Collider Owner { get; }

    public ShapeKind Kind;

    /// <summary>Box half size, scaled.</summary>
    public Vector3 Half;

    /// <summary>Sphere or capsule radius, scaled.</summary>
    public float Radius;

    /// <summary>Half the length of a capsule's straight part, scaled.</summary>
    public float HalfLength;

    /// <summary>The capsule's axis in the shape's frame: 0 = x, 1 = y, 2 = z.</summary>
    public int Axis = 1;

    /// <summary>Placement in the body's frame.</summary>
    public Vector3 Offset;

    public Quaternion Rotation = Quaternion.Identity;

    public bool Rotated;

    public void SetPlacement(Vector3 offset, Quaternion rotation)
    {
        Offset = offset;
        Rotation = rotation;
        Rotated = MathF.Abs(rotation.W) < 0.9999999f;
    }

    /// <summary>World centre and rotation, read from the body this shape is attached to.</summary>
    public void GetWorldPose(out Vector3 center, out Quaternion rotation)
    {
        ref var data = ref RigidBody!.Data;
        Quaternion bodyRotation = data.Orientation;
        Vector3 bodyPosition = data.Position;
        center = bodyPosition + Vector3.Transform(Offset, bodyRotation);
        rotation = Rotated ? bodyRotation * Rotation : bodyRotation;
    }

    /// <summary>The furthest point of the primitive along a direction, in the shape's own frame.</summary>
    public Vector3 LocalSupport(Vector3 d)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                return new Vector3(d.X >= 0f ? Half.X : -Half.X, d.Y >= 0f ? Half.Y : -Half.Y, d.Z >= 0f ? Half.Z : -Half.Z);
            case ShapeKind.Sphere:
                return Normalized(d) * Radius;
            default:
                float along = Component(d, Axis) >= 0f ? HalfLength : -HalfLength;
                return AxisVector(Axis) * along + Normalized(d) * Radius;
        }
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        if (!Rotated)
        {
            result = LocalSupport(d) + Offset;
            return;
        }
        Vector3 local = Vector3.Transform(d, Quaternion.Conjugate(Rotation));
        result = Vector3.Transform(LocalSupport(local), Rotation) + Offset;
    }

    public override void GetCenter(out JVector point) => point = Offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Quaternion bodyRotation = orientation;
        Vector3 center = (Vector3)position + Vector3.Transform(Offset, bodyRotation);
        Quaternion rotation = Rotated ? bodyRotation * Rotation : bodyRotation;
        Vector3 extents = WorldExtents(rotation);
        box = new JBoundingBox(center - extents, center + extents);
    }

    public Vector3 WorldExtents(Quaternion rotation) => WorldShape.ExtentsOf(Kind, Half, Radius, HalfLength, Axis, rotation);

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        ShapeInertia.Compute(this, out inertia, out mass);
        com = Offset;
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        Vector3 o = (Vector3)origin - Offset;
        Vector3 d = direction;
        if (Rotated)
        {
            var inverse = Quaternion.Conjugate(Rotation);
            o = Vector3.Transform(o, inverse);
            d = Vector3.Transform(d, inverse);
        }
        bool hit = ShapeRayCast.Cast(Kind, Half, Radius, HalfLength, Axis, o, d, out Vector3 n, out lambda);
        normal = Rotated ? Vector3.Transform(n, Rotation) : n;
        return hit;
    }

    public static Vector3 AxisVector(int axis) => axis == 0 ? Vector3.UnitX : axis == 2 ? Vector3.UnitZ : Vector3.UnitY;

    public static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 2 ? v.Z : v.Y;

    private static Vector3 Normalized(Vector3 d)
    {
        float lengthSquared = d.LengthSquared();
        return lengthSquared > 1e-24f ? d / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
    }
}

using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// What a collision hook learns about a contact: the other collider, where they touch, the normal that
/// pushes the receiver away from the other side, and how fast the other side moves relative to the receiver.
/// The engine reuses one instance per side of a contact while the contact lasts: copy what you keep.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ArgumentNullException.ThrowIfNull(collider);
        Collider = collider;
        Set(collider, point, normal, relativeVelocity);
    }

    internal Collision() => Collider = null!;

    public Collider Collider { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; private set; }

    public Vector3 Normal { get; private set; }

    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public override string ToString() => $"Collision with {Collider} at {Point}";
}

using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>What a ray or shape cast found: the collider, where, the surface normal there, and how far.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>From the cast's origin to the hit, along its direction.</summary>
    public float Distance { get; }

    public override string ToString() => Collider is null ? "no hit" : $"hit {Collider} at {Point}, {Distance:0.###} away";
}

using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using JBody = Jitter2.Dynamics.RigidBody;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Base of the 3D colliders. A collider takes part while it is enabled and its object is active; its layer
/// and tag are its object's, and its placement follows the transform (position, rotation, world scale).
/// It belongs to the nearest enabled <see cref="Rigidbody"/> on its object or an ancestor, or is static.
/// Contact hooks receive the other side's collider.
/// </summary>
public abstract class Collider : Behaviour, ITransformWatcher
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;
    private bool shapeChosen;
    private bool fitChecked;

    // Bookkeeping owned by the physics world.
    internal PhysicsWorld? world;
    internal ColliderShape? shape;

    // Made with the collider (with its level or pool), not when it first takes part in the middle of play.
    protected Collider()
    {
        if (HasShape) shape = new ColliderShape(this);
    }
    internal int serial;
    internal int slot = -1;
    internal bool queued;
    internal bool moved;
    internal bool inWorld;
    internal Rigidbody? body;
    internal JBody? staticBody;
    internal Matrix4x4 seenMatrix;
    internal Vector3 seenScale;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            world?.ColliderChanged(this);
        }
    }

    /// <summary>Resistance to sliding: 0 is ice; the default 0.6 suits wood or stone.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The friction of '{Name}' must be zero or more.");
            friction = value;
            world?.ColliderChanged(this);
        }
    }

    /// <summary>How much of the speed into a contact comes back out of it: 0 (the default) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The bounciness of '{Name}' must be from 0 to 1.");
            bounciness = value;
            world?.ColliderChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => world?.AttachedBodyOf(this);

    /// <summary>The world box around the collider at its transform's present placement.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!TryGetWorldShape(out var s)) return new Bounds(Transform.Position, Vector3.Zero);
            return new Bounds(s.Center, s.Extents() * 2f);
        }
    }

    /// <summary>Casts a ray against this collider alone, wherever it is in the world.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!TryGetWorldShape(out var s)) return false;
        if (!s.Raycast(ray.Origin, ray.Direction, out Vector3 normal, out float distance)) return false;
        if (distance <= 0f || distance > maxDistance) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>Whether this kind of collider has a shape; a shapeless collider never touches anything.</summary>
    internal virtual bool HasShape => false;

    /// <summary>The primitive at the transform's present placement, with world scale applied.</summary>
    internal virtual bool TryGetWorldShape(out WorldShape worldShape)
    {
        worldShape = default;
        return false;
    }

    /// <summary>Size, centre or direction changed: the world reshapes the collider before its next use.</summary>
    private protected void GeometryChanged()
    {
        shapeChosen = true;
        world?.ColliderChanged(this);
    }

    /// <summary>Takes the size of what the object draws (its mesh's bounds, in its own space).</summary>
    private protected virtual void FitTo(Bounds drawn) { }

    private protected void CheckFinite(Vector3 value, string what)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentException($"The {what} of {GetType().Name} '{Name}' must be finite, not {value}.", nameof(value));
    }

    private protected void CheckSize(float value, string what)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"The {what} of {GetType().Name} '{Name}' must be zero or more.");
    }

    protected internal sealed override void OnEnable()
    {
        if (!HasShape) return;
        // A collider added by code without a size wraps what its object draws, as a designer's would.
        if (!fitChecked)
        {
            fitChecked = true;
            var mesh = GetComponent<MeshFilter>()?.SharedMesh;
            if (!shapeChosen && mesh is not null) FitTo(mesh.Bounds);
        }
        PhysicsWorld.Of(EngineRuntime.Current).Register(this);
    }

    protected internal sealed override void OnDisable() => world?.Unregister(this);

    void ITransformWatcher.TransformChanged(Transform transform) => world?.ColliderMoved(this);
}

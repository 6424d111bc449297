using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Base of the 2D colliders, used in UI space (the x-y plane of their transforms). They report trigger
/// contacts through the 2D hooks when at least one side has a <see cref="Rigidbody2D"/> on its object or an
/// ancestor; nothing pushes them.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 offset;

    // Bookkeeping owned by the 2D world.
    internal PhysicsWorld2D? world;
    internal int serial;
    internal int slot = -1;

    /// <summary>Triggers report contacts; a pair needs a trigger on at least one side to be reported.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The shape's centre, from the object's origin, in its own space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"The offset of {GetType().Name} '{Name}' must be finite, not {value}.", nameof(value));
            offset = value;
        }
    }

    /// <summary>The nearest enabled 2D body on this object or an ancestor.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var list = t.GameObject.components;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is Rigidbody2D body && body.IsActiveAndEnabled) return body;
            }
            return null;
        }
    }

    /// <summary>The box around the collider in the plane (z = 0, no depth).</summary>
    public Bounds Bounds
    {
        get
        {
            if (!TryGetShape(out var s)) return new Bounds(Transform.Position, Vector3.Zero);
            Vector2 extents = s.Extents;
            return new Bounds(new Vector3(s.Center, 0f), new Vector3(extents * 2f, 0f));
        }
    }

    public bool OverlapPoint(Vector2 point) => TryGetShape(out var s) && s.Contains(point);

    internal virtual bool HasShape => false;

    internal virtual bool TryGetShape(out Shape2D shape)
    {
        shape = default;
        return false;
    }

    /// <summary>Where the offset lands in the plane, and the direction of the object's x axis there.</summary>
    private protected void Place(out Vector2 center, out Vector2 axisX, out Vector2 scale)
    {
        var t = Transform;
        Vector3 c = t.TransformPoint(new Vector3(offset, 0f));
        center = new Vector2(c.X, c.Y);
        Vector3 x = Vector3.Transform(Vector3.UnitX, t.Rotation);
        var flat = new Vector2(x.X, x.Y);
        axisX = flat.LengthSquared() > 1e-12f ? Vector2.Normalize(flat) : Vector2.UnitX;
        Vector3 s = t.LossyScale;
        scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    protected internal sealed override void OnEnable()
    {
        if (HasShape) PhysicsWorld2D.Of(EngineRuntime.Current).Register(this);
    }

    protected internal sealed override void OnDisable() => world?.Unregister(this);
}

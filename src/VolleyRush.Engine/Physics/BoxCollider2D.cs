/*
 * Turns a size and the base class's placement into a 2D box, worked out anew on each call, so the
 * setter only has to store a finite value.
 */
using System.Numerics;

namespace VolleyRush.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around the offset, turned with its object about z.</summary>
public class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"The size of BoxCollider2D '{Name}' must be finite, not {value}.", nameof(value));
            size = value;
        }
    }

    internal override bool HasShape => true;

    internal override bool TryGetShape(out Shape2D shape)
    {
        Place(out Vector2 center, out Vector2 axisX, out Vector2 scale);
        // Place returns absolute scale, and Abs covers a negative size: -4 at scale 0.5 gives half
        // size 1.
        shape = Shape2D.Box(center, axisX, Vector2.Abs(size) * scale * 0.5f);
        return true;
    }
}

/*
 * Turns a radius and the base class's placement into a 2D circle, worked out anew on each call.
 */
using System.Numerics;

namespace VolleyRush.Engine.Physics;

/// <summary>A circle around the offset; an uneven scale grows it by its larger axis.</summary>
public class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // The negated test also rejects NaN, for which value >= 0 is false.
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The radius of CircleCollider2D '{Name}' must be zero or more.");
            radius = value;
        }
    }

    internal override bool HasShape => true;

    internal override bool TryGetShape(out Shape2D shape)
    {
        Place(out Vector2 center, out _, out Vector2 scale);
        // Place returns absolute scale, so radius 0.5 at scale (2, -3) gives 1.5.
        shape = Shape2D.Circle(center, radius * MathF.Max(scale.X, scale.Y));
        return true;
    }
}

using System.Numerics;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Physics;

/// <summary>Point and circle tests against the running engine's 2D colliders, at their present placement.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    private static PhysicsWorld2D World => PhysicsWorld2D.Of(EngineRuntime.Current);

    /// <summary>The first 2D collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.First(Shape2D.Circle(point, 0f), layerMask);

    /// <summary>The 2D colliders containing the point, into the caller's buffer; returns how many.</summary>
    public static int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.Overlap(Shape2D.Circle(point, 0f), results, layerMask);
    }

    /// <summary>The 2D colliders touching the circle, into the caller's buffer; returns how many.</summary>
    public static int OverlapCircle(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle's radius must be zero or more.");
        return World.Overlap(Shape2D.Circle(center, radius), results, layerMask);
    }
}

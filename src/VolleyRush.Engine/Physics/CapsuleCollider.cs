/*
 * Turns a capsule's centre, radius, height and axis into a world-space shape. The setters reject
 * bad values, then call GeometryChanged, which tells the physics world if the collider has one.
 * TryGetWorldShape reads the transform afresh and splits its scale into a part along the axis and
 * a part across it.
 */
using System.Numerics;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// A capsule: a cylinder with round ends, <see cref="Height"/> long from tip to tip along
/// <see cref="Direction"/>. A height below twice the radius makes it a sphere.
/// </summary>
public class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set
        {
            CheckFinite(value, "centre");
            center = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            CheckSize(value, "radius");
            radius = value;
            GeometryChanged();
        }
    }

    /// <summary>Length from tip to tip, round ends included.</summary>
    public float Height
    {
        get => height;
        set
        {
            CheckSize(value, "height");
            height = value;
            GeometryChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            if (!Enum.IsDefined(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The direction of capsule '{Name}' must be X, Y or Z.");
            direction = value;
            GeometryChanged();
        }
    }

    internal override bool HasShape => true;

    internal override bool TryGetWorldShape(out WorldShape worldShape)
    {
        var t = Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        int axis = (int)direction;
        float along = ColliderShape.Component(scale, axis);
        // A round cross-section can't follow an uneven scale, so the larger of the two cross axes
        // wins.
        float across = axis switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        float r = radius * across;
        // Each round end takes up r of the half height, and the clamp at zero leaves a sphere.
        // Radius 0.5 and height 2 along y at scale (1, 3, 2) give r = 1 and halfLength = 3 - 1 =
        // 2.
        float halfLength = MathF.Max(0f, height * along * 0.5f - r);
        worldShape = new WorldShape(ShapeKind.Capsule, t.TransformPoint(center), t.Rotation, Vector3.Zero, r, halfLength, axis);
        return true;
    }
}

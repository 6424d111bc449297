/*
 * Turns a centre and size in object space into a world-space box, handing each change to the base
 * collider so the physics world can reshape it.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's own space.</summary>
public class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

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

    /// <summary>Full size along the object's axes.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            CheckFinite(value, "size");
            size = value;
            GeometryChanged();
        }
    }

    internal override bool HasShape => true;

    /// <summary>
    /// Going through the setters checks the drawn bounds and marks the shape as chosen.
    /// </summary>
    private protected override void FitTo(Bounds drawn)
    {
        Center = drawn.Center;
        Size = drawn.Size;
    }

    internal override bool TryGetWorldShape(out WorldShape worldShape)
    {
        var t = Transform;
        // Abs keeps the half size positive under a mirroring scale: size 2 at scale -3 gives 3.
        Vector3 half = Vector3.Abs(size * t.LossyScale) * 0.5f;
        worldShape = WorldShape.Box(t.TransformPoint(center), half, t.Rotation);
        return true;
    }
}

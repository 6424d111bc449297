/*
 * Describes a sphere by a centre and radius in the transform's local space and places it in the
 * world on request. Both setters check the value before storing it and then report the geometry
 * change, and FitTo goes through them too. TryGetWorldShape reads the transform on each call, so
 * no world pose is stored here.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; an uneven scale grows it by its largest axis.</summary>
public class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override bool HasShape => true;

    private protected override void FitTo(Bounds drawn)
    {
        Center = drawn.Center;
        Vector3 e = drawn.Extents;
        Radius = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
    }

    internal override bool TryGetWorldShape(out WorldShape worldShape)
    {
        var t = Transform;
        Vector3 scale = Vector3.Abs(t.LossyScale);
        // Abs keeps mirrored axes from giving a negative radius: radius 0.5 under scale (1, -3, 2)
        // becomes 1.5.
        float r = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        worldShape = WorldShape.Sphere(t.TransformPoint(center), r);
        return true;
    }
}

using System.Numerics;

namespace VolleyRush.Engine.Physics;

// The exact test of a thin mover: a segment of some radius against an entry's box, sphere or capsule. A mover
// tests the segment it swept through in one step, so a target thinner than one step's travel is still met.
public sealed partial class ColliderGrid
{
    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/>, thickened by <paramref name="radius"/>, touches the entry's shape.</summary>
    public bool SegmentTouches(int id, Vector3 a, Vector3 b, float radius)
    {
        ref var e = ref entries[id];
        ref readonly var s = ref e.Shape;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return Vector3.DistanceSquared(s.Center, ShapeOverlap.ClosestOnSegment(a, b, s.Center)) <= Square(s.Radius + radius);
            case ShapeKind.Capsule:
                s.Segment(out var p, out var q);
                return ShapeOverlap.SegmentSegmentDistanceSquared(a, b, p, q) <= Square(s.Radius + radius);
            default:
                var inverse = Quaternion.Conjugate(s.Rotation);
                Vector3 la = Vector3.Transform(a - s.Center, inverse), lb = Vector3.Transform(b - s.Center, inverse);
                return SegmentMeetsBox(la, lb, s.Half + new Vector3(radius));
        }
    }

    private static float Square(float v) => v * v;

    // Slabs: the segment's parameter range inside each pair of faces must overlap.
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        Vector3 d = b - a;
        float t0 = 0f, t1 = 1f;
        return Slab(a.X, d.X, half.X, ref t0, ref t1) && Slab(a.Y, d.Y, half.Y, ref t0, ref t1) && Slab(a.Z, d.Z, half.Z, ref t0, ref t1);
    }

    private static bool Slab(float start, float delta, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-12f) return start >= -half && start <= half;
        float inv = 1f / delta;
        float near = (-half - start) * inv, far = (half - start) * inv;
        if (near > far) (near, far) = (far, near);
        if (near > t0) t0 = near;
        if (far < t1) t1 = far;
        return t0 <= t1;
    }
}

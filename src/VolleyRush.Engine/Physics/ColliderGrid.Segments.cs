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
                return DistanceSquaredToSegment(s.Center, a, b) <= Square(s.Radius + radius);
            case ShapeKind.Capsule:
                s.Segment(out var p, out var q);
                return SegmentSegmentDistanceSquared(a, b, p, q) <= Square(s.Radius + radius);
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

    private static float DistanceSquaredToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float length = d.LengthSquared();
        float t = length < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - a, d) / length, 0f, 1f);
        return Vector3.DistanceSquared(point, a + d * t);
    }

    // The closest points of two segments, clamped to both.
    private static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f) return r.LengthSquared();
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float bb = Vector3.Dot(d1, d2), denom = a * e - bb * bb;
                s = denom > 1e-12f ? Math.Clamp((bb * f - c * e) / denom, 0f, 1f) : 0f;
                t = (bb * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((bb - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}

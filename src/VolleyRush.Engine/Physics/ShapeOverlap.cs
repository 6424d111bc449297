/*
 * Answers yes or no to whether two primitives already placed in the world touch, without giving
 * depth, normal or contact point. Test orders the pair by kind, then picks a method for it. Round
 * shapes are reduced to a centre or a core segment plus a radius, so their tests compare a squared
 * distance with the squared sum of radii, and an exact touch counts as contact. Two boxes go
 * through a separating axis search, and the two segment helpers serve the capsule cases. Nothing
 * is kept between calls.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Whether two world-placed primitives touch. The common pairs are solved exactly in closed form; the rest go
/// through the general convex test of the simulation library.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        // Relies on the ShapeKind order Box, Sphere, Capsule: after the swap only six pairings
        // remain, so a sphere against a box arrives as box against sphere. The comparison is
        // strict, so equal kinds do not recurse.
        if (a.Kind > b.Kind) return Test(b, a);
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxBox(a, b);
            case (ShapeKind.Box, ShapeKind.Sphere):
                return BoxSphere(a, b.Center, b.Radius);
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                float reach = a.Radius + b.Radius;
                return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
            case (ShapeKind.Sphere, ShapeKind.Capsule):
            {
                b.Segment(out Vector3 p, out Vector3 q);
                float r = a.Radius + b.Radius;
                return Vector3.DistanceSquared(ClosestOnSegment(p, q, a.Center), a.Center) <= r * r;
            }
            case (ShapeKind.Capsule, ShapeKind.Capsule):
            {
                a.Segment(out Vector3 p1, out Vector3 q1);
                b.Segment(out Vector3 p2, out Vector3 q2);
                float r = a.Radius + b.Radius;
                return SegmentSegmentDistanceSquared(p1, q1, p2, q2) <= r * r;
            }
            // Only box against capsule gets here. Both shapes already carry their world placement,
            // hence the identity rotations and zero offsets.
            default:
                JQuaternion identity = JQuaternion.Identity;
                JVector zero = JVector.Zero;
                return NarrowPhase.Overlap(a, b, identity, identity, zero, zero);
        }
    }

    private static bool BoxSphere(in WorldShape box, Vector3 center, float radius)
    {
        // In the box's own frame the nearest point is a plain clamp. With half extents of 1, a
        // local centre of (3, 0, 0) clamps to (1, 0, 0), so a radius of 2 just touches. A centre
        // inside the box clamps to itself and gives distance zero.
        Vector3 local = Vector3.Transform(center - box.Center, Quaternion.Conjugate(box.Rotation));
        Vector3 closest = Vector3.Clamp(local, -box.Half, box.Half);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    // Separating axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        // The rows are the box's axes in world space, because System.Numerics multiplies row
        // vectors.
        Span<Vector3> axesA = [new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33)];
        Span<Vector3> axesB = [new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33)];
        Span<float> ha = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> hb = [b.Half.X, b.Half.Y, b.Half.Z];
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Vector3 d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2])];
        const float Slack = 1e-6f; // keeps parallel edges from inventing an axis
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Slack;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(t[i]) > ha[i] + hb[0] * ar[i * 3] + hb[1] * ar[i * 3 + 1] + hb[2] * ar[i * 3 + 2]) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float projected = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(projected) > ha[0] * ar[j] + ha[1] * ar[3 + j] + ha[2] * ar[6 + j] + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The axis is the cross product of A's edge i and B's edge j. It is not normalised,
            // which is harmless since both sides of the comparison scale by its length.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                float rb = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                float distance = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (distance > ra + rb) return false;
            }
        }
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 q, Vector3 point)
    {
        Vector3 pq = q - p;
        float lengthSquared = pq.LengthSquared();
        // A segment this short counts as a point, which also avoids dividing by zero.
        if (lengthSquared < 1e-12f) return p;
        float s = Math.Clamp(Vector3.Dot(point - p, pq) / lengthSquared, 0f, 1f);
        return p + pq * s;
    }

    // The closest points of two segments, clamped to both.
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, rr = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, rr);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return rr.LengthSquared();
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, rr);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denominator = a * e - b * b;
                // For parallel segments the denominator vanishes, so s starts at 0 and the steps
                // below settle t and, if needed, s.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end, s must be recomputed for that end. For
                // (0,0,0)-(4,0,0) and (1,1,0)-(3,3,0), s is first 0 and t is -0.5; t becomes 0 and
                // s 0.25, giving a squared distance of 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}

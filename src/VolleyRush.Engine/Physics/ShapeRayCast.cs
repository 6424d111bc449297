/*
 * Finds where a ray first enters a box, sphere or capsule centred on its own origin, so the ray
 * must already be in the shape's frame. Cast picks the test by kind, and Capsule combines
 * CylinderSide with two Sphere tests. Lambda counts multiples of the direction vector, so it is a
 * distance only when that vector has unit length. It has no upper limit here, and the outputs mean
 * something only when the result is true.
 */
using System.Numerics;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Exact ray tests against the primitives in their own frame. A ray that starts inside reports a hit at 0
/// with no normal, which is how the broadphase expects an inside start to look.
/// </summary>
internal static class ShapeRayCast
{
    public static bool Cast(ShapeKind kind, Vector3 half, float radius, float halfLength, int axis,
        Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        return kind switch
        {
            ShapeKind.Box => Box(half, origin, direction, out normal, out lambda),
            ShapeKind.Sphere => Sphere(Vector3.Zero, radius, origin, direction, out normal, out lambda),
            _ => Capsule(ColliderShape.AxisVector(axis), radius, halfLength, origin, direction, out normal, out lambda),
        };
    }

    public static bool Box(Vector3 half, Vector3 o, Vector3 d, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = ColliderShape.Component(o, axis), da = ColliderShape.Component(d, axis), h = ColliderShape.Component(half, axis);
            // Parallel to this pair of faces, the ray is either between them all along or misses
            // the box.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            // Entering through the lower face means an outward normal along the negative axis; the
            // swap below flips it for a ray travelling the other way.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The ray is inside the box only after its latest entry and before its earliest exit.
            // With half (1, 1, 1), origin (-3, 0, 0) and direction (1, 0, 0), it enters at 2,
            // exits at 4 and the normal is (-1, 0, 0).
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        // The whole box lies behind the origin.
        if (exit < 0f) return false;
        if (enter <= 0f || enterAxis < 0) return true; // the origin is inside
        lambda = enter;
        normal = ColliderShape.AxisVector(enterAxis) * enterSign;
        return true;
    }

    public static bool Sphere(Vector3 center, float radius, Vector3 o, Vector3 d, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        Vector3 m = o - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return true;
        float a = d.LengthSquared();
        float b = Vector3.Dot(m, d);
        // The origin is outside here, so b >= 0 means the ray is not approaching the centre. A
        // direction of almost no length is rejected before the division.
        if (b >= 0f || a < 1e-24f) return false;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry point, positive because b < 0 and c > 0. Radius 1, m (-3,
        // 0, 0) and d (2, 0, 0) give (6 - 2) / 4 = 1.
        lambda = (-b - MathF.Sqrt(discriminant)) / a;
        normal = Vector3.Normalize(m + d * lambda);
        return true;
    }

    private static bool Capsule(Vector3 axis, float r, float h, Vector3 o, Vector3 d, out Vector3 normal, out float lambda)
    {
        // The nearest point on the core segment; an origin within r of it is inside the capsule,
        // caps included.
        float along = Math.Clamp(Vector3.Dot(o, axis), -h, h);
        if (Vector3.DistanceSquared(o, axis * along) <= r * r)
        {
            normal = Vector3.Zero;
            lambda = 0f;
            return true;
        }
        bool found = CylinderSide(axis, r, h, o, d, out normal, out lambda);
        for (int end = -1; end <= 1; end += 2)
        {
            // Whole spheres can stand in for the caps, because their inner halves lie within the
            // capsule and a ray from outside reaches its surface first. Keeping the smallest
            // lambda picks that entry.
            if (Sphere(axis * (h * end), r, o, d, out Vector3 n, out float t) && (!found || t < lambda))
            {
                found = true;
                lambda = t;
                normal = n;
            }
        }
        return found;
    }

    private static bool CylinderSide(Vector3 axis, float r, float h, Vector3 o, Vector3 d, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0f;
        // Work in the plane across the axis.
        Vector3 op = o - axis * Vector3.Dot(o, axis);
        Vector3 dp = d - axis * Vector3.Dot(d, axis);
        float a = dp.LengthSquared();
        // A ray along the axis never crosses the side; only the end spheres can be hit.
        if (a < 1e-24f) return false;
        float b = Vector3.Dot(op, dp);
        float c = op.LengthSquared() - r * r;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        float t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f) return false;
        float height = Vector3.Dot(o + d * t, axis);
        // Beyond the straight part the infinite cylinder is not capsule surface, so the hit is
        // left to the end spheres.
        if (height < -h || height > h) return false;
        lambda = t;
        normal = Vector3.Normalize(op + dp * t);
        return true;
    }
}

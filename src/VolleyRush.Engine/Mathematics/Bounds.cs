/*
 * Stores a box as centre and size and derives its corners on each use for the overlap, growth and
 * ray tests. These tests need a Size without negative parts, since otherwise Min exceeds Max on
 * that axis. It is a mutable struct, so Encapsulate changes only the copy it is called on.
 */
using System.Numerics;

namespace VolleyRush.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and full size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Size = size;
    }

    public Vector3 Center;
    public Vector3 Size;

    public readonly Vector3 Extents => Size * 0.5f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Corners (0, 0, 0) and (4, 2, 2) give centre (2, 1, 1) and size (4, 2, 2); they are not
    /// sorted.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Points exactly on a face count as inside.
    /// </summary>
    public readonly bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Boxes that only touch count as intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Grows the box to take in the point.</summary>
    public void Encapsulate(Vector3 point)
    {
        // A default box is a point at the origin, so growing one keeps the origin inside; start
        // from the first point instead.
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        this = FromMinMax(min, max);
    }

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>The distance along the ray to the box, or null when the ray misses it.</summary>
    public readonly float? IntersectRay(Ray ray)
    {
        // Starting at 0 ignores what lies behind the ray and returns 0 when the origin is inside
        // the box.
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
            float dir = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = axis == 0 ? Min.X : axis == 1 ? Min.Y : Min.Z;
            float hi = axis == 0 ? Max.X : axis == 1 ? Max.Y : Max.Z;
            // A ray parallel to this pair of faces can hit only if it starts between them;
            // skipping the division avoids dividing by zero.
            if (MathF.Abs(dir) < 1e-12f)
            {
                if (origin < lo || origin > hi) return null;
                continue;
            }
            // From X = -3 with direction 1, faces at -1 and 1 give 2 and 4; a direction of length
            // 2 would halve both.
            float t1 = (lo - origin) / dir, t2 = (hi - origin) / dir;
            // A negative direction meets the high face first, so the two are put in order of entry
            // and exit.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray leaves one pair of faces before entering another, so it misses.
            if (tMin > tMax) return null;
        }
        return tMin;
    }

    public readonly bool Equals(Bounds other) => Center == other.Center && Size == other.Size;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Size);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}

/*
 * Answers point and overlap questions for circles and turned boxes in the plane. Overlap picks a
 * test by the pair of kinds: centre distance for two circles, BoxCircle for a mixed pair, and
 * separating axes through Separated and Reach for two boxes. Shapes that just touch count as
 * overlapping.
 */
using System.Numerics;

namespace VolleyRush.Engine.Physics;

/// <summary>A 2D collider placed in the plane: a circle, or a box turned about the z axis.</summary>
internal readonly struct Shape2D
{
    public readonly bool IsCircle;
    public readonly Vector2 Center;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly Vector2 Half;
    public readonly float Radius;

    private Shape2D(bool isCircle, Vector2 center, Vector2 axisX, Vector2 half, float radius)
    {
        IsCircle = isCircle;
        Center = center;
        AxisX = axisX;
        // AxisX turned a quarter turn counterclockwise, so (1, 0) gives (0, 1). AxisX must have
        // unit length, because the dot products below are read as distances.
        AxisY = new Vector2(-axisX.Y, axisX.X);
        Half = half;
        Radius = radius;
    }

    public static Shape2D Circle(Vector2 center, float radius) => new(true, center, Vector2.UnitX, Vector2.Zero, radius);

    public static Shape2D Box(Vector2 center, Vector2 axisX, Vector2 half) => new(false, center, axisX, half, 0f);

    /// <summary>Half size of the axis-aligned box around the shape.</summary>
    public Vector2 Extents => IsCircle
        ? new Vector2(Radius)
        : new Vector2(MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisY.X) * Half.Y, MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisY.Y) * Half.Y);

    public bool Contains(Vector2 point)
    {
        Vector2 d = point - Center;
        if (IsCircle) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= Half.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= Half.Y;
    }

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }
        // BoxCircle takes the box first, hence the swapped arguments.
        if (a.IsCircle) return BoxCircle(b, a);
        if (b.IsCircle) return BoxCircle(a, b);
        // Separating axes of two turned rectangles: the two axes of each.
        return !Separated(a, b, a.AxisX) && !Separated(a, b, a.AxisY) && !Separated(a, b, b.AxisX) && !Separated(a, b, b.AxisY);
    }

    private static bool BoxCircle(in Shape2D box, in Shape2D circle)
    {
        Vector2 d = circle.Center - box.Center;
        var local = new Vector2(Vector2.Dot(d, box.AxisX), Vector2.Dot(d, box.AxisY));
        // The nearest point of the box to the circle's centre, in box axes. With Half (1, 1) and a
        // centre at (3, 0) it is (1, 0), so a radius of 2 just touches. A centre inside the box
        // clamps to itself and gives distance 0.
        Vector2 closest = Vector2.Clamp(local, -box.Half, box.Half);
        return Vector2.DistanceSquared(local, closest) <= circle.Radius * circle.Radius;
    }

    private static bool Separated(in Shape2D a, in Shape2D b, Vector2 axis)
    {
        float distance = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return distance > a.Reach(axis) + b.Reach(axis);
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis. It ignores Radius, so it suits boxes only.
    /// </summary>
    private float Reach(Vector2 axis) => MathF.Abs(Vector2.Dot(AxisX, axis)) * Half.X + MathF.Abs(Vector2.Dot(AxisY, axis)) * Half.Y;
}

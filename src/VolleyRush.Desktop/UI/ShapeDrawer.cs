using System.Numerics;
using Raylib_cs;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// Filled fans that Raylib has no call for: an ellipse (or a sector of one), and a sector of a rectangle
/// (the radial fill of a box). Screen pixels, y down; angles in radians with 0 to the right and positive
/// counter-clockwise as seen on screen. Everything goes into Raylib's batch as textured quads on the shapes
/// texture (a triangle is a quad with its last corner twice), as Raylib's own shapes do, so drawing one of
/// these between rectangles and text does not cut the batch into another draw call.
/// </summary>
internal static class ShapeDrawer
{
    public const int FullSegments = 48;

    public static void Ellipse(Rectangle box, Raylib_cs.Color color) => EllipseSector(box, 0f, MathF.Tau, color);

    public static void EllipseSector(Rectangle box, float start, float sweep, Raylib_cs.Color color)
    {
        Vector2 center = box.Center, radius = box.Size * 0.5f;
        int segments = Math.Max(3, (int)MathF.Ceiling(FullSegments * MathF.Abs(sweep) / MathF.Tau));
        Begin(color);
        Vector2 previous = center + OnEllipse(start, radius);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = center + OnEllipse(start + sweep * i / segments, radius);
            Triangle(center, previous, next);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>The part of a rectangle swept from the centre between two angles.</summary>
    public static void BoxSector(Rectangle box, float start, float sweep, Raylib_cs.Color color)
    {
        Vector2 center = box.Center, half = box.Size * 0.5f;
        // The fan's edges run along the box's sides, so only the corners inside the sweep are needed.
        Span<float> steps = stackalloc float[6];
        int count = 0;
        steps[count++] = 0f;
        float corner = MathF.Atan2(half.Y, half.X), sign = MathF.Sign(sweep), span = MathF.Abs(sweep);
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (float c in corners)
        {
            float t = Wrap(sign > 0 ? c - start : start - c);
            if (t > 0f && t < span) Insert(steps, ref count, t);
        }
        steps[count++] = span;
        Begin(color);
        Vector2 previous = center + OnBox(start, half);
        for (int i = 1; i < count; i++)
        {
            Vector2 next = center + OnBox(start + sign * steps[i], half);
            Triangle(center, previous, next);
            previous = next;
        }
        Rlgl.End();
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static void Insert(Span<float> steps, ref int count, float value)
    {
        int i = count++;
        while (i > 1 && steps[i - 1] > value)
        {
            steps[i] = steps[i - 1];
            i--;
        }
        steps[i] = value;
    }

    private static Vector2 OnEllipse(float angle, Vector2 radius) => new(MathF.Cos(angle) * radius.X, -MathF.Sin(angle) * radius.Y);

    private static Vector2 OnBox(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    /// <summary>A straight stroke of the given thickness from one point to another.</summary>
    public static void Line(Vector2 from, Vector2 to, float thickness, Raylib_cs.Color color)
    {
        Vector2 along = to - from;
        float length = along.Length();
        if (length <= 0f || thickness <= 0f) return;
        Vector2 side = new Vector2(-along.Y, along.X) * (thickness * 0.5f / length);
        Begin(color);
        Corner(from - side);
        Corner(from + side);
        Corner(to + side);
        Corner(to - side);
        Rlgl.End();
    }

    // The middle of the shapes texture's white, taken at each begin (the atlas may point it elsewhere).
    private static float whiteU, whiteV;

    private static void Begin(Raylib_cs.Color color)
    {
        Texture2D texture = Raylib.GetShapesTexture();
        Rectangle source = Raylib.GetShapesTextureRectangle();
        whiteU = (source.X + source.Width * 0.5f) / Math.Max(1, texture.Width);
        whiteV = (source.Y + source.Height * 0.5f) / Math.Max(1, texture.Height);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
    }

    private static void Corner(Vector2 p)
    {
        Rlgl.TexCoord2f(whiteU, whiteV);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Corner(a);
        Corner(b);
        Corner(c);
        Corner(c);
    }
}

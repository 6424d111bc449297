using System.Numerics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Builds surfaces of revolution around the y axis from a profile of (radius, height) points. The profile
/// is split into strips: points inside a strip share smooth normals; a new strip starts a hard edge, with
/// its own vertices at the same place. Cylinders, cones, spheres, capsules, arrows and pouches are all made
/// this way, so they close up along the seam and at the poles.
/// </summary>
internal sealed class LatheBuilder
{
    private readonly List<List<(Vector2 Point, Vector2 Normal)>> strips = new();

    /// <summary>Starts a strip; later points are joined smoothly until the next strip.</summary>
    public LatheBuilder Strip()
    {
        strips.Add(new List<(Vector2, Vector2)>());
        return this;
    }

    /// <summary>A profile point (x = radius, y = height) with its outward normal in the profile plane.</summary>
    public LatheBuilder Point(float radius, float height, Vector2 normal)
    {
        strips[^1].Add((new Vector2(radius, height), Vector2.Normalize(normal)));
        return this;
    }

    /// <summary>A smooth strip through the points, normals taken perpendicular to the profile's direction.</summary>
    public LatheBuilder SmoothStrip(ReadOnlySpan<Vector2> points)
    {
        Strip();
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 before = points[Math.Max(0, i - 1)], after = points[Math.Min(points.Length - 1, i + 1)];
            Vector2 tangent = after - before;
            // Walking the profile bottom to top, outward is the tangent turned a quarter to the right.
            Point(points[i].X, points[i].Y, new Vector2(tangent.Y, -tangent.X));
        }
        return this;
    }

    public MeshBuilder Build(int segments)
    {
        var builder = new MeshBuilder();
        float totalLength = 0f;
        foreach (var strip in strips)
            for (int i = 1; i < strip.Count; i++) totalLength += Vector2.Distance(strip[i - 1].Point, strip[i].Point);
        float walked = 0f;
        foreach (var strip in strips)
        {
            int firstRing = builder.VertexCount;
            for (int i = 0; i < strip.Count; i++)
            {
                if (i > 0) walked += Vector2.Distance(strip[i - 1].Point, strip[i].Point);
                float v = totalLength > 0f ? walked / totalLength : 0f;
                var (point, normal) = strip[i];
                for (int k = 0; k <= segments; k++)
                {
                    float angle = MathF.Tau * k / segments;
                    float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
                    // The seam column k == segments repeats k == 0 with u = 1, so textures wrap cleanly.
                    if (k == segments) { sin = 0f; cos = 1f; }
                    var position = new Vector3(point.X * sin, point.Y, point.X * cos);
                    var n = new Vector3(normal.X * sin, normal.Y, normal.X * cos);
                    builder.AddVertex(position, n, new Vector2((float)k / segments, v));
                }
            }
            int ring = segments + 1;
            for (int i = 0; i + 1 < strip.Count; i++)
                for (int k = 0; k < segments; k++)
                {
                    int a = firstRing + i * ring + k, b = a + 1;
                    int c = a + ring + 1, d = a + ring;
                    builder.AddQuad(a, b, c, d); // at a pole one half has no area and is dropped
                }
        }
        return builder;
    }
}

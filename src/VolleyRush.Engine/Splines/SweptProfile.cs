using System.Numerics;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// A shape made ready to sweep: the vertices of one ring (2D position, 2D normal, u across) and the edges
/// between them. Smooth shapes share a vertex between neighbouring edges; hard ones give each edge two.
/// </summary>
internal sealed class SweptProfile
{
    public readonly List<Vector2> Positions = new();
    public readonly List<Vector2> Normals = new();
    public readonly List<float> U = new();
    public readonly List<(int A, int B)> Edges = new();

    public int VertexCount => Positions.Count;

    public void Build(ShapeInput shape)
    {
        shape.Require();
        Positions.Clear();
        Normals.Clear();
        U.Clear();
        Edges.Clear();
        var points = shape.Points;
        int n = points.Count, edgeCount = shape.Closed ? n : n - 1;
        float perimeter = 0f;
        for (int e = 0; e < edgeCount; e++) perimeter += Vector2.Distance(points[e], points[(e + 1) % n]);
        float scale = perimeter > 1e-9f ? 1f / perimeter : 0f;

        if (shape.Smooth)
        {
            // A closed shape repeats its first point at the end, so u can run from 0 to 1 without wrapping.
            int ring = shape.Closed ? n + 1 : n;
            float walked = 0f;
            for (int i = 0; i < ring; i++)
            {
                if (i > 0) walked += Vector2.Distance(points[i - 1], points[i % n]);
                Positions.Add(points[i % n]);
                Normals.Add(SmoothNormal(points, i % n, shape.Closed));
                U.Add(walked * scale);
            }
            for (int e = 0; e < edgeCount; e++) Edges.Add((e, e + 1));
            return;
        }

        float along = 0f;
        for (int e = 0; e < edgeCount; e++)
        {
            Vector2 a = points[e], b = points[(e + 1) % n];
            Vector2 normal = EdgeNormal(a, b);
            int first = Positions.Count;
            Positions.Add(a);
            Normals.Add(normal);
            U.Add(along * scale);
            along += Vector2.Distance(a, b);
            Positions.Add(b);
            Normals.Add(normal);
            U.Add(along * scale);
            Edges.Add((first, first + 1));
        }
    }

    // Left of the walking direction: (dx, dy) turned a quarter to (-dy, dx).
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        return d.LengthSquared() > 1e-18f ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : Vector2.Zero;
    }

    private static Vector2 SmoothNormal(IReadOnlyList<Vector2> points, int i, bool closed)
    {
        int n = points.Count;
        Vector2 sum = Vector2.Zero;
        if (i > 0 || closed) sum += EdgeNormal(points[(i - 1 + n) % n], points[i]);
        if (i < n - 1 || closed) sum += EdgeNormal(points[i], points[(i + 1) % n]);
        return sum.LengthSquared() > 1e-18f ? Vector2.Normalize(sum) : Vector2.UnitY;
    }
}

using System.Numerics;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// A cross-section to sweep along a path: a 2D polyline in the path's frame (x right, y up). The surface faces
/// the left of the walking direction, so a line walked left to right faces up and an outline walked clockwise
/// faces outward.
/// </summary>
public sealed class ShapeInput
{
    private readonly List<Vector2> points = new();
    private bool closed;
    private bool smooth = true;

    public ShapeInput(string name = "Shape") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>A closed shape joins its last point back to its first.</summary>
    public bool Closed
    {
        get => closed;
        set { closed = value; Version++; }
    }

    /// <summary>Smooth shares vertices between edges (averaged normals); otherwise every edge gets its own, for hard corners.</summary>
    public bool Smooth
    {
        get => smooth;
        set { smooth = value; Version++; }
    }

    internal int Version { get; private set; }

    public void SetPoints(ReadOnlySpan<Vector2> newPoints, bool isClosed)
    {
        for (int i = 0; i < newPoints.Length; i++)
            if (!float.IsFinite(newPoints[i].X) || !float.IsFinite(newPoints[i].Y))
                throw new ArgumentException($"Shape '{Name}': point {i} is not finite ({newPoints[i]}).", nameof(newPoints));
        points.Clear();
        foreach (var p in newPoints) points.Add(p);
        closed = isClosed;
        Version++;
    }

    /// <summary>A flat strip of the given width, facing up: a track surface.</summary>
    public static ShapeInput Line(float width, string name = "Line")
    {
        var shape = new ShapeInput(name);
        shape.SetPoints([new Vector2(-width / 2f, 0f), new Vector2(width / 2f, 0f)], false);
        return shape;
    }

    /// <summary>A closed ring of <paramref name="sides"/> points around <paramref name="center"/>, facing outward: a bar.</summary>
    public static ShapeInput Circle(float radius, int sides, Vector2 center = default, string name = "Circle")
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, $"Shape '{name}': a circle needs at least 3 sides.");
        var ring = new Vector2[sides];
        // Clockwise (decreasing angle) so the surface faces outward.
        for (int i = 0; i < sides; i++)
        {
            float angle = -MathF.Tau * i / sides;
            ring[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        var shape = new ShapeInput(name);
        shape.SetPoints(ring, true);
        return shape;
    }

    /// <summary>Checks the shape can be swept: at least 2 points, 3 when closed.</summary>
    internal void Require()
    {
        int needed = closed ? 3 : 2;
        if (points.Count < needed)
            throw new InvalidOperationException($"Shape '{Name}' has {points.Count} points; a{(closed ? " closed" : "n open")} shape needs at least {needed}.");
    }

    public override string ToString() => $"ShapeInput '{Name}' ({points.Count} points{(closed ? ", closed" : "")})";
}

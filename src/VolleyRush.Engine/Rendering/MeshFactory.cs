using System.Numerics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Makes new, writable primitive meshes, centred on the origin with outward normals:
/// cube 1 × 1 × 1; sphere of diameter 1; cylinder and capsule of diameter 1 and height 2 along y (the usual
/// collider proportions); cone of base diameter 1 and height 1 pointing up +y; plane 1 × 1 in XZ facing +y;
/// quad 1 × 1 in XY facing −z (towards a camera that looks along +z); arrow of length 1 pointing along +z;
/// pouch, a round bag 1 tall standing on −y, with a blend shape "Bulge" (index 0) that swells its body.
/// For shared read-only copies use <see cref="PrimitiveMeshes"/>.
/// </summary>
public static class MeshFactory
{
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => CreateCube(),
        PrimitiveType.Sphere => CreateSphere(),
        PrimitiveType.Cylinder => CreateCylinder(),
        PrimitiveType.Capsule => CreateCapsule(),
        PrimitiveType.Cone => CreateCone(),
        PrimitiveType.Plane => CreatePlane(),
        PrimitiveType.Quad => CreateQuad(),
        PrimitiveType.Arrow => CreateArrow(),
        PrimitiveType.Pouch => CreatePouch(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive kind."),
    };

    public static Mesh CreateCube()
    {
        var builder = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Two axes across the face; their cross product is the normal.
            Vector3 u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(normal, u);
            int first = builder.VertexCount;
            for (int corner = 0; corner < 4; corner++)
            {
                float su = corner is 1 or 2 ? 0.5f : -0.5f, sv = corner >= 2 ? 0.5f : -0.5f;
                builder.AddVertex(normal * 0.5f + u * su + v * sv, normal, new Vector2(su + 0.5f, sv + 0.5f));
            }
            builder.AddQuad(first, first + 1, first + 2, first + 3);
        }
        return builder.ToMesh("Cube");
    }

    public static Mesh CreateSphere(int segments = 24, int rings = 16)
    {
        Require(segments, 3, nameof(segments));
        Require(rings, 2, nameof(rings));
        var lathe = new LatheBuilder().Strip();
        for (int i = 0; i <= rings; i++)
        {
            float angle = -MathF.PI / 2 + MathF.PI * i / rings;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            lathe.Point(i == 0 || i == rings ? 0f : normal.X * 0.5f, normal.Y * 0.5f, normal);
        }
        return lathe.Build(segments).ToMesh("Sphere");
    }

    public static Mesh CreateCylinder(int segments = 24)
    {
        Require(segments, 3, nameof(segments));
        var lathe = new LatheBuilder()
            .Strip().Point(0f, -1f, -Vector2.UnitY).Point(0.5f, -1f, -Vector2.UnitY)
            .Strip().Point(0.5f, -1f, Vector2.UnitX).Point(0.5f, 1f, Vector2.UnitX)
            .Strip().Point(0.5f, 1f, Vector2.UnitY).Point(0f, 1f, Vector2.UnitY);
        return lathe.Build(segments).ToMesh("Cylinder");
    }

    public static Mesh CreateCapsule(int segments = 24, int capRings = 8)
    {
        Require(segments, 3, nameof(segments));
        Require(capRings, 1, nameof(capRings));
        var lathe = new LatheBuilder().Strip();
        // Bottom half-sphere centred at y = -0.5, then the top one at +0.5; the band between is the side.
        for (int i = 0; i <= capRings; i++) AddCapPoint(lathe, -0.5f, -MathF.PI / 2 + MathF.PI / 2 * i / capRings, i == 0);
        for (int i = 0; i <= capRings; i++) AddCapPoint(lathe, 0.5f, MathF.PI / 2 * i / capRings, i == capRings);
        return lathe.Build(segments).ToMesh("Capsule");
    }

    public static Mesh CreateCone(int segments = 24)
    {
        Require(segments, 3, nameof(segments));
        var slant = new Vector2(1f, 0.5f); // perpendicular to the side, which rises 1 while it narrows by 0.5
        var lathe = new LatheBuilder()
            .Strip().Point(0f, -0.5f, -Vector2.UnitY).Point(0.5f, -0.5f, -Vector2.UnitY)
            .Strip().Point(0.5f, -0.5f, slant).Point(0f, 0.5f, slant);
        return lathe.Build(segments).ToMesh("Cone");
    }

    public static Mesh CreatePlane(int subdivisions = 10)
    {
        Require(subdivisions, 1, nameof(subdivisions));
        var builder = new MeshBuilder();
        int row = subdivisions + 1;
        for (int z = 0; z <= subdivisions; z++)
            for (int x = 0; x <= subdivisions; x++)
            {
                float u = (float)x / subdivisions, v = (float)z / subdivisions;
                builder.AddVertex(new Vector3(u - 0.5f, 0f, v - 0.5f), Vector3.UnitY, new Vector2(u, v));
            }
        for (int z = 0; z < subdivisions; z++)
            for (int x = 0; x < subdivisions; x++)
            {
                int a = z * row + x;
                builder.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        return builder.ToMesh("Plane");
    }

    public static Mesh CreateQuad()
    {
        var builder = new MeshBuilder();
        var normal = -Vector3.UnitZ;
        int a = builder.AddVertex(new Vector3(-0.5f, -0.5f, 0f), normal, new Vector2(0f, 0f));
        int b = builder.AddVertex(new Vector3(0.5f, -0.5f, 0f), normal, new Vector2(1f, 0f));
        int c = builder.AddVertex(new Vector3(0.5f, 0.5f, 0f), normal, new Vector2(1f, 1f));
        int d = builder.AddVertex(new Vector3(-0.5f, 0.5f, 0f), normal, new Vector2(0f, 1f));
        builder.AddQuad(a, b, c, d);
        return builder.ToMesh("Quad");
    }

    /// <summary>A shaft and a pointed head, tail at z = -0.5, tip at z = +0.5.</summary>
    public static Mesh CreateArrow(int segments = 8)
    {
        Require(segments, 3, nameof(segments));
        const float shaft = 0.035f, head = 0.09f, headBase = 0.2f;
        var slant = new Vector2(0.5f - headBase, head); // perpendicular to the head's side
        var lathe = new LatheBuilder()
            .Strip().Point(0f, -0.5f, -Vector2.UnitY).Point(shaft, -0.5f, -Vector2.UnitY)
            .Strip().Point(shaft, -0.5f, Vector2.UnitX).Point(shaft, headBase, Vector2.UnitX)
            .Strip().Point(shaft, headBase, -Vector2.UnitY).Point(head, headBase, -Vector2.UnitY)
            .Strip().Point(head, headBase, slant).Point(0f, 0.5f, slant);
        var builder = lathe.Build(segments);
        builder.Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)); // lathe axis +y becomes +z
        return builder.ToMesh("Arrow");
    }

    /// <summary>
    /// An arrow of twelve vertices for volleys of hundreds, tail at z = -0.5 and tip at z = +0.5: a shaft of two
    /// crossed strips and a three-sided head. Every face is there in both windings (the vertices are shared),
    /// so it shows from any side; every normal points up, so the strips are lit alike from any side.
    /// </summary>
    public static Mesh CreateVolleyArrow()
    {
        const float shaft = 0.045f, head = 0.1f, headBase = 0.2f;
        var up = Vector3.UnitY;
        var builder = new MeshBuilder();
        int a = builder.AddVertex(new Vector3(0f, -shaft, -0.5f), up, new Vector2(0f, 0f));
        int b = builder.AddVertex(new Vector3(0f, shaft, -0.5f), up, new Vector2(1f, 0f));
        int c = builder.AddVertex(new Vector3(0f, shaft, headBase), up, new Vector2(1f, 1f));
        int d = builder.AddVertex(new Vector3(0f, -shaft, headBase), up, new Vector2(0f, 1f));
        builder.AddQuad(a, b, c, d);
        builder.AddQuad(d, c, b, a);
        a = builder.AddVertex(new Vector3(-shaft, 0f, -0.5f), up, new Vector2(0f, 0f));
        b = builder.AddVertex(new Vector3(shaft, 0f, -0.5f), up, new Vector2(1f, 0f));
        c = builder.AddVertex(new Vector3(shaft, 0f, headBase), up, new Vector2(1f, 1f));
        d = builder.AddVertex(new Vector3(-shaft, 0f, headBase), up, new Vector2(0f, 1f));
        builder.AddQuad(a, b, c, d);
        builder.AddQuad(d, c, b, a);
        int tip = builder.AddVertex(new Vector3(0f, 0f, 0.5f), up, new Vector2(0.5f, 1f));
        int top = builder.AddVertex(new Vector3(0f, head, headBase), up, new Vector2(0.5f, 0f));
        int left = builder.AddVertex(new Vector3(-head * 0.866f, -head * 0.5f, headBase), up, new Vector2(0f, 0f));
        int right = builder.AddVertex(new Vector3(head * 0.866f, -head * 0.5f, headBase), up, new Vector2(1f, 0f));
        builder.AddTriangle(tip, top, left);
        builder.AddTriangle(tip, right, top);
        builder.AddTriangle(tip, left, right);
        builder.AddTriangle(top, right, left);
        return builder.ToMesh("Volley Arrow");
    }

    public static Mesh CreatePouch(int segments = 20) => PouchShape.Build(segments);

    private static void AddCapPoint(LatheBuilder lathe, float centre, float angle, bool pole)
    {
        var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        lathe.Point(pole ? 0f : normal.X * 0.5f, centre + normal.Y * 0.5f, normal);
    }

    internal static void Require(int value, int minimum, string name)
    {
        if (value < minimum) throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least {minimum}.");
    }
}

/*
 * Checks the built-in primitive meshes by measuring their triangles instead of comparing stored
 * data. The closed shapes run as one theory: bounds first, then watertightness, signed volume and
 * normals, each computed from the mesh's vertex, normal and triangle arrays. The flat shapes get a
 * simpler check of facing, size and area. The remaining tests cover subdivision, the arrow's tip,
 * the split between shared read-only meshes and writable copies, and the pouch's blend shape. The
 * assertion helpers at the end hold no state, and triangle indices are read in groups of three
 * throughout.
 */
using System.Numerics;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    // n-gon area over circle area, for the lathed shapes' cross-sections.
    private static float Polygon(int sides) => sides * MathF.Sin(MathF.Tau / sides) / MathF.Tau;

    /// <summary>
    /// A volume of NaN means no formula is given, and the theory then only asks for a clearly
    /// positive result. Polygon(24) is about 0.989 and Polygon(8) about 0.900, so the cylinder is
    /// expected at about 1.553 instead of the round 1.571.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3, float> ClosedShapes => new()
    {
        // kind, bounds size, enclosed volume (analytic; lathed sections scaled to their polygon)
        { PrimitiveType.Cube, new Vector3(1, 1, 1), 1f },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1), 4f / 3f * MathF.PI * 0.125f * Polygon(24) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1), MathF.PI * 0.25f * 2f * Polygon(24) },
        { PrimitiveType.Capsule, new Vector3(1, 2, 1), (MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f) * Polygon(24) },
        { PrimitiveType.Cone, new Vector3(1, 1, 1), MathF.PI * 0.25f / 3f * Polygon(24) },
        { PrimitiveType.Arrow, new Vector3(0.18f, 0.18f, 1), (MathF.PI * 0.035f * 0.035f * 0.7f + MathF.PI * 0.09f * 0.09f * 0.3f / 3f) * Polygon(8) },
        { PrimitiveType.Pouch, new Vector3(0.86f, 1, 0.86f), float.NaN },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_primitives_are_watertight_wound_outward_and_sized(PrimitiveType type, Vector3 size, float volume)
    {
        var mesh = PrimitiveMeshes.Get(type);

        AssertNear(Vector3.Zero, mesh.Bounds.Center, 1e-4f);
        // The tolerance limits the length of the difference vector, so errors on the three axes
        // add up together.
        AssertNear(size, mesh.Bounds.Size, 0.011f);
        // Must hold before the volume means anything: the signed sum is independent of the origin
        // only for a closed surface.
        AssertWatertight(mesh);
        // With outward faces the signed volume is positive (divergence theorem); an inside-out mesh gives minus.
        float signed = SignedVolume(mesh);
        // NaN fails every comparison, so it needs its own branch. The 3 percent band covers what
        // the polygon factor leaves out, such as a round profile cut into straight segments.
        if (float.IsNaN(volume)) Assert.True(signed > 0.1f, $"{type}: signed volume {signed}");
        else Assert.InRange(signed, volume * 0.97f, volume * 1.03f);
        AssertNormalsAgreeWithFaces(mesh);
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f, 1f, 1f, 0f)]
    public void Flat_primitives_face_their_documented_side(PrimitiveType type, float nx, float ny, float nz, float sx, float sy, float sz)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var normal = new Vector3(nx, ny, nz);

        AssertNear(new Vector3(sx, sy, sz), mesh.Bounds.Size, 1e-5f);
        AssertNear(Vector3.Zero, mesh.Bounds.Center, 1e-5f);
        var v = mesh.VertexData;
        var t = mesh.TriangleData;
        // With an empty list the loop below would run zero times and check no face.
        Assert.True(t.Length > 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            // A zero-area triangle normalizes to NaN, which AssertNear rejects, so degenerate
            // faces fail here too.
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            AssertNear(normal, face, 1e-5f);
        }
        foreach (var n in mesh.NormalData) AssertNear(normal, n, 1e-6f);
        // Half the cross product's length is a triangle's area. A total of 1 for a 1 by 1 shape
        // rules out missing or overlapping triangles, which the bounds alone would not show.
        float area = 0f;
        for (int i = 0; i < t.Length; i += 3) area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() / 2f;
        Assert.Equal(1f, area, 4);
    }

    [Fact]
    public void Plane_is_subdivided_and_arrow_points_forward()
    {
        // Ten cells a side need 11 x 11 = 121 vertices and 10 x 10 x 2 = 200 triangles.
        Assert.Equal(121, MeshFactory.CreatePlane(10).VertexCount);
        Assert.Equal(200, MeshFactory.CreatePlane(10).TriangleCount);

        // The arrow's tip is the only vertex at the far end: a single point on the +z axis.
        var tips = PrimitiveMeshes.Arrow.VertexData.ToArray().Where(p => p.Z > 0.49f).ToArray();
        // Assert.All passes on an empty sequence, so the tip has to be shown to exist first.
        Assert.NotEmpty(tips);
        Assert.All(tips, p => AssertNear(new Vector3(0, 0, 0.5f), p, 1e-5f));
    }

    [Fact]
    public void Shared_primitives_are_cached_and_read_only_while_the_factory_makes_writable_copies()
    {
        Assert.Same(PrimitiveMeshes.Cube, PrimitiveMeshes.Get(PrimitiveType.Cube));
        Assert.True(PrimitiveMeshes.Cube.IsReadOnly);
        // Writing to a shared mesh would change it for every user, so it must throw, and the
        // message must name the mesh.
        var error = Assert.Throws<InvalidOperationException>(() => PrimitiveMeshes.Cube.SetVertices(new Vector3[24]));
        Assert.Contains("Cube", error.Message);

        var own = MeshFactory.CreateCube();
        Assert.False(own.IsReadOnly);
        Assert.NotSame(own, MeshFactory.CreateCube());
        var copy = new Mesh(PrimitiveMeshes.Cube);
        // A new array holds only zero vectors, which pulls the copy's vertices to the origin. The
        // bounds can differ afterwards only if the copy has its own data and its bounds follow the
        // write.
        copy.SetVertices(new Vector3[24]);
        Assert.NotEqual(PrimitiveMeshes.Cube.Bounds, copy.Bounds);
    }

    [Fact]
    public void Pouch_carries_a_bulge_blend_shape()
    {
        var pouch = PrimitiveMeshes.Pouch;
        Assert.Equal(1, pouch.BlendShapeCount);
        Assert.Equal(0, pouch.GetBlendShapeIndex("Bulge"));
    }

    /// <summary>
    /// Compares by straight-line distance. A NaN in either vector makes the comparison false, so it
    /// fails instead of slipping through.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Adds up the tetrahedra spanned by the origin and each triangle; the triple product is six
    /// times such a volume. For a centred unit cube with two triangles per face, each triple
    /// product is 0.5, so 12 x 0.5 / 6 = 1. Summing in double keeps rounding error small.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        var v = mesh.VertexData;
        var t = mesh.TriangleData;
        double sum = 0;
        for (int i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)(sum / 6);
    }

    // Every edge, with vertices welded by position, is used once in each direction: closed and consistently wound.
    private static void AssertWatertight(Mesh mesh)
    {
        var v = mesh.VertexData;
        var t = mesh.TriangleData;
        var ids = new Dictionary<(int, int, int), int>();
        // Gives vertices at the same place one id, since a mesh may repeat a position to carry
        // different normals. Coordinates are rounded to steps of 0.0001, so 0.5 becomes 5000.
        int Weld(Vector3 p)
        {
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            // Count is read before the entry is added, so ids run 0, 1, 2 in order of first sight.
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: corners 0-1, 1-2, then 2-0.
                var edge = (Weld(v[t[i + k]]), Weld(v[t[i + (k + 1) % 3]]));
                // An edge whose ends weld together would count as its own opposite and pass the
                // hole check below, so it is rejected here.
                Assert.NotEqual(edge.Item1, edge.Item2);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        foreach (var ((a, b), uses) in edges)
        {
            // Neighbours with the same winding cross their shared edge in opposite directions. A
            // second use in one direction means a flipped or doubled triangle.
            Assert.True(uses == 1, $"{mesh.Name}: edge {a}->{b} used {uses} times the same way");
            Assert.True(edges.ContainsKey((b, a)), $"{mesh.Name}: edge {a}->{b} has no opposite (a hole)");
        }
    }

    private static void AssertNormalsAgreeWithFaces(Mesh mesh)
    {
        var v = mesh.VertexData;
        var n = mesh.NormalData;
        var t = mesh.TriangleData;
        // The loop below indexes normals with vertex indices, so the two arrays must match in
        // length.
        Assert.Equal(v.Length, n.Length);
        foreach (var normal in n) Assert.Equal(1f, normal.Length(), 4);
        for (int i = 0; i < t.Length; i += 3)
        {
            // Left unnormalized because only the sign of the dot product counts. A zero-area face
            // gives 0 and fails the strict comparison.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0f, $"{mesh.Name}: triangle {i / 3} faces away from its vertex normal");
        }
    }
}

/*
 * Checks the mesh's data rules: recalculated normals, bounds, version counting, copying and the
 * refusal of inconsistent arrays. Most tests start from one clockwise triangle and change it
 * through the Set methods, which validate against the data already in the mesh. The order of calls
 * therefore matters: vertices come first, because triangles and normals are checked against their
 * count, and a mesh with triangles can't lose vertices they use.
 */
using System.Numerics;
using VolleyRush.Engine.Rendering;
using static VolleyRush.Engine.Tests.Rendering.PrimitiveMeshTests;

namespace VolleyRush.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Bounds are not set here; the tests expect them to follow from the vertices.
    /// </summary>
    private static Mesh Triangle()
    {
        var mesh = new Mesh("Tri");
        mesh.SetVertices([new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0)]);
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }

    [Fact]
    public void Recalculated_normals_follow_the_clockwise_front_face_rule()
    {
        var mesh = Triangle();
        mesh.RecalculateNormals();

        // Seen from -z (a camera looking along +z) the corners run clockwise, so the face looks back at -z.
        foreach (var n in mesh.NormalData) AssertNear(-Vector3.UnitZ, n, 1e-6f);
        AssertNear(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.Center, 1e-6f);
    }

    [Fact]
    public void Recalculated_normals_reproduce_the_generated_ones()
    {
        var sphere = MeshFactory.CreateSphere();
        // The copy must be taken first, since RecalculateNormals replaces the mesh's own normals.
        var generated = sphere.NormalData.ToArray();
        sphere.RecalculateNormals();

        var recalculated = sphere.NormalData;
        var used = new HashSet<int>(sphere.TriangleData.ToArray()); // a pole's seam copy belongs to no triangle
        for (int i = 0; i < generated.Length; i++)
        {
            if (!used.Contains(i)) continue;
            // A dot product of 0.95 allows about 18 degrees between the two unit normals, as flat
            // triangles only approximate the sphere.
            Assert.True(Vector3.Dot(generated[i], recalculated[i]) > 0.95f, $"vertex {i}: {generated[i]} vs {recalculated[i]}");
        }
    }

    [Fact]
    public void Every_change_moves_the_version_and_copies_are_independent()
    {
        var mesh = Triangle();
        int before = mesh.Version;
        mesh.SetUVs([Vector2.Zero, Vector2.UnitY, Vector2.UnitX]);
        Assert.True(mesh.Version > before);

        var copy = new Mesh(mesh);
        // The copy becomes 5 units high while the source keeps its height of 1, so the two share
        // no vertex data.
        copy.SetVertices([Vector3.Zero, Vector3.UnitY * 5, Vector3.UnitX]);
        Assert.Equal(1f, mesh.Bounds.Size.Y);
        Assert.Equal(5f, copy.Bounds.Size.Y);
        Assert.Equal(mesh.UvData.ToArray(), copy.UvData.ToArray());
    }

    [Fact]
    public void Bad_data_is_refused_with_a_message_naming_the_mesh_and_the_fault()
    {
        var mesh = Triangle();

        // With three vertices the highest valid index is 2, so 3 is the first one out of range.
        var badIndex = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Contains("Tri", badIndex.Message);
        Assert.Contains("3 vertices", badIndex.Message);
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetNormals([Vector3.UnitZ]));
        // The triangle still uses vertices up to index 2, so cutting down to one vertex is
        // refused. Clear removes the triangles, after which the same call succeeds.
        var orphan = Assert.Throws<InvalidOperationException>(() => mesh.SetVertices([Vector3.Zero]));
        Assert.Contains("vertex 2", orphan.Message);

        mesh.Clear();
        mesh.SetVertices([Vector3.Zero]);
        Assert.Equal(1, mesh.VertexCount);
    }

    [Fact]
    public void A_new_vertex_count_drops_attributes_made_for_the_old_one()
    {
        var mesh = new Mesh("m");
        mesh.SetVertices([Vector3.Zero, Vector3.One]);
        mesh.SetColors([VolleyRush.Engine.Data.Color.Red, VolleyRush.Engine.Data.Color.Red]);
        // Going from 2 to 3 vertices would leave the third without a colour, so the colours are
        // dropped as a whole.
        mesh.SetVertices([Vector3.Zero, Vector3.One, Vector3.UnitX]);

        Assert.Equal(0, mesh.ColorData.Length);
        Assert.Equal(3, mesh.VertexCount);
    }
}

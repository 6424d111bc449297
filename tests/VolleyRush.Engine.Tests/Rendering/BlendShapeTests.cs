/*
 * Checks how blend shape weights bend a mesh, both when a skinned renderer bakes into a mesh the
 * caller owns and when it supplies its own display mesh. Weights are percentages, so a delta
 * counts in full at 100. TwoShapeMesh gives three vertices whose results can be worked out by
 * hand, and Skinned puts a mesh on a new renderer with no weight set.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;
using static VolleyRush.Engine.Tests.Rendering.PrimitiveMeshTests;

namespace VolleyRush.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other.
/// </summary>
[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class BlendShapeTests : EngineFixture
{
    /// <summary>
    /// Vertices have to be set before the shapes, because deltas are checked against the vertex
    /// count and changing that count afterwards throws. Shapes are numbered in the order they are
    /// added: Up is 0 and Out is 1.
    /// </summary>
    private static Mesh TwoShapeMesh()
    {
        var mesh = new Mesh("Morph");
        mesh.SetVertices([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0)]);
        mesh.SetNormals([Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
        mesh.SetTriangles([0, 2, 1]);
        mesh.AddBlendShape("Up", [new Vector3(0, 2, 0), new Vector3(0, 2, 0), Vector3.Zero]);
        mesh.AddBlendShape("Out", [new Vector3(4, 0, 0), Vector3.Zero, Vector3.Zero], [new Vector3(2, 0, 0), Vector3.Zero, Vector3.Zero]);
        return mesh;
    }

    private static SkinnedMeshRenderer Skinned(Mesh mesh)
    {
        var skinned = new GameObject("skinned").AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        return skinned;
    }

    [Fact]
    public void Bake_adds_each_weighted_delta_to_the_base_shape()
    {
        var skinned = Skinned(TwoShapeMesh());
        skinned.SetBlendShapeWeight(0, 50f);
        skinned.SetBlendShapeWeight(1, 25f);
        var baked = new Mesh("baked");

        skinned.BakeMesh(baked);

        var v = baked.VertexData;
        AssertNear(new Vector3(1, 1, 0), v[0], 1e-6f); // 0.5 x (0, 2, 0) + 0.25 x (4, 0, 0)
        // This vertex starts at x = 1 and takes only half of Up, so it lands on the same point as
        // the first.
        AssertNear(new Vector3(1, 1, 0), v[1], 1e-6f);
        AssertNear(new Vector3(0, 1, 0), v[2], 1e-6f);
        AssertNear(Vector3.Normalize(new Vector3(0.5f, 0, 1)), baked.NormalData[0], 1e-6f); // normal delta, renormalised
        Assert.Equal([0, 2, 1], baked.TriangleData.ToArray());
        // The deltas are already in the baked vertices, so the result carries no shapes that could
        // bend it again.
        Assert.Equal(0, baked.BlendShapeCount);
        AssertNear(new Vector3(1, 0, 0), baked.Bounds.Size, 1e-6f); // all three now sit at y = 1
        Assert.Equal(50f, skinned.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Display_mesh_is_the_shared_one_until_a_weight_is_set_and_rebakes_only_on_change()
    {
        var mesh = TwoShapeMesh();
        var skinned = Skinned(mesh);
        Assert.Same(mesh, skinned.GetDisplayMesh());

        skinned.SetBlendShapeWeight(0, 100f);
        var display = skinned.GetDisplayMesh()!;
        Assert.NotSame(mesh, display);
        // The version stands witness for a bake: unchanged after a second request, it shows that
        // nothing was rebuilt.
        int version = display.Version;
        Assert.Same(display, skinned.GetDisplayMesh());
        Assert.Equal(version, display.Version);

        skinned.SetBlendShapeWeight(0, 0f);
        Assert.Same(mesh, skinned.GetDisplayMesh());
    }

    [Fact]
    public void Baking_again_into_the_same_mesh_allocates_nothing()
    {
        var skinned = Skinned(MeshFactory.CreatePouch());
        var baked = new Mesh("baked");
        skinned.SetBlendShapeWeight(0, 40f);
        // This first bake stays outside the measurement, so the buffers already have their size
        // when counting begins.
        skinned.BakeMesh(baked);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // A new weight each round, from 0 to 90, gives every bake a real change to work
            // through.
            skinned.SetBlendShapeWeight(0, i * 10f);
            skinned.BakeMesh(baked);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_pouch_bulge_widens_the_body()
    {
        var skinned = Skinned(PrimitiveMeshes.Pouch);
        float plain = skinned.LocalBounds.Size.X;
        skinned.SetBlendShapeWeight(0, 40f);

        // The bounds must follow the weight without an explicit bake; only the width grows, while
        // the height stays that of the plain pouch.
        Assert.True(skinned.LocalBounds.Size.X > plain * 1.1f, $"{plain} -> {skinned.LocalBounds.Size.X}");
        Assert.Equal(PrimitiveMeshes.Pouch.Bounds.Size.Y, skinned.LocalBounds.Size.Y, 3);
    }

    /// <summary>
    /// Valid indices are 0 and 1, so these two lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_weight_outside_the_shapes_is_refused_with_the_count(int index)
    {
        var skinned = Skinned(TwoShapeMesh());

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => skinned.SetBlendShapeWeight(index, 10f));
        Assert.Contains("2 blend shapes", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => skinned.GetBlendShapeWeight(index));
    }

    [Fact]
    public void Blend_shapes_must_match_the_vertices_and_have_unique_names()
    {
        var mesh = TwoShapeMesh();
        // Three deltas fit the three vertices, so only the repeated name can be the cause here;
        // the next call has a new name but one delta too few.
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("Up", new Vector3[3]));
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("Short", new Vector3[2]));
        Assert.Throws<InvalidOperationException>(() => mesh.SetVertices(new Vector3[4]));
        Assert.Equal(1, mesh.GetBlendShapeIndex("Out"));
        Assert.Equal(-1, mesh.GetBlendShapeIndex("Missing"));
    }
}

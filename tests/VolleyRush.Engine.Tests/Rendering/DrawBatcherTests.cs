/*
 * Checks how renderers are sorted into draw batches, one for each pairing of mesh and material,
 * with per-instance data in lists that share one index. Place puts renderers in the scene, and
 * Build refills the same opaque and transparent lists from the current registry on each call. With
 * a camera, layers and view decide what is left out and distance decides the order; with null, no
 * camera can leave anything out.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Rendering;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class DrawBatcherTests : EngineFixture
{
    /// <summary>
    /// The batcher and both lists live as long as the test, so a repeated build can reuse what the
    /// earlier one grew.
    /// </summary>
    private readonly DrawBatcher batcher = new();
    private readonly List<DrawBatch> opaque = new();
    private readonly List<DrawBatch> transparent = new();

    /// <summary>
    /// The renderer is returned so that a test can give it a property block or look it up in a
    /// batch, whose inner order the tests do not rely on.
    /// </summary>
    private static MeshRenderer Place(Mesh mesh, Material material, Vector3 position, int layer = 0)
    {
        var go = new GameObject("item") { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// An unturned camera looks along +Z, so from z = -10 an object at z = 5 is 15 ahead and one at
    /// z = -20 is behind.
    /// </summary>
    private Camera LookingForward()
    {
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    private void Build(Camera? camera) => batcher.Build(RenderRegistry.Current, camera, opaque, transparent);

    [Fact]
    public void Health_bars_share_one_batch_each_with_its_own_percent_and_plain_batches_carry_none()
    {
        var bar = new Material("Bar");
        // The material's 3 is what a renderer without a block falls back to; the block on the
        // other bar overrides it with 0.5 and must not split the batch.
        bar.SetFloat(ShaderPropertyNames.Percent, 3f);
        var plain = new Material("Plain");
        var full = Place(PrimitiveMeshes.Cube, bar, new Vector3(-1f, 0f, 5f));
        var half = Place(PrimitiveMeshes.Cube, bar, new Vector3(1f, 0f, 5f));
        Place(PrimitiveMeshes.Sphere, plain, new Vector3(0f, 1f, 5f));
        var block = new MaterialPropertyBlock();
        block.SetFloat(ShaderPropertyNames.Percent, 0.5f);
        half.SetPropertyBlock(block);

        Build(LookingForward());

        var bars = opaque.Single(b => ReferenceEquals(b.Material, bar));
        Assert.True(bars.HasPercent);
        Assert.Equal(2, bars.Count);
        // Values are matched by renderer, since the same index names the same instance in
        // Renderers and Percents whatever the order.
        var byRenderer = new Dictionary<Renderer, float>();
        for (int i = 0; i < bars.Count; i++) byRenderer[bars.Renderers[i]] = bars.Percents[i];
        Assert.Equal((3f, 0.5f), (byRenderer[full], byRenderer[half]));
        var other = opaque.Single(b => ReferenceEquals(b.Material, plain));
        Assert.False(other.HasPercent);
        Assert.Equal(0, other.Percents.Length);
    }

    [Fact]
    public void Three_hundred_arrows_with_one_material_make_one_batch_with_their_own_colours_and_matrices()
    {
        var material = new Material("Arrow") { Color = Color.Gray };
        var arrows = new List<MeshRenderer>();
        // Integer division makes rows of 20: arrow 45 is in column 5 of row 2, at x = -1 and y =
        // -1.1. The whole block spans x from -2 to 1.8 and y from -1.5 to 1.3.
        for (int i = 0; i < 300; i++) arrows.Add(Place(PrimitiveMeshes.Arrow, material, new Vector3(i % 20 * 0.2f - 2f, i / 20 * 0.2f - 1.5f, 5f))); // all in view
        var block = new MaterialPropertyBlock();
        block.SetColor("_BaseColor", Color.Red);
        arrows[7].SetPropertyBlock(block);

        Build(LookingForward());

        var batch = Assert.Single(opaque);
        Assert.Empty(transparent);
        Assert.Equal(300, batch.Count);
        Assert.Same(PrimitiveMeshes.Arrow, batch.Mesh);
        Assert.Same(material, batch.Material);
        int seven = batch.Renderers.IndexOf(arrows[7]);
        Assert.Equal(Color.Red, batch.Colors[seven]);
        // The remainder wraps to index 0 should the red arrow be the last instance; any neighbour
        // must have kept the material's grey.
        Assert.Equal(Color.Gray, batch.Colors[(seven + 1) % 300]);
        Assert.Equal(arrows[7].Transform.LocalToWorldMatrix, batch.Transforms[seven]);
        Assert.Equal(300, batcher.InstanceCount);
    }

    [Fact]
    public void Batches_split_by_mesh_and_material_and_extra_slots_draw_the_mesh_again()
    {
        Material red = new("Red"), blue = new("Blue");
        Place(PrimitiveMeshes.Cube, red, Vector3.Zero);
        Place(PrimitiveMeshes.Cube, blue, Vector3.Zero);
        Place(PrimitiveMeshes.Sphere, red, Vector3.Zero);
        var two = Place(PrimitiveMeshes.Cube, red, Vector3.Zero);
        // The two slots replace the single material, so this one cube counts once in the red batch
        // and once in the blue.
        two.Materials = [red, blue];

        Build(null);

        Assert.Equal(3, opaque.Count);
        // Two red cubes are expected, the plain one and the first slot of the two-material one;
        // the added 1 makes three.
        Assert.Equal(3, opaque.Single(b => b.Mesh == PrimitiveMeshes.Cube && b.Material == red).Count + 1);
        Assert.Equal(2, opaque.Single(b => b.Mesh == PrimitiveMeshes.Cube && b.Material == blue).Count);
        Assert.Equal(1, opaque.Single(b => b.Mesh == PrimitiveMeshes.Sphere).Count);
    }

    [Fact]
    public void The_camera_leaves_out_hidden_layers_and_what_lies_outside_its_view()
    {
        var material = new Material("m");
        Place(PrimitiveMeshes.Cube, material, new Vector3(0, 0, 5));
        Place(PrimitiveMeshes.Cube, material, new Vector3(0, 0, -20));     // behind the camera
        Place(PrimitiveMeshes.Cube, material, new Vector3(0, 0, 5), layer: 5);
        var camera = LookingForward();
        camera.CullingMask = ~(1 << 5);

        Build(camera);
        Assert.Equal(1, Assert.Single(opaque).Count);
        // Only the cube behind the camera counts as culled; the one on the hidden layer is left
        // out without being counted.
        Assert.Equal(1, batcher.CulledCount);

        batcher.FrustumCulling = false;
        Build(camera);
        // Without the view test the cube behind returns, but the layer mask still holds back the
        // third.
        Assert.Equal(2, Assert.Single(opaque).Count);
    }

    [Fact]
    public void Transparent_batches_come_far_to_near_after_opaque_ones_near_to_far()
    {
        Material near = new("Near", MaterialKind.Transparent), far = new("Far", MaterialKind.Transparent);
        Material solidNear = new("SolidNear"), solidFar = new("SolidFar");
        // Each pair is placed in the opposite order to the one expected, so keeping the placement
        // order would fail. Blending needs the farther surface drawn first, while solid things
        // drawn near to far let the depth test skip hidden pixels.
        Place(PrimitiveMeshes.Quad, near, new Vector3(0, 0, 1));
        Place(PrimitiveMeshes.Quad, far, new Vector3(0, 0, 30));
        Place(PrimitiveMeshes.Cube, solidFar, new Vector3(0, 0, 40));
        Place(PrimitiveMeshes.Cube, solidNear, new Vector3(0, 0, 2));

        Build(LookingForward());

        Assert.Equal(["Far", "Near"], transparent.Select(b => b.Material.Name));
        Assert.Equal(["SolidNear", "SolidFar"], opaque.Select(b => b.Material.Name));
    }

    [Fact]
    public void Skinned_renderers_batch_with_their_mesh_until_a_weight_bends_it()
    {
        var material = new Material("Pouch");
        Place(PrimitiveMeshes.Pouch, material, Vector3.Zero);
        var skinned = new GameObject("pouch").AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = PrimitiveMeshes.Pouch;
        skinned.SharedMaterial = material;

        Build(null);
        // With no weight set the skinned renderer shows the shared mesh itself, so it joins the
        // plain one. A weight gives it a display mesh of its own, and so a second batch.
        Assert.Equal(2, Assert.Single(opaque).Count);

        skinned.SetBlendShapeWeight(0, 40f);
        Build(null);
        Assert.Equal(2, opaque.Count);
    }

    [Fact]
    public void A_steady_scene_rebuilds_without_allocating()
    {
        Material a = new("A"), b = new("B", MaterialKind.Transparent);
        // Remainders by 3 and by 2 combine freely, so two meshes and two materials give the four
        // batches counted at the end.
        for (int i = 0; i < 200; i++) Place(i % 3 == 0 ? PrimitiveMeshes.Sphere : PrimitiveMeshes.Arrow, i % 2 == 0 ? a : b, new Vector3(i % 10, 0, i));
        var camera = LookingForward();
        // Both builds come before the measurement so that lists can reach their full size first.
        Build(camera);
        Build(camera);

        // The counter covers this thread alone, so allocations made on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Build(camera);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(4, opaque.Count + transparent.Count);
    }
}

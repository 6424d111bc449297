/*
 * Checks that the registry's lists hold just the components that should currently be drawn or
 * used. A theory takes each kind of component through disabling, deactivation of its parent and
 * destruction, using Add to create it and Listed to count its entries. Other tests cover removal
 * from the middle of a list, separate registries per engine, primitive objects and the choice of
 * the sun. They all reach the registry through RenderRegistry.Current, which follows the most
 * recently created host.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Rendering;

public class RenderRegistryTests : EngineFixture
{
    public static TheoryData<string> Kinds => new() { "mesh", "skinned", "particles", "text", "light", "camera" };

    /// <summary>
    /// The last arm catches everything else as a camera, so a new entry in Kinds needs its own arm
    /// here and another in Listed.
    /// </summary>
    private static Behaviour Add(GameObject go, string kind) => kind switch
    {
        "mesh" => go.AddComponent<MeshRenderer>(),
        "skinned" => go.AddComponent<SkinnedMeshRenderer>(),
        "particles" => go.AddComponent<ParticleSystem>(),
        "text" => go.AddComponent<TextMesh>(),
        "light" => go.AddComponent<Light>(),
        _ => go.AddComponent<Camera>(),
    };

    /// <summary>
    /// Renderers add up their entries in two lists, so a total of 1 would show that the lists
    /// disagree.
    /// </summary>
    private static int Listed(RenderRegistry registry, Behaviour item) => item switch
    {
        MeshRenderer r => Count(registry.MeshRenderers, r) + Count(registry.Renderers, r),
        SkinnedMeshRenderer r => Count(registry.SkinnedMeshRenderers, r) + Count(registry.Renderers, r),
        ParticleSystem p => Count(registry.ParticleSystems, p),
        TextMesh t => Count(registry.TextMeshes, t),
        Light l => registry.Lights.Count(x => ReferenceEquals(x, l)),
        Camera c => registry.Cameras.Count(x => ReferenceEquals(x, c)),
        _ => 0,
    };

    /// <summary>
    /// Counts by reference instead of asking Contains, so an item listed twice is noticed.
    /// </summary>
    private static int Count<T>(RenderList<T> list, T item) where T : class
    {
        int n = 0;
        foreach (var x in list.AsSpan()) if (ReferenceEquals(x, item)) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Lists_follow_enable_disable_deactivation_and_destruction(string kind)
    {
        var registry = RenderRegistry.Current;
        var parent = new GameObject("parent");
        var go = new GameObject("item");
        // The item is a child so that its activity can later be switched off from above without
        // touching the item itself.
        go.Transform.SetParent(parent.Transform, false);
        var item = Add(go, kind);
        int expected = kind is "mesh" or "skinned" ? 2 : 1; // renderers sit in their kind's list and in the list of all

        Assert.Equal(expected, Listed(registry, item));
        item.Enabled = false;
        Assert.Equal(0, Listed(registry, item));
        item.Enabled = true;
        Assert.Equal(expected, Listed(registry, item));
        // The item's own Enabled stays true here, so the registry has to react to the state of the
        // hierarchy as well.
        parent.SetActive(false);
        Assert.Equal(0, Listed(registry, item));
        parent.SetActive(true);
        Assert.Equal(expected, Listed(registry, item));

        EngineObject.Destroy(parent);
        Assert.Equal(expected, Listed(registry, item)); // destruction waits for the end of the frame
        // Finishing the frame carries out the pending destruction, which also takes the child with
        // its parent.
        Host.Step();
        Assert.Equal(0, Listed(registry, item));
    }

    [Fact]
    public void Swap_removal_keeps_every_other_item_listed_once()
    {
        var registry = RenderRegistry.Current;
        var renderers = Enumerable.Range(0, 6).Select(i => new GameObject("r" + i).AddComponent<MeshRenderer>()).ToList();
        // If the last item fills each gap, 0 1 2 3 4 5 becomes 0 5 2 3 4, then 0 5 2 3, then 3 5
        // 2. That covers a middle slot, the last slot and the first one.
        renderers[1].Enabled = false;
        renderers[4].Enabled = false;
        renderers[0].Enabled = false;

        var listed = registry.MeshRenderers.AsSpan().ToArray();
        Assert.Equal(3, listed.Length);
        // Swapping changes the order, so both sides are sorted by id before they are compared.
        Assert.Equal(new[] { renderers[2], renderers[3], renderers[5] }.OrderBy(r => r.InstanceId), listed.OrderBy(r => r.InstanceId));
        // Item 5 was moved into a freed slot, so finding it shows that its recorded place moved
        // with it.
        Assert.True(registry.MeshRenderers.Contains(renderers[5]));
        Assert.False(registry.MeshRenderers.Contains(renderers[0]));
    }

    [Fact]
    public void Each_engine_has_its_own_registry()
    {
        var first = RenderRegistry.Current;
        new GameObject("cube").AddComponent<MeshRenderer>();
        Assert.Same(first, RenderRegistry.For(Host.Runtime));
        Assert.Equal(1, first.MeshRenderers.Count);

        using var other = new VolleyRush.Engine.Hosting.HeadlessHost();
        // The new host is current from here until the end of the test, which is why the first
        // registry was kept in a variable.
        Assert.NotSame(first, RenderRegistry.Current);
        Assert.Equal(0, RenderRegistry.Current.MeshRenderers.Count);
    }

    [Fact]
    public void A_primitive_object_draws_the_shared_mesh_with_the_default_material()
    {
        var go = PrimitiveObjects.Create(PrimitiveType.Capsule);
        go.Transform.Position = new System.Numerics.Vector3(0, 3, 0);
        var renderer = go.GetComponent<MeshRenderer>()!;

        Assert.Equal("Capsule", go.Name);
        Assert.Same(PrimitiveMeshes.Capsule, renderer.Mesh);
        Assert.Same(RenderRegistry.Current.DefaultMaterial, renderer.SharedMaterial);
        Assert.True(RenderRegistry.Current.MeshRenderers.Contains(renderer));
        // The capsule mesh is 1 x 2 x 1 around its origin, so moving the object shifts the center
        // to (0, 3, 0) and leaves the size alone.
        Assert.Equal(new VolleyRush.Engine.Mathematics.Bounds(new System.Numerics.Vector3(0, 3, 0), new System.Numerics.Vector3(1, 2, 1)), renderer.Bounds);
    }

    [Fact]
    public void The_sun_is_the_chosen_light_or_the_first_directional_one()
    {
        var registry = RenderRegistry.Current;
        var point = new GameObject("lamp").AddComponent<Light>();
        point.Type = LightType.Point;
        // A point light never stands in for the sun, even when it is the only light.
        Assert.Null(registry.Sun);

        // Neither of these lights sets a type, so the test relies on a new light being
        // directional.
        var sun = new GameObject("sun").AddComponent<Light>();
        var other = new GameObject("other").AddComponent<Light>();
        Assert.Same(sun, registry.Sun);
        RenderSettings.Sun = other;
        Assert.Same(other, registry.Sun);
        // A chosen sun that is disabled gives way to the first directional light, though the
        // setting still names it.
        other.Enabled = false;
        Assert.Same(sun, registry.Sun);
    }
}

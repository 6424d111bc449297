/*
 * Checks which changes to a material reach other renderers and which stay private. Three routes
 * are compared: SharedMaterial edits the common object, Material gives the renderer its own copy,
 * and a property block overrides values for one renderer without touching the material.
 * GetEffectiveColor and GetEffectiveFloat show what a renderer ends up with once its block is
 * taken into account. The remaining tests cover defaults, names for the main colour, copying of
 * properties, and how kind and render queue decide blending.
 */
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Rendering;

public class MaterialTests : EngineFixture
{
    /// <summary>
    /// Builds a renderer through SharedMaterial, so cubes given the same material really share it
    /// and no private copy exists yet.
    /// </summary>
    private static MeshRenderer Cube(Material material)
    {
        var go = new GameObject("cube");
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Cube;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void Material_makes_one_private_copy_while_SharedMaterial_changes_everyone()
    {
        var shared = new Material("Enemy");
        shared.SetFloat("_Percent", 3f);
        var a = Cube(shared);
        var b = Cube(shared);

        // Reading Material is what makes the copy, so this read has a lasting effect on the
        // renderer.
        var own = a.Material!;
        own.SetFloat("_Percent", 0.5f);
        own.Color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);          // the copy is made once
        Assert.Same(own, a.SharedMaterial);    // and now sits in the slot
        Assert.Equal(3f, shared.GetFloat("_Percent"));
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // The second cube still holds the shared object, so this change shows in it. The first
        // cube has left it and stays red.
        b.SharedMaterial!.Color = Color.Blue;
        Assert.Equal(Color.Blue, shared.Color);
        Assert.Equal(Color.Red, a.GetEffectiveColor());
    }

    [Fact]
    public void Materials_hands_out_a_copy_of_the_slots_and_assigning_replaces_them()
    {
        Material first = new("First"), second = new("Second");
        var renderer = Cube(first);
        renderer.Materials = [first, second];

        var slots = renderer.Materials;
        // This changes the returned array alone; the renderer sees it only when the array is
        // assigned back below.
        slots[0] = second;

        Assert.Same(first, renderer.SharedMaterials[0]);
        Assert.Equal(2, renderer.MaterialCount);
        renderer.Materials = slots;
        Assert.Same(second, renderer.SharedMaterials[0]);
        // A null slot is refused on assignment.
        Assert.Throws<ArgumentException>(() => renderer.Materials = [first, null!]);
    }

    [Fact]
    public void A_property_block_overrides_per_renderer_without_copying_the_material()
    {
        var shared = new Material("Tile") { Color = Color.Gray };
        var a = Cube(shared);
        var b = Cube(shared);
        var block = new MaterialPropertyBlock();
        block.SetColor("_BaseColor", Color.Green);
        block.SetFloat("_Percent", 0.25f);

        a.SetPropertyBlock(block);
        block.SetColor("_BaseColor", Color.Red); // the renderer took a copy of the values

        Assert.Same(shared, a.SharedMaterial);
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Equal(Color.Green, a.GetEffectiveColor());
        Assert.Equal(0.25f, a.GetEffectiveFloat("_Percent"));
        // The second cube has the same material but no block, so it still shows the material's
        // grey.
        Assert.Equal(Color.Gray, b.GetEffectiveColor());

        var read = new MaterialPropertyBlock();
        a.GetPropertyBlock(read);
        Assert.True(read.TryGetColor("_Color", out var alias)); // "_Color" names the main colour too
        Assert.Equal(Color.Green, alias);

        // Passing null removes the overrides, and the material's values show through again.
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock);
        Assert.Equal(Color.Gray, a.GetEffectiveColor());
    }

    [Fact]
    public void Main_colour_aliases_defaults_and_property_copies()
    {
        var m = new Material("m");
        m.SetColor("_Color", Color.Yellow);
        Assert.Equal(Color.Yellow, m.Color);
        Assert.Equal(Color.Yellow, m.GetColor("_BaseColor"));
        // Properties that were not set read as white for a colour and 0 for a float. Reading them
        // doesn't create them, as HasProperty shows afterwards.
        Assert.Equal(Color.White, m.GetColor("_TopColor"));
        Assert.Equal(0f, m.GetFloat("_Percent"));
        Assert.False(m.HasProperty("_Percent"));

        m.SetFloat("_Percent", 2f);
        var other = new Material("other", MaterialKind.Unlit);
        // The property values are copied, while name and kind stay those of the target.
        other.CopyPropertiesFrom(m);
        Assert.Equal(2f, other.GetFloat("_Percent"));
        Assert.Equal(Color.Yellow, other.Color);
        Assert.Equal("other", other.Name);
        Assert.Equal(MaterialKind.Unlit, other.Kind);
        // Taken after the copy, so the rise in version can come only from the SetFloat that
        // follows. That change must not reach the source material.
        int version = other.Version;
        other.SetFloat("_Percent", 1f);
        Assert.True(other.Version > version);
        Assert.Equal(2f, m.GetFloat("_Percent"));
    }

    [Theory]
    [InlineData(MaterialKind.Lit, RenderQueues.Geometry, false)]
    [InlineData(MaterialKind.Unlit, RenderQueues.Geometry, false)]
    [InlineData(MaterialKind.Sky, RenderQueues.Background, false)]
    [InlineData(MaterialKind.Transparent, RenderQueues.Transparent, true)]
    public void The_kind_sets_the_default_queue_and_blending(MaterialKind kind, int queue, bool transparent)
    {
        // Of the four kinds, only Transparent blends by default; Sky differs from the solid kinds
        // in its queue alone.
        var m = new Material("m", kind);
        Assert.Equal(queue, m.RenderQueue);
        Assert.Equal(transparent, m.IsTransparent);
    }

    [Fact]
    public void An_explicit_queue_makes_a_lit_material_blend()
    {
        // Blending follows the queue and not just the kind: a value above RenderQueues.Transparent
        // is enough, and the kind stays Lit.
        var m = new Material("glass") { RenderQueue = RenderQueues.Transparent + 10 };
        Assert.True(m.IsTransparent);
        Assert.Equal(MaterialKind.Lit, m.Kind);
    }
}

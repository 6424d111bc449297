/*
 * Builds small compounds of cubes under one root, runs MeshCombiner.Combine on them and inspects
 * the renderers that remain. The materials are shared static objects, so parts count as the same
 * colour by reference, and the merged renderers are found again the same way. Vertex counts and
 * bounds then show that the geometry was joined and kept its place.
 */
using System.Numerics;
using Dravik.Plugins;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Plugins;

/// <summary>A static compound of primitives becomes one mesh per material, in the same places.</summary>
public class MeshCombinerTests : EngineTest
{
    private static readonly Material Red = new("Red") { Color = new Color(1f, 0f, 0f) };
    private static readonly Material Blue = new("Blue") { Color = new Color(0f, 0f, 1f) };

    /// <summary>
    /// Adds a cube below the root. SetParent gets false so that the cube takes no world offset from
    /// the root, and position and scale are then set in the root's space.
    /// </summary>
    private static GameObject Part(GameObject root, Material material, Vector3 position, Vector3 scale)
    {
        var part = PrimitiveObjects.Create(PrimitiveType.Cube, "Cube", material);
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return part;
    }

    [Fact]
    public void ChildMeshes_AreMergedIntoOneMeshPerMaterial_AtTheirPlaces()
    {
        var root = new GameObject("Compound");
        // The root stands away from the origin so that a mix-up of world and local space would
        // show: the red mesh would then start at x 9 instead of -1.
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        Part(root, Red, new Vector3(0f, 0f, 0f), Vector3.One);
        Part(root, Red, new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 1f));
        Part(root, Blue, new Vector3(3f, 0f, 0f), Vector3.One);

        // Three parts in two materials give two merged meshes, which is the number Combine
        // returns.
        Assert.Equal(2, MeshCombiner.Combine(root));

        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, renderers.Length);
        var red = Assert.Single(renderers, r => r.SharedMaterial == Red);
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        Assert.Equal(cube.VertexCount * 2, red.Mesh!.VertexCount);
        Assert.Equal(cube.IndexCount * 2, red.Mesh.IndexCount);
        // The merged mesh sits in the root's space: the stretched cube spans x -1..1 at y 4.5..5.5.
        var bounds = red.Mesh.Bounds;
        Assert.Equal(-1f, bounds.Min.X, 4);
        Assert.Equal(5.5f, bounds.Max.Y, 4);
        var blue = Assert.Single(renderers, r => r.SharedMaterial == Blue);
        // The blue unit cube is centred at x 3, so its left side lies at 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, blue.Mesh!.Bounds.Min.X, 4);
    }

    [Fact]
    public void ARendererWithItsOwnColourBlock_KeepsItsOwnDraw()
    {
        var root = new GameObject("Compound");
        Part(root, Red, Vector3.Zero, Vector3.One);
        // It has the same material as the first part, so only the property block can keep it out
        // of the merge.
        var tinted = Part(root, Red, Vector3.One, Vector3.One);
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderPropertyNames.BaseColor, new Color(0f, 1f, 0f));
        tinted.GetComponent<MeshRenderer>()!.SetPropertyBlock(block);

        Assert.Equal(1, MeshCombiner.Combine(root));

        Assert.NotNull(tinted.GetComponent<MeshRenderer>());
        // One renderer for the merged mesh and one for the tinted cube, which was left as it was.
        Assert.Equal(2, root.GetComponentsInChildren<MeshRenderer>().Length);
    }
}

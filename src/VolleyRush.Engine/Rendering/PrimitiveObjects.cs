using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>Makes scene objects that draw a shared primitive mesh.</summary>
public static class PrimitiveObjects
{
    /// <summary>
    /// A new object with a <see cref="MeshFilter"/> holding the shared primitive and a <see cref="MeshRenderer"/>
    /// using <paramref name="material"/> (the engine's default material when null). No collider is added.
    /// </summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Material? material = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = material ?? RenderRegistry.Current.DefaultMaterial;
        return go;
    }
}

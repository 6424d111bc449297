using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The object's mesh filter, looked up once and again only after it is gone.</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (filter is null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    /// <summary>The mesh drawn now, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? Mesh => Filter?.SharedMesh;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;
}

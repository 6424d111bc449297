using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Many copies of one mesh in one material, placed by matrices their owner writes itself (a volley's arrows),
/// drawn as one instanced batch without a renderer per copy. Add it to the registry once; the owner fills
/// <see cref="Matrices"/>, sets <see cref="Count"/> and <see cref="Bounds"/> before the frame is drawn.
/// </summary>
public sealed class InstanceSet
{
    private Matrix4x4[] matrices;

    public InstanceSet(Mesh mesh, Material material, int capacity = 64)
    {
        Mesh = mesh ?? throw new ArgumentNullException(nameof(mesh));
        Material = material ?? throw new ArgumentNullException(nameof(material));
        matrices = new Matrix4x4[Math.Max(1, capacity)];
        Color = material.Color;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    /// <summary>The layer cameras choose by.</summary>
    public int Layer { get; set; }

    /// <summary>Copies drawn this frame: the first <see cref="Count"/> matrices.</summary>
    public int Count { get; set; }

    /// <summary>The world box around every copy drawn, for the camera's culling.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>The colour of every copy; the material's colour to begin with.</summary>
    public Color Color { get; set; }

    /// <summary>The matrix array itself; it keeps its size (see <see cref="EnsureCapacity"/>).</summary>
    public Matrix4x4[] Matrices => matrices;

    public void EnsureCapacity(int capacity)
    {
        if (capacity > matrices.Length) Array.Resize(ref matrices, Math.Max(capacity, matrices.Length * 2));
    }
}

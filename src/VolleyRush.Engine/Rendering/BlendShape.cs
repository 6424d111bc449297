using System.Numerics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// A named morph target of a mesh: per-vertex position deltas and, optionally, normal deltas. At weight w
/// (0..100) a vertex moves by w / 100 times its delta. Immutable once added to a mesh.
/// </summary>
public sealed class BlendShape
{
    private readonly Vector3[] deltaVertices;
    private readonly Vector3[] deltaNormals;

    internal BlendShape(string name, Vector3[] deltaVertices, Vector3[] deltaNormals)
    {
        Name = name;
        this.deltaVertices = deltaVertices;
        this.deltaNormals = deltaNormals;
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> DeltaVertexData => deltaVertices;

    /// <summary>Empty when the shape leaves the normals alone.</summary>
    public ReadOnlySpan<Vector3> DeltaNormalData => deltaNormals;

    public bool HasNormalDeltas => deltaNormals.Length != 0;

    public override string ToString() => $"BlendShape {Name}";
}

using System.Numerics;

namespace VolleyRush.Engine.Rendering;

// Blend shapes, normal recalculation and the in-place writes that baking uses.
public sealed partial class Mesh
{
    private readonly List<BlendShape> blendShapes = new();

    public int BlendShapeCount => blendShapes.Count;

    public BlendShape GetBlendShape(int index)
    {
        if ((uint)index >= (uint)blendShapes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Mesh '{Name}' has {blendShapes.Count} blend shapes.");
        return blendShapes[index];
    }

    public string GetBlendShapeName(int index) => GetBlendShape(index).Name;

    /// <summary>The index of the named blend shape, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < blendShapes.Count; i++)
            if (string.Equals(blendShapes[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// Adds a blend shape: one position delta per vertex and, optionally, one normal delta per vertex.
    /// Returns its index.
    /// </summary>
    public int AddBlendShape(string name, ReadOnlySpan<Vector3> deltaVertices, ReadOnlySpan<Vector3> deltaNormals = default)
    {
        EnsureWritable();
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"Mesh '{Name}': a blend shape needs a name.", nameof(name));
        if (GetBlendShapeIndex(name) >= 0) throw new ArgumentException($"Mesh '{Name}' already has a blend shape named '{name}'.", nameof(name));
        if (deltaVertices.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' has {deltaVertices.Length} position deltas for {vertices.Length} vertices.", nameof(deltaVertices));
        if (deltaNormals.Length != 0 && deltaNormals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': blend shape '{name}' has {deltaNormals.Length} normal deltas for {vertices.Length} vertices.", nameof(deltaNormals));
        blendShapes.Add(new BlendShape(name, deltaVertices.ToArray(), deltaNormals.ToArray()));
        Touch();
        return blendShapes.Count - 1;
    }

    public void ClearBlendShapes()
    {
        EnsureWritable();
        blendShapes.Clear();
        Touch();
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted mean of its faces' normals.
    /// Vertices split along hard edges stay hard, since they do not share faces.
    /// </summary>
    public void RecalculateNormals()
    {
        EnsureWritable();
        if (normals.Length != vertices.Length) normals = new Vector3[vertices.Length];
        Array.Clear(normals);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Not normalised: the cross product's length is twice the area, which weights large faces more.
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        Touch();
    }

    /// <summary>Overwrites this mesh's geometry with another's, reusing arrays of the same size; drops blend shapes.</summary>
    internal void CopyGeometryFrom(Mesh source)
    {
        EnsureWritable();
        blendShapes.Clear();
        CopyInto(ref vertices, source.vertices);
        CopyInto(ref normals, source.normals);
        CopyInto(ref uvs, source.uvs);
        CopyInto(ref colors, source.colors);
        CopyInto(ref triangles, source.triangles);
        maxIndex = source.maxIndex;
        bounds = source.bounds;
        Touch();
    }

    /// <summary>Adds <paramref name="factor"/> times a blend shape to the positions (and normals) in place.</summary>
    internal void AddShape(BlendShape shape, float factor)
    {
        var deltas = shape.DeltaVertexData;
        for (int i = 0; i < vertices.Length; i++) vertices[i] += deltas[i] * factor;
        var normalDeltas = shape.DeltaNormalData;
        if (normalDeltas.Length == vertices.Length && normals.Length == vertices.Length)
            for (int i = 0; i < normals.Length; i++) normals[i] += normalDeltas[i] * factor;
    }

    /// <summary>Renormalises the normals and refits the bounds after in-place changes.</summary>
    internal void FinishInPlaceEdit(bool normalsChanged)
    {
        if (normalsChanged)
            for (int i = 0; i < normals.Length; i++)
            {
                float length = normals[i].Length();
                if (length > 1e-12f) normals[i] /= length;
            }
        RecomputeBounds();
        Touch();
    }

    private static void CopyInto<T>(ref T[] target, T[] source)
    {
        if (target.Length != source.Length) target = source.Length == 0 ? [] : new T[source.Length];
        source.CopyTo(target, 0);
    }
}

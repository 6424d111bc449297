using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// A triangle mesh: positions, optional normals, UVs and vertex colours, one list of triangle indices, and
/// blend shapes. Front faces wind clockwise seen from outside (the left-handed view), so a triangle's face
/// normal <c>cross(b - a, c - a)</c> points outward. <see cref="Version"/> grows on every change, so a
/// backend re-uploads only meshes whose version moved.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[] colors = [];
    private int[] triangles = [];
    private int maxIndex = -1;
    private Bounds bounds;

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A writable deep copy of <paramref name="source"/>, blend shapes included.</summary>
    public Mesh(Mesh source, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = name ?? source.Name;
        CopyGeometryFrom(source);
        blendShapes.AddRange(source.blendShapes);
    }

    public string Name { get; set; }

    /// <summary>Grows by one on every change of the mesh's data.</summary>
    public int Version { get; private set; }

    /// <summary>Shared primitives are read-only: change a copy (<c>new Mesh(shared)</c>) instead.</summary>
    public bool IsReadOnly { get; private set; }

    public int VertexCount => vertices.Length;

    public int IndexCount => triangles.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>Local-space box around the vertices; kept up to date when the vertices are set.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set { EnsureWritable(); bounds = value; Touch(); }
    }

    /// <summary>A copy of the positions; assigning stores a copy.</summary>
    public Vector3[] Vertices { get => vertices.ToArray(); set => SetVertices(value); }

    public Vector3[] Normals { get => normals.ToArray(); set => SetNormals(value); }

    public Vector2[] Uv { get => uvs.ToArray(); set => SetUVs(value); }

    public Color[] Colors { get => colors.ToArray(); set => SetColors(value); }

    public int[] Triangles { get => triangles.ToArray(); set => SetTriangles(value); }

    // Views without a copy, for backends and bakers. Empty spans mean "not given".
    public ReadOnlySpan<Vector3> VertexData => vertices;

    public ReadOnlySpan<Vector3> NormalData => normals;

    public ReadOnlySpan<Vector2> UvData => uvs;

    public ReadOnlySpan<Color> ColorData => colors;

    public ReadOnlySpan<int> TriangleData => triangles;

    /// <summary>
    /// Sets the positions and recomputes the bounds. A new vertex count drops normals, UVs and colours of the
    /// old count; it may not orphan triangle indices or blend shapes (call <see cref="Clear"/> first).
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        EnsureWritable();
        if (values.Length != vertices.Length)
        {
            if (maxIndex >= values.Length)
                throw new InvalidOperationException(
                    $"Mesh '{Name}': its triangles use vertex {maxIndex}, but only {values.Length} vertices were given. Call Clear() or set the triangles first.");
            if (blendShapes.Count > 0)
                throw new InvalidOperationException(
                    $"Mesh '{Name}' has {blendShapes.Count} blend shapes made for {vertices.Length} vertices; call ClearBlendShapes() before changing the vertex count.");
            vertices = new Vector3[values.Length];
            if (normals.Length != 0) normals = [];
            if (uvs.Length != 0) uvs = [];
            if (colors.Length != 0) colors = [];
        }
        values.CopyTo(vertices);
        RecomputeBounds();
        Touch();
    }

    /// <summary>One normal per vertex, or none.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> values) => SetAttribute(ref normals, values, "normals");

    public void SetUVs(ReadOnlySpan<Vector2> values) => SetAttribute(ref uvs, values, "UVs");

    public void SetColors(ReadOnlySpan<Color> values) => SetAttribute(ref colors, values, "colours");

    /// <summary>Triangle indices, three per triangle, each naming an existing vertex.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        EnsureWritable();
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles (need a multiple of 3).", nameof(indices));
        int max = -1;
        for (int i = 0; i < indices.Length; i++)
        {
            int index = indices[i];
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), index,
                    $"Mesh '{Name}': index {i} names vertex {index}, but the mesh has {vertices.Length} vertices.");
            if (index > max) max = index;
        }
        if (triangles.Length != indices.Length) triangles = new int[indices.Length];
        indices.CopyTo(triangles);
        maxIndex = max;
        Touch();
    }

    /// <summary>Removes all data and blend shapes.</summary>
    public void Clear()
    {
        EnsureWritable();
        vertices = [];
        normals = [];
        uvs = [];
        colors = [];
        triangles = [];
        maxIndex = -1;
        blendShapes.Clear();
        bounds = default;
        Touch();
    }

    public void RecalculateBounds()
    {
        EnsureWritable();
        RecomputeBounds();
        Touch();
    }

    /// <summary>Forbids further changes; shared meshes are frozen so one user cannot change them for all.</summary>
    public void MakeReadOnly() => IsReadOnly = true;

    public override string ToString() => $"Mesh {Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void SetAttribute<T>(ref T[] store, ReadOnlySpan<T> values, string what)
    {
        EnsureWritable();
        if (values.Length != 0 && values.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {values.Length} {what} given for {vertices.Length} vertices; give one per vertex or none.", nameof(values));
        if (store.Length != values.Length) store = values.Length == 0 ? [] : new T[values.Length];
        values.CopyTo(store);
        Touch();
    }

    private void RecomputeBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    private void EnsureWritable()
    {
        if (IsReadOnly)
            throw new InvalidOperationException($"Mesh '{Name}' is read-only (a shared primitive); change a copy made with new Mesh(mesh).");
    }

    private void Touch() => Version++;
}

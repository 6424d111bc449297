using System.Numerics;
using VolleyRush.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Copies an engine mesh into a GPU mesh's CPU arrays. Every attribute is filled (normals computed, white
/// colours, zero UVs where the mesh has none), so no draw ever depends on GL's default attribute values.
/// Two indices per triangle are swapped: the engine's front faces wind clockwise, GL's counter-clockwise.
/// Meshes past the 16-bit index range are drawn without indices, one vertex per corner.
/// </summary>
internal static unsafe class MeshUpload
{
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>Whether the mesh is drawn with an index buffer.</summary>
    public static bool IsIndexed(Mesh mesh) => mesh.VertexCount <= MaxIndexedVertices;

    /// <summary>The vertex count the GPU mesh needs.</summary>
    public static int GpuVertexCount(Mesh mesh) => IsIndexed(mesh) ? mesh.VertexCount : mesh.IndexCount;

    /// <summary>Allocates the arrays for the mesh's size (native memory the GPU mesh owns) and fills them.</summary>
    public static RlMesh Create(Mesh mesh)
    {
        var gpu = new RlMesh { VertexCount = GpuVertexCount(mesh), TriangleCount = mesh.TriangleCount };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        if (IsIndexed(mesh)) gpu.AllocIndices();
        Fill(ref gpu, mesh);
        return gpu;
    }

    /// <summary>Refills arrays already sized for this mesh.</summary>
    public static void Fill(ref RlMesh gpu, Mesh mesh)
    {
        var positions = new Span<Vector3>(gpu.Vertices, gpu.VertexCount);
        var normals = new Span<Vector3>(gpu.Normals, gpu.VertexCount);
        var uvs = new Span<Vector2>(gpu.TexCoords, gpu.VertexCount);
        var colors = new Span<uint>(gpu.Colors, gpu.VertexCount);
        ReadOnlySpan<Vector3> sourcePositions = mesh.VertexData;
        ReadOnlySpan<int> triangles = mesh.TriangleData;
        bool hasNormals = mesh.NormalData.Length == mesh.VertexCount;

        if (IsIndexed(mesh))
        {
            sourcePositions.CopyTo(positions);
            if (hasNormals) mesh.NormalData.CopyTo(normals);
            else ComputeNormals(mesh, normals);
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                uvs[i] = i < mesh.UvData.Length ? mesh.UvData[i] : Vector2.Zero;
                colors[i] = i < mesh.ColorData.Length ? Pack(mesh.ColorData[i]) : 0xFFFFFFFFu;
            }
            var indices = new Span<ushort>(gpu.Indices, mesh.IndexCount);
            for (int t = 0; t < triangles.Length; t += 3)
            {
                indices[t] = (ushort)triangles[t];
                indices[t + 1] = (ushort)triangles[t + 2];
                indices[t + 2] = (ushort)triangles[t + 1];
            }
            return;
        }

        // Rare (huge meshes), and only at upload: a scratch array for computed normals is fine here.
        ReadOnlySpan<Vector3> meshNormals = hasNormals ? mesh.NormalData : ComputeNormals(mesh, new Vector3[mesh.VertexCount]);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int source = triangles[t + (k == 0 ? 0 : 3 - k)];
                int target = t + k;
                positions[target] = sourcePositions[source];
                normals[target] = meshNormals[source];
                uvs[target] = source < mesh.UvData.Length ? mesh.UvData[source] : Vector2.Zero;
                colors[target] = source < mesh.ColorData.Length ? Pack(mesh.ColorData[source]) : 0xFFFFFFFFu;
            }
        }
    }

    // Face normals summed at each vertex: cross(b - a, c - a) points outward for the engine's winding.
    private static ReadOnlySpan<Vector3> ComputeNormals(Mesh mesh, Span<Vector3> into)
    {
        into.Clear();
        ReadOnlySpan<Vector3> p = mesh.VertexData;
        ReadOnlySpan<int> tri = mesh.TriangleData;
        for (int t = 0; t < tri.Length; t += 3)
        {
            Vector3 n = Vector3.Cross(p[tri[t + 1]] - p[tri[t]], p[tri[t + 2]] - p[tri[t]]);
            into[tri[t]] += n;
            into[tri[t + 1]] += n;
            into[tri[t + 2]] += n;
        }
        for (int i = 0; i < into.Length; i++)
        {
            float length = into[i].Length();
            into[i] = length > 1e-12f ? into[i] / length : Vector3.UnitY;
        }
        return into;
    }

    private static uint Pack(VolleyRush.Engine.Data.Color c) =>
        (uint)Byte(c.R) | (uint)Byte(c.G) << 8 | (uint)Byte(c.B) << 16 | (uint)Byte(c.A) << 24;

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

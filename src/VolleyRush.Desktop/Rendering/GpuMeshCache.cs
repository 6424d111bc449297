using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using Mesh = VolleyRush.Engine.Rendering.Mesh;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded on first draw and again only when a mesh's version moves
/// (in place when its size is unchanged, as baked blend-shape meshes are). Meshes not drawn for a while are
/// unloaded, so destroyed objects do not hold GPU memory for ever.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    private const int UnusedFramesBeforeUnload = 1200;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();
    private int frame;

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int VertexCount;
        public int IndexCount;
        public int LastUsed;
        public bool Dynamic;
    }

    public int Count => entries.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames == 0) Sweep();
    }

    /// <summary>The mesh ready to draw, uploading it first if it is new or changed.</summary>
    public RlMesh Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            Upload(entry, mesh, dynamic: false);
            entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Refresh(entry, mesh);
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    private static void Upload(Entry entry, Mesh mesh, bool dynamic)
    {
        entry.Gpu = MeshUpload.Create(mesh);
        Raylib.UploadMesh(ref entry.Gpu, dynamic);
        entry.Version = mesh.Version;
        entry.VertexCount = mesh.VertexCount;
        entry.IndexCount = mesh.IndexCount;
        entry.Dynamic = dynamic;
    }

    // A mesh that changed once will likely change again (baked blend shapes): keep it in dynamic buffers.
    private static void Refresh(Entry entry, Mesh mesh)
    {
        if (entry.Dynamic && entry.VertexCount == mesh.VertexCount && entry.IndexCount == mesh.IndexCount)
        {
            MeshUpload.Fill(ref entry.Gpu, mesh);
            var gpu = entry.Gpu;
            int count = gpu.VertexCount;
            Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexVertices, gpu.Vertices, count * 12, 0);
            Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexNormals, gpu.Normals, count * 12, 0);
            Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexTexCoords, gpu.TexCoords, count * 8, 0);
            Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexColors, gpu.Colors, count * 4, 0);
            if (gpu.Indices != null) Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexIndices, gpu.Indices, gpu.TriangleCount * 6, 0);
            entry.Version = mesh.Version;
            return;
        }
        Raylib.UnloadMesh(entry.Gpu);
        Upload(entry, mesh, dynamic: true);
    }

    private void Sweep()
    {
        stale.Clear();
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed > UnusedFramesBeforeUnload) stale.Add(mesh);
        for (int i = 0; i < stale.Count; i++)
        {
            Raylib.UnloadMesh(entries[stale[i]].Gpu);
            entries.Remove(stale[i]);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }
}

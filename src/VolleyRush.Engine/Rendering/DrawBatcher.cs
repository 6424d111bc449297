using System.Numerics;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Groups the enabled mesh and skinned mesh renderers by (mesh, material) for instanced drawing. Each material
/// slot of a renderer draws its whole mesh. The backend keeps one batcher and calls <see cref="Build"/> per
/// camera per frame; batches are pooled, so a steady scene allocates nothing.
/// </summary>
public sealed class DrawBatcher
{
    private static readonly Comparison<DrawBatch> OpaqueOrder = (a, b) =>
        a.RenderQueue != b.RenderQueue ? a.RenderQueue.CompareTo(b.RenderQueue) : a.SortDistance.CompareTo(b.SortDistance);

    private static readonly Comparison<DrawBatch> TransparentOrder = (a, b) =>
        a.RenderQueue != b.RenderQueue ? a.RenderQueue.CompareTo(b.RenderQueue) : b.SortDistance.CompareTo(a.SortDistance);

    private readonly Dictionary<(Mesh, Material), DrawBatch> lookup = new();

    // Renderers of one kind tend to come in runs; remembering the last batch skips most dictionary lookups.
    private Mesh? lastMesh;
    private Material? lastMaterial;
    private DrawBatch? lastBatch;
    private readonly List<DrawBatch> pool = new();
    private int used;

    /// <summary>Skip renderers whose world bounds lie outside the camera's view.</summary>
    public bool FrustumCulling { get; set; } = true;

    /// <summary>Instances placed in batches by the last build.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Renderers left out by the last build's frustum test.</summary>
    public int CulledCount { get; private set; }

    /// <summary>
    /// Fills the caller's lists with this frame's batches for <paramref name="camera"/> (its layers and view;
    /// null takes everything): opaque batches by queue then near to far, transparent ones by queue then far
    /// to near. Instances keep the registry's order within a batch.
    /// </summary>
    public void Build(RenderRegistry registry, Camera? camera, List<DrawBatch> opaque, List<DrawBatch> transparent)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(opaque);
        ArgumentNullException.ThrowIfNull(transparent);
        for (int i = 0; i < used; i++) pool[i].Release();
        used = 0;
        lookup.Clear();
        lastMesh = null;
        lastMaterial = null;
        lastBatch = null;
        opaque.Clear();
        transparent.Clear();
        InstanceCount = 0;
        CulledCount = 0;

        bool cull = FrustumCulling && camera is not null;
        Frustum frustum = cull ? camera!.GetFrustum() : default;
        Vector3 eye = camera?.Transform.Position ?? Vector3.Zero;

        var meshRenderers = registry.MeshRenderers;
        for (int i = 0; i < meshRenderers.Count; i++)
            Place(meshRenderers[i], meshRenderers[i].Mesh, camera, cull, in frustum, eye);
        var skinned = registry.SkinnedMeshRenderers;
        for (int i = 0; i < skinned.Count; i++)
            Place(skinned[i], skinned[i].GetDisplayMesh(), camera, cull, in frustum, eye);
        registry.PrepareInstances();
        var sets = registry.InstanceSets;
        for (int i = 0; i < sets.Count; i++) Place(sets[i], camera, cull, in frustum, eye);

        for (int i = 0; i < used; i++)
        {
            var batch = pool[i];
            (batch.IsTransparent ? transparent : opaque).Add(batch);
        }
        opaque.Sort(OpaqueOrder);
        transparent.Sort(TransparentOrder);
    }

    private void Place(Renderer renderer, Mesh? mesh, Camera? camera, bool cull, in Frustum frustum, Vector3 eye)
    {
        if (mesh is null || mesh.VertexCount == 0) return;
        var materials = renderer.SharedMaterials;
        if (materials.Length == 0) return;
        if (camera is not null && !camera.DrawsLayer(renderer.GameObject.Layer)) return;
        Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
        if (cull && !frustum.Intersects(Renderer.TransformBounds(mesh.Bounds, world)))
        {
            CulledCount++;
            return;
        }
        float distance = camera is null ? 0f : Vector3.Distance(world.Translation, eye);
        for (int slot = 0; slot < materials.Length; slot++)
        {
            var material = materials[slot];
            DrawBatch? batch;
            if (ReferenceEquals(mesh, lastMesh) && ReferenceEquals(material, lastMaterial)) batch = lastBatch!;
            else
            {
                if (!lookup.TryGetValue((mesh, material), out batch))
                {
                    batch = Rent();
                    batch.Reset(mesh, material);
                    lookup[(mesh, material)] = batch;
                }
                lastMesh = mesh;
                lastMaterial = material;
                lastBatch = batch;
            }
            batch.Add(in world, renderer.GetEffectiveColor(slot), renderer, distance);
            InstanceCount++;
        }
    }

    private void Place(InstanceSet set, Camera? camera, bool cull, in Frustum frustum, Vector3 eye)
    {
        if (set.Count <= 0 || set.Mesh.VertexCount == 0) return;
        if (camera is not null && !camera.DrawsLayer(set.Layer)) return;
        if (cull && !frustum.Intersects(set.Bounds))
        {
            CulledCount++;
            return;
        }
        // A set of its own: its copies are never mixed into a batch of renderers.
        var batch = Rent();
        batch.Reset(set.Mesh, set.Material);
        float distance = camera is null ? 0f : Vector3.Distance(set.Bounds.Center, eye);
        batch.AddRange(set.Matrices.AsSpan(0, set.Count), set.Color, distance);
        InstanceCount += set.Count;
    }

    private DrawBatch Rent()
    {
        if (used == pool.Count) pool.Add(new DrawBatch());
        return pool[used++];
    }
}

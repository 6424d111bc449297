using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Engine.Rendering;
using Camera = VolleyRush.Engine.Rendering.Camera;

namespace VolleyRush.RenderBench;

/// <summary>
/// The least a frame of meshes can cost with Raylib-cs: the scene's camera, light and fog, every mesh drawn with
/// our shader in one instanced call from matrices packed once; no engine, no sky, no text, no UI.
/// </summary>
internal sealed class PlainLoop : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4[] Packed)> groups = new();
    private readonly Matrix4x4 viewProjection;
    private readonly Camera camera;
    private readonly RenderRegistry registry;

    private PlainLoop(RenderRegistry registry, Dictionary<VolleyRush.Engine.Rendering.Mesh, List<Matrix4x4>> byMesh)
    {
        this.registry = registry;
        camera = registry.MainCamera ?? throw new InvalidOperationException("the scene has no main camera");
        viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        foreach (var (mesh, list) in byMesh)
        {
            groups.Add((meshes.Get(mesh), list.ToArray()));
            BoxCount += list.Count;
        }
    }

    /// <summary>Copies the boxes (cube renderers) and the main camera of the engine's scene as they are now.</summary>
    public PlainLoop(RenderRegistry registry) : this(registry, Collect(registry, cubesOnly: true)) { }

    /// <summary>Every visible mesh renderer and instance set as it is now: the same drawing as the engine's frame.</summary>
    public static PlainLoop SameDrawing(RenderRegistry registry) => new(registry, Collect(registry, cubesOnly: false));

    /// <summary>
    /// <paramref name="count"/> small boxes in rows in front of the camera, as many as another frame draws
    /// instances, so a frame's cost can be held against the least that many draws can cost.
    /// </summary>
    public static PlainLoop Boxes(RenderRegistry registry, int count)
    {
        var boxes = new List<Matrix4x4>(count);
        var color = new VolleyRush.Engine.Data.Color(0.4f, 0.7f, 1f);
        for (int i = 0; i < count; i++)
        {
            var place = new Vector3((i % 60 - 30) * 0.15f, 0.3f + i / 60 % 20 * 0.15f, 6f + i / 1200 * 0.5f);
            boxes.Add(InstancePacking.Pack(Matrix4x4.CreateScale(0.06f, 0.06f, 0.8f) * Matrix4x4.CreateTranslation(place), color));
        }
        return new PlainLoop(registry, new() { [PrimitiveMeshes.Cube] = boxes });
    }

    /// <summary>Meshes drawn per frame.</summary>
    public int BoxCount { get; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(200, 215, 240, 255));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        shader.SetScene(in viewProjection, camera.Transform.Position, registry.Environment, registry.Sun, default(VerticalFogState));
        foreach (var (mesh, packed) in groups) shader.Draw(mesh, litSurface: true, packed, packed.Length);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private static Dictionary<VolleyRush.Engine.Rendering.Mesh, List<Matrix4x4>> Collect(RenderRegistry registry, bool cubesOnly)
    {
        var byMesh = new Dictionary<VolleyRush.Engine.Rendering.Mesh, List<Matrix4x4>>();
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || cubesOnly && !ReferenceEquals(mesh, PrimitiveMeshes.Cube) || !cubesOnly && !r.IsActiveAndEnabled) continue;
            if (!byMesh.TryGetValue(mesh, out var list)) byMesh[mesh] = list = new List<Matrix4x4>();
            list.Add(InstancePacking.Pack(r.Transform.LocalToWorldMatrix, r.GetEffectiveColor()));
        }
        if (cubesOnly) return byMesh;
        // The copies drawn from their owners' own matrices (a volley's arrows), as the last frame left them.
        foreach (var set in registry.InstanceSets)
        {
            if (set.Count == 0) continue;
            if (!byMesh.TryGetValue(set.Mesh, out var list)) byMesh[set.Mesh] = list = new List<Matrix4x4>();
            for (int i = 0; i < set.Count; i++) list.Add(InstancePacking.Pack(set.Matrices[i], set.Color));
        }
        return byMesh;
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Engine.Rendering;
using Camera = VolleyRush.Engine.Rendering.Camera;

namespace VolleyRush.RenderBench;

/// <summary>
/// The least a frame of those boxes can cost with Raylib-cs: the same boxes, camera, light and fog, drawn
/// with our shader in one instanced call from matrices packed once; no engine, no sky, no UI.
/// </summary>
internal sealed class PlainLoop : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly Matrix4x4[] packed;
    private readonly Raylib_cs.Mesh cube;
    private readonly Matrix4x4 viewProjection;
    private readonly Camera camera;
    private readonly RenderRegistry registry;

    /// <summary>Copies the boxes (cube renderers) and the main camera of the engine's scene as they are now.</summary>
    public PlainLoop(RenderRegistry registry)
    {
        this.registry = registry;
        camera = registry.MainCamera ?? throw new InvalidOperationException("the scene has no main camera");
        viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var boxes = new List<Matrix4x4>();
        var renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
            if (ReferenceEquals(renderers[i].Mesh, PrimitiveMeshes.Cube))
                boxes.Add(InstancePacking.Pack(renderers[i].Transform.LocalToWorldMatrix, renderers[i].GetEffectiveColor()));
        packed = boxes.ToArray();
        cube = meshes.Get(PrimitiveMeshes.Cube);
    }

    public int BoxCount => packed.Length;

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(200, 215, 240, 255));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        shader.SetScene(in viewProjection, camera.Transform.Position, registry.Environment, registry.Sun, default(VerticalFogState));
        shader.Draw(cube, litSurface: true, packed, packed.Length);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}

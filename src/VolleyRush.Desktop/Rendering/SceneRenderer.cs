using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.UI;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Rendering;
using Camera = VolleyRush.Engine.Rendering.Camera;
using Material = VolleyRush.Engine.Rendering.Material;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// The 3D view, drawn in the Render stage: every enabled camera in depth order clears (sky, colour, depth
/// or nothing), then draws its opaque batches, transparent batches, 3D texts, world-space canvases and
/// particles. Each (mesh, material) pair is one instanced call per camera.
/// </summary>
internal sealed class SceneRenderer : IFrameStage, IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(12, 12, 16, 255);

    private readonly GlyphAtlas atlas;
    private readonly GpuMeshCache meshes = new();
    private readonly DrawBatcher batcher = new();
    private readonly List<DrawBatch> opaque = new();
    private readonly List<DrawBatch> transparent = new();
    private readonly ParticleDrawer particles = new();
    private readonly TextMeshDrawer texts = new();
    private readonly WorldCanvasDrawer worldCanvases;
    private readonly LitShader shader;
    private readonly SkyPainter sky;

    public SceneRenderer(GlyphAtlas atlas)
    {
        this.atlas = atlas;
        worldCanvases = new WorldCanvasDrawer(atlas);
        shader = new LitShader();
        sky = new SkyPainter();
    }

    /// <summary>Skip renderers outside each camera's view (on by default; the benchmark turns it off to compare like with like).</summary>
    public bool FrustumCulling
    {
        get => batcher.FrustumCulling;
        set => batcher.FrustumCulling = value;
    }

    /// <summary>Instances drawn in the last frame, over all cameras.</summary>
    public int InstancesDrawn { get; private set; }

    /// <summary>Instanced calls made in the last frame, over all cameras.</summary>
    public int DrawCalls { get; private set; }

    public void Run(EngineRuntime runtime)
    {
        var registry = RenderRegistry.For(runtime);
        meshes.BeginFrame();
        InstancesDrawn = 0;
        DrawCalls = 0;
        var cameras = registry.Cameras;
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(NoCamera);
            return;
        }
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            camera.NotifyPreRender();
            DrawCamera(runtime, registry, camera);
            camera.NotifyPostRender();
        }
    }

    private void DrawCamera(EngineRuntime runtime, RenderRegistry registry, Camera camera)
    {
        Matrix4x4 view = camera.ViewMatrix, projection = camera.ProjectionMatrix;
        Matrix4x4 viewProjection = view * projection;
        Material? skybox = Clear(camera, registry.Environment);

        batcher.Build(registry, camera, opaque, transparent);
        var mist = VerticalFogState.Extract(transparent, VerticalFogState.Extract(opaque, default));
        shader.SetScene(in viewProjection, camera.Transform.Position, registry.Environment, registry.Sun, in mist);

        // Raylib's own 3D state (depth test, its matrix stack) with our matrices, for the batched text quads.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        for (int i = 0; i < opaque.Count; i++) DrawBatch(opaque[i]);
        if (skybox is not null)
        {
            sky.Paint(skybox, in viewProjection);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        }
        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawBatch(transparent[i]);
            Rlgl.EnableDepthMask();
        }
        // Texts and world canvases after the see-through panels they sit on, so no panel veils them.
        texts.Draw(registry, camera, atlas);
        worldCanvases.Draw(runtime, camera);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        particles.Draw(registry, camera, shader, meshes);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    private void DrawBatch(DrawBatch batch)
    {
        var material = batch.Material;
        InstancePacking.PackInPlace(batch.TransformBuffer, batch.Colors, batch.Count);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        shader.Draw(meshes.Get(batch.Mesh), material.Kind == MaterialKind.Lit, batch.TransformBuffer, batch.Count, batch.HasPercent ? batch.PercentBuffer : null);
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        InstancesDrawn += batch.Count;
        DrawCalls++;
    }

    // Clears for the camera; returns the sky to paint once the opaque geometry is down.
    private static Material? Clear(Camera camera, RenderEnvironment environment)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox when environment.Skybox is { Kind: MaterialKind.Sky } skybox:
                Raylib.ClearBackground(RaylibColors.From(camera.ClearColor));
                return skybox;
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibColors.From(camera.ClearColor));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                GlDepth.Clear();
                break;
        }
        return null;
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}

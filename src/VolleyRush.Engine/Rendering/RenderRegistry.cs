using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Everything the backend draws, per engine: flat lists of the enabled renderers, cameras, lights, particle
/// systems and 3D texts, kept up to date by their enable and disable hooks (destruction disables first), plus
/// the <see cref="RenderEnvironment"/>. Made on first use; it also steps the particle systems each frame in
/// <see cref="FrameStage.Animation"/>.
/// </summary>
public sealed class RenderRegistry : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly ParticleSimulator simulator;
    private readonly List<Camera> camerasByEnable = new();
    private readonly List<Camera> camerasByDepth = new();
    private readonly List<Light> lights = new();
    private bool cameraOrderDirty;
    private Camera? mainCamera;
    private int mainCameraTagVersion = -1;
    private Material? defaultMaterial;

    private RenderRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // A stream of its own, so starting an effect never shifts the game's random draws.
        simulator = new ParticleSimulator(this);
        runtime.AddStage(FrameStage.Animation, simulator, StageOrder.Particles);
    }

    /// <summary>The running engine's registry.</summary>
    public static RenderRegistry Current => For(EngineRuntime.Current);

    public static RenderRegistry For(EngineRuntime runtime) => runtime.GetOrAddSystem(static r => new RenderRegistry(r));

    public RenderEnvironment Environment { get; } = new();

    /// <summary>Every enabled renderer, of any kind.</summary>
    public RenderList<Renderer> Renderers { get; } = new(r => r.listSlot, (r, i) => r.listSlot = i);

    public RenderList<MeshRenderer> MeshRenderers { get; } = new(r => r.kindSlot, (r, i) => r.kindSlot = i);

    public RenderList<SkinnedMeshRenderer> SkinnedMeshRenderers { get; } = new(r => r.kindSlot, (r, i) => r.kindSlot = i);

    public RenderList<ParticleSystem> ParticleSystems { get; } = new(p => p.listSlot, (p, i) => p.listSlot = i);

    public RenderList<TextMesh> TextMeshes { get; } = new(t => t.listSlot, (t, i) => t.listSlot = i);

    /// <summary>Sets of copies placed by their owners' own matrices (see <see cref="InstanceSet"/>).</summary>
    public List<InstanceSet> InstanceSets { get; } = new();

    /// <summary>Owners that fill their instance sets in drawn frames only.</summary>
    public List<IInstanceSource> InstanceSources { get; } = new();

    private int instancesFilledFrame = -1;

    /// <summary>Lets every instance source fill its sets, once a frame (headless runs never draw, so never ask).</summary>
    public void PrepareInstances()
    {
        int frame = runtime.Clock.FrameCount;
        if (frame == instancesFilledFrame) return;
        instancesFilledFrame = frame;
        for (int i = 0; i < InstanceSources.Count; i++) InstanceSources[i].FillInstances();
    }

    /// <summary>Enabled cameras in drawing order: by depth, ties in enable order.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (cameraOrderDirty) SortCameras();
            return camerasByDepth;
        }
    }

    /// <summary>Enabled lights in enable order.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>
    /// The first enabled camera tagged "MainCamera", in enable order. The answer is cached until a camera is
    /// enabled or disabled or any tag changes, so it needs no scene search per read.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera is not null && mainCameraTagVersion == GameObject.TagVersion && mainCamera.IsActiveAndEnabled)
                return mainCamera;
            mainCamera = null;
            mainCameraTagVersion = GameObject.TagVersion;
            for (int i = 0; i < camerasByEnable.Count; i++)
                if (camerasByEnable[i].GameObject.CompareTag(Camera.MainCameraTag))
                {
                    mainCamera = camerasByEnable[i];
                    break;
                }
            return mainCamera;
        }
    }

    /// <summary>The sun: <see cref="RenderEnvironment.Sun"/> when it is enabled, else the first enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            var chosen = Environment.Sun;
            if (chosen is not null && chosen.IsActiveAndEnabled) return chosen;
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].Type == LightType.Directional) return lights[i];
            return null;
        }
    }

    /// <summary>A plain white lit material of this engine, for objects made without one.</summary>
    public Material DefaultMaterial => defaultMaterial ??= new Material("Default");

    /// <summary>The next seed for a particle system that seeds itself.</summary>
    internal int NextParticleSeed() => runtime.NextEffectSeed();

    internal void Add(Renderer renderer)
    {
        Renderers.Add(renderer);
        if (renderer is MeshRenderer mesh) MeshRenderers.Add(mesh);
        else if (renderer is SkinnedMeshRenderer skinned) SkinnedMeshRenderers.Add(skinned);
    }

    internal void Remove(Renderer renderer)
    {
        Renderers.Remove(renderer);
        if (renderer is MeshRenderer mesh) MeshRenderers.Remove(mesh);
        else if (renderer is SkinnedMeshRenderer skinned) SkinnedMeshRenderers.Remove(skinned);
    }

    internal void Add(Camera camera)
    {
        if (camerasByEnable.Contains(camera)) return;
        camerasByEnable.Add(camera);
        cameraOrderDirty = true;
    }

    internal void Remove(Camera camera)
    {
        if (!camerasByEnable.Remove(camera)) return;
        if (ReferenceEquals(mainCamera, camera)) mainCamera = null;
        cameraOrderDirty = true;
    }

    internal void CameraOrderChanged() => cameraOrderDirty = true;

    internal void Add(Light light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(ParticleSystem system) => ParticleSystems.Add(system);

    internal void Remove(ParticleSystem system) => ParticleSystems.Remove(system);

    internal void Add(TextMesh text) => TextMeshes.Add(text);

    internal void Remove(TextMesh text) => TextMeshes.Remove(text);

    private void SortCameras()
    {
        // Insertion sort: stable, so equal depths keep enable order, and it allocates nothing.
        camerasByDepth.Clear();
        camerasByDepth.AddRange(camerasByEnable);
        for (int i = 1; i < camerasByDepth.Count; i++)
        {
            var camera = camerasByDepth[i];
            int j = i - 1;
            while (j >= 0 && camerasByDepth[j].Depth > camera.Depth)
            {
                camerasByDepth[j + 1] = camerasByDepth[j];
                j--;
            }
            camerasByDepth[j + 1] = camera;
        }
        cameraOrderDirty = false;
    }

    public void Dispose()
    {
        runtime.RemoveStage(FrameStage.Animation, simulator);
        Renderers.Clear();
        MeshRenderers.Clear();
        SkinnedMeshRenderers.Clear();
        ParticleSystems.Clear();
        TextMeshes.Clear();
        camerasByEnable.Clear();
        camerasByDepth.Clear();
        lights.Clear();
        mainCamera = null;
    }
}

using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.Cameras;

/// <summary>
/// The engine's one camera brain, made when the first virtual camera is enabled. Every frame, in the camera
/// phase (after LateUpdate, before drawing), it updates the enabled virtual cameras, picks the live one (highest
/// priority; on a tie the newest), blends to it when it changes, and writes the result (noise included) to the
/// output camera: <see cref="OutputCamera"/> when set, else the main camera. With no enabled virtual camera it
/// leaves the real camera alone.
/// </summary>
public sealed class CameraBrain : IFrameStage, IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly List<VirtualCamera> cameras = new();
    private readonly BlendStack stack = new();
    private long activationCounter;
    private Camera? outputCamera;

    private CameraBrain(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddStage(FrameStage.Camera, this, StageOrder.CameraBrain);
    }

    /// <summary>The running engine's brain.</summary>
    public static CameraBrain Current => For(EngineRuntime.Current);

    public static CameraBrain For(EngineRuntime runtime) => runtime.GetOrAddSystem(static r => new CameraBrain(r));

    /// <summary>The blend used when the live camera changes, unless the new camera has its own.</summary>
    public CameraBlend DefaultBlend { get; set; } = CameraBlend.Default;

    /// <summary>Blends and noise run on real time, so they go on while the game's time is slowed or stopped.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The camera driven; null (or a destroyed one) means the main camera.</summary>
    public Camera? OutputCamera
    {
        get => outputCamera is not null && !outputCamera.IsDestroyed ? outputCamera : null;
        set => outputCamera = value;
    }

    /// <summary>The live virtual camera (the one blending in during a blend), or null.</summary>
    public VirtualCamera? ActiveCamera => stack.Top is { IsDestroyed: false } top ? top : null;

    public bool IsBlending => stack.IsBlending;

    /// <summary>How far the current blend has got, 0 to 1; 1 when not blending.</summary>
    public float BlendWeight => stack.TopWeight;

    /// <summary>What was written to the real camera in the last camera phase.</summary>
    public CameraState State { get; private set; }

    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    /// <summary>
    /// Raised when a camera becomes live: (the new camera, the one before or null). The one before may have just
    /// been destroyed, and then compares equal to null.
    /// </summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    /// <summary>True while the camera shows: it is the live camera or still blending out.</summary>
    public bool IsLive(VirtualCamera camera) => stack.Contains(camera);

    internal long NextActivationOrder() => ++activationCounter;

    internal void Register(VirtualCamera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => cameras.Remove(camera);

    public void Run(EngineRuntime runtime)
    {
        var clock = runtime.Clock;
        float deltaTime = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        int frame = clock.FrameCount;
        for (int i = 0; i < cameras.Count; i++) cameras[i].UpdateState(deltaTime, frame);

        VirtualCamera? live = PickLive();
        if (live is null)
        {
            stack.Clear();
            return;
        }
        if (!ReferenceEquals(live, stack.Top)) Activate(live);

        stack.Refresh(deltaTime, frame);
        stack.Advance(deltaTime);
        State = stack.Evaluate();
        Write(State, live);
    }

    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                best = c;
        }
        return best;
    }

    private void Activate(VirtualCamera live)
    {
        VirtualCamera? previous = stack.Top;
        bool wasShowing = stack.Count > 0;
        stack.Push(live, wasShowing ? live.BlendIn ?? DefaultBlend : CameraBlend.Cut);
        try
        {
            CameraActivated?.Invoke(live, previous);
        }
        catch (Exception ex)
        {
            // A failing listener must not stop the view from updating.
            runtime.Log.Exception(ex);
        }
    }

    private void Write(in CameraState state, VirtualCamera live)
    {
        var camera = OutputCamera ?? RenderRegistry.For(runtime).MainCamera;
        if (camera is null) return;
        camera.Transform.SetPositionAndRotation(state.Position, state.Rotation);
        camera.FieldOfView = state.FieldOfView;
        if (live.NearClip is float near) camera.NearClip = near;
        if (live.FarClip is float far) camera.FarClip = far;
    }

    public void Dispose()
    {
        runtime.RemoveStage(FrameStage.Camera, this);
        stack.Clear();
        cameras.Clear();
        CameraActivated = null;
    }
}

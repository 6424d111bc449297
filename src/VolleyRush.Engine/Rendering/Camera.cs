using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// A view into the 3D scene, drawn by the backend in order of <see cref="Depth"/>. The camera looks along
/// its transform's +z with +y up and +x right (left-handed). The main camera is the first enabled camera
/// tagged "MainCamera", in the order cameras were enabled.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private RenderRegistry? registry;
    private float depth;
    private float? aspect;
    private List<Action<Camera>>? preRender;
    private List<Action<Camera>>? postRender;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit i set: objects on layer i are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Higher depth draws later, on top.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            registry?.CameraOrderChanged();
        }
    }

    /// <summary>Width over height of the view: the screen's unless set.</summary>
    public float Aspect
    {
        get => aspect ?? (float)PixelWidth / PixelHeight;
        set => aspect = value;
    }

    /// <summary>Goes back to following the screen's shape.</summary>
    public void ResetAspect() => aspect = null;

    public int PixelWidth => EngineRuntime.Current.Screen.Width;

    public int PixelHeight => EngineRuntime.Current.Screen.Height;

    /// <summary>True when the camera draws objects on the layer.</summary>
    public bool DrawsLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The main camera of the running engine, or null.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    /// <summary>The enabled cameras, in drawing order (by depth, then enable order).</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras;

    public static int AllCamerasCount => RenderRegistry.Current.Cameras.Count;

    /// <summary>Raised just before the backend draws this camera (a camera may switch the fog off for itself).</summary>
    public event Action<Camera> PreRender
    {
        add => (preRender ??= new()).Add(value);
        remove => preRender?.Remove(value);
    }

    /// <summary>Raised just after the backend has drawn this camera.</summary>
    public event Action<Camera> PostRender
    {
        add => (postRender ??= new()).Add(value);
        remove => postRender?.Remove(value);
    }

    /// <summary>The backend calls this before drawing the camera; each failing handler is logged, the rest still run.</summary>
    public void NotifyPreRender() => Raise(preRender);

    public void NotifyPostRender() => Raise(postRender);

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.For(EngineRuntime.Current);
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }

    private void Raise(List<Action<Camera>>? handlers)
    {
        if (handlers is null) return;
        for (int i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i](this);
            }
            catch (Exception ex)
            {
                EngineRuntime.Current.Log.Exception(ex);
            }
        }
    }
}

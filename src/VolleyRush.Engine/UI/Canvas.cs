using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas in a screen mode fills the screen: its rectangle is the screen
/// size divided by <see cref="ScaleFactor"/>, and its world placement makes world units screen pixels
/// (y up). Its object must be made with a <see cref="UI.RectTransform"/>. A canvas below another canvas
/// draws as part of that canvas.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal readonly List<Graphic> graphics = new();
    internal CanvasScaler? scaler;
    internal bool isRoot;
    internal int order;
    internal int slot = -1;

    private RenderMode renderMode;
    private Camera? worldCamera;
    private int sortingOrder;
    private float scaleFactor = 1f;

    public RenderMode RenderMode
    {
        get => renderMode;
        set { if (renderMode != value) { renderMode = value; MarkChanged(); } }
    }

    /// <summary>The camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas; without one it draws as an overlay.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set { if (!ReferenceEquals(worldCamera, value)) { worldCamera = value; MarkChanged(); } }
    }

    /// <summary>How far in front of its camera a camera canvas is drawn.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Canvases of one kind draw in increasing order; later ones are on top and hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder != value) { sortingOrder = value; MarkChanged(); } }
    }

    /// <summary>Screen pixels per canvas unit. An enabled <see cref="CanvasScaler"/> sets it each frame.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{Name}' needs a positive, finite scale factor.");
            scaleFactor = value;
        }
    }

    /// <summary>True when no enabled canvas is above this one (as of the last UI refresh).</summary>
    public bool IsRootCanvas => isRoot;

    /// <summary>The outermost enabled canvas at or above this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = Transform.ParentOrNull; t is not null; t = t.ParentOrNull)
            {
                var above = t.GameObject.GetComponent<Canvas>();
                if (above is not null && above.IsActiveAndEnabled) root = above;
            }
            return root;
        }
    }

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException(
        $"Canvas '{Name}' needs a RectTransform: make its object with new GameObject(name, new RectTransform()).");

    /// <summary>This root canvas's graphics in draw order (nested canvases included); empty for a nested canvas.</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    /// <summary>The screen pixels the canvas covers (y down).</summary>
    public Rect PixelRect => RectTransform.GetScreenRect();

    /// <summary>Applies pending scaling, draw-order and layout changes now instead of at the next UI refresh.</summary>
    public static void ForceUpdateCanvases() => UISystem.Of(EngineRuntime.Current).Prepare();

    protected internal override void OnEnable()
    {
        var runtime = EngineRuntime.Current;
        if (Transform is not UI.RectTransform)
        {
            runtime.Log.Error($"Canvas '{Name}' is ignored: its object has a plain Transform; make it with new GameObject(name, new RectTransform()).");
            return;
        }
        scaler ??= GameObject.GetComponent<CanvasScaler>();
        UISystem.Of(runtime).AddCanvas(this);
        EventSystem.Of(runtime);
    }

    protected internal override void OnDisable() => EngineRuntime.Current.GetSystem<UISystem>()?.RemoveCanvas(this);

    private void MarkChanged()
    {
        if (slot >= 0) EngineRuntime.Current.GetSystem<UISystem>()?.MarkStructureChanged();
    }
}

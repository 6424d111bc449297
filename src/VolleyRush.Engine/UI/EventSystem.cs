using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Pointer events of one engine. In the input phase of each frame it hit-tests the pointer (the topmost
/// raycast-target graphic: canvases by draw order, then hierarchy order, skipping canvas groups that let
/// hits through) and sends enter and exit, down, up and click (a click needs the release over the object
/// that took the press), and drag begin, drag and end, each to the first handler up the parent chain.
/// It also tells the touch package which touches start on the UI.
/// </summary>
public sealed partial class EventSystem : IFrameStage, IUiHitTester, IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly UISystem ui;
    private readonly PointerEventData pointer = new();
    private readonly List<Selectable> selectables = new();
    private TouchSystem? wiredTouch;
    private GameObject? selected;

    public EventSystem(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        ui = UISystem.Of(runtime);
        runtime.AddStage(FrameStage.Input, this, StageOrder.UiEvents);
        WireTouch();
    }

    /// <summary>The event system of this engine, made on first use.</summary>
    public static EventSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new EventSystem(r));

    /// <summary>The running engine's event system.</summary>
    public static EventSystem Current => Of(EngineRuntime.Current);

    /// <summary>When false, no pointer events are sent (hit tests still answer).</summary>
    public bool SendPointerEvents { get; set; } = true;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Longest gap, in real seconds, between presses that count as one multiple click.</summary>
    public float MultiClickSeconds { get; set; } = 0.3f;

    /// <summary>The object the pointer is over (the one that got the enter event), or none.</summary>
    public GameObject? CurrentHovered => Alive(pointer.PointerEnter);

    /// <summary>The object that took the current press, or none when the pointer is up.</summary>
    public GameObject? CurrentPressed => Alive(pointer.PointerPress);

    /// <summary>The selected object (the last interactable selectable pressed), or none.</summary>
    public GameObject? CurrentSelected => Alive(selected);

    /// <summary>The pointer's state as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>Selects an object (or nothing); selectables show their selected colour.</summary>
    public void SetSelectedGameObject(GameObject? target)
    {
        if (ReferenceEquals(target, selected)) return;
        var old = selected;
        selected = target;
        old?.GetComponent<Selectable>()?.EvaluateAndTransition();
        target?.GetComponent<Selectable>()?.EvaluateAndTransition();
    }

    /// <summary>The topmost graphic that takes pointer hits at a screen pixel (y down), or none.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPosition)
    {
        var canvases = ui.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (canvas.RenderMode == RenderMode.WorldSpace || !canvas.IsActiveAndEnabled) continue;
            var list = canvas.graphics;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var graphic = list[i];
                if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled || graphic.Transform is not RectTransform rt) continue;
                if (!CanvasGroup.ChainBlocksRaycasts(graphic.group)) continue;
                if (rt.ContainsScreenPoint(screenPosition) && graphic.IsRaycastLocationValid(screenPosition)) return graphic;
            }
        }
        return null;
    }

    /// <summary>Whether any raycast-target graphic is at the point.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition)
    {
        ui.Prepare();
        return RaycastGraphic(screenPosition) is not null;
    }

    /// <summary>
    /// Whether a press at the point would reach something that takes it: the first handler up from the
    /// topmost graphic is an interactable selectable, or another handler of down or click events.
    /// </summary>
    public bool IsPointerOverInteractable(Vector2 screenPosition)
    {
        ui.Prepare();
        var hit = RaycastGraphic(screenPosition);
        for (Transform? t = hit?.Transform; t is not null; t = t.ParentOrNull)
        {
            var components = t.GameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.IsActiveAndEnabled) return s.IsInteractable();
            if (HandlerDispatch.Has<IPointerDownHandler>(t.GameObject) || HandlerDispatch.Has<IPointerClickHandler>(t.GameObject)) return true;
        }
        return false;
    }

    /// <summary>The touch package's question: does a touch starting here belong to the UI?</summary>
    public bool IsOverInteractable(Vector2 screenPosition) => IsPointerOverInteractable(screenPosition);

    void IFrameStage.Run(EngineRuntime r)
    {
        if (wiredTouch is null) WireTouch();
        ui.Prepare();
        if (SendPointerEvents) ProcessPointer(r.Input, r.Clock.UnscaledTime);
        for (int i = 0; i < selectables.Count; i++) selectables[i].EvaluateAndTransition();
    }

    /// <summary>Every enabled selectable, in no particular order.</summary>
    internal IReadOnlyList<Selectable> Selectables => selectables;

    internal void AddSelectable(Selectable selectable)
    {
        if (selectable.slot >= 0) return;
        selectable.slot = selectables.Count;
        selectables.Add(selectable);
    }

    internal void RemoveSelectable(Selectable selectable)
    {
        int index = selectable.slot;
        if (index < 0) return;
        int last = selectables.Count - 1;
        if (index != last)
        {
            selectables[index] = selectables[last];
            selectables[index].slot = index;
        }
        selectables.RemoveAt(last);
        selectable.slot = -1;
    }

    private void WireTouch()
    {
        var touch = runtime.GetSystem<TouchSystem>();
        if (touch is null) return;
        wiredTouch = touch;
        touch.UiHitTester ??= this;
    }

    private static GameObject? Alive(GameObject? go) => go is not null && !go.IsDestroyed ? go : null;

    public void Dispose()
    {
        runtime.RemoveStage(FrameStage.Input, this);
        if (wiredTouch is not null && ReferenceEquals(wiredTouch.UiHitTester, this)) wiredTouch.UiHitTester = null;
        selectables.Clear();
    }
}

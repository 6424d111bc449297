using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.UI;

/// <summary>
/// The UI of one engine: the enabled canvases in draw order with each root canvas's graphics in draw order
/// (cached, rebuilt when the hierarchy or an enable changes), canvas scaling, layout rebuilds and colour
/// fades. The event system refreshes it in the input phase, before pointer events; it refreshes itself
/// after LateUpdate, before drawing; fades advance in the animation phase.
/// </summary>
public sealed partial class UISystem : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawOrder = new();
    private readonly List<Graphic> graphics = new();
    private readonly List<Graphic> fading = new();
    private readonly List<LayoutGroup> layouts = new();
    private readonly Stage refresh;
    private readonly Stage fades;
    private bool structureDirty = true;
    private bool layoutsUnsorted;
    private int nextCanvasOrder;

    public UISystem(EngineRuntime runtime)
    {
        this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        PlacedScreenWidth = runtime.Screen.Width;
        PlacedScreenHeight = runtime.Screen.Height;
        refresh = new Stage(r => Prepare());
        fades = new Stage(r => AdvanceFades(r.Clock.DeltaTime, r.Clock.UnscaledDeltaTime));
        runtime.AddStage(FrameStage.Animation, fades, StageOrder.UiFades);
        runtime.AddStage(FrameStage.Camera, refresh, StageOrder.UiLayout);
    }

    /// <summary>The UI system of this engine, made on first use.</summary>
    public static UISystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new UISystem(r));

    /// <summary>Root canvases in draw order: camera canvases first, then overlays, each by sorting order.</summary>
    public IReadOnlyList<Canvas> Canvases => drawOrder;

    /// <summary>Grows each time the draw lists are rebuilt, so a renderer can cache per-list work.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>The screen size the screen-space canvases were last placed for.</summary>
    public int PlacedScreenWidth { get; private set; }

    public int PlacedScreenHeight { get; private set; }

    /// <summary>How many graphics are fading now.</summary>
    public int FadingCount => fading.Count;

    /// <summary>
    /// Brings the UI up to date: rebuilds the draw lists if the hierarchy changed, scales and places the
    /// root canvases for the current screen, and lays out what needs it. Cheap when nothing changed.
    /// </summary>
    public void Prepare()
    {
        if (!structureDirty && !StampsStillValid()) structureDirty = true;
        if (structureDirty) Rebuild();
        for (int i = 0; i < drawOrder.Count; i++) PlaceCanvas(drawOrder[i]);
        RunLayouts();
    }

    /// <summary>Tells the UI that the hierarchy changed in a way it cannot see (it notices most changes itself).</summary>
    public void MarkHierarchyChanged() => structureDirty = true;

    internal void MarkStructureChanged() => structureDirty = true;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvas.slot >= 0) return;
        canvas.slot = canvases.Count;
        canvas.order = nextCanvasOrder++;
        canvases.Add(canvas);
        structureDirty = true;
        // Placed at once, so rectangles are right before the first frame.
        if (!HasEnabledCanvasAbove(canvas)) PlaceCanvas(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (canvas.slot < 0) return;
        RemoveAt(canvases, canvas.slot, static (c, i) => c.slot = i);
        canvas.slot = -1;
        canvas.isRoot = false;
        canvas.graphics.Clear();
        drawOrder.Remove(canvas);
        structureDirty = true;
    }

    internal void AddGraphic(Graphic graphic)
    {
        if (graphic.listSlot >= 0) return;
        graphic.listSlot = graphics.Count;
        graphics.Add(graphic);
        structureDirty = true;
    }

    internal void RemoveGraphic(Graphic graphic)
    {
        if (graphic.listSlot < 0) return;
        RemoveAt(graphics, graphic.listSlot, static (g, i) => g.listSlot = i);
        graphic.listSlot = -1;
        graphic.canvas = null;
        structureDirty = true;
    }

    internal void AddLayout(LayoutGroup layout)
    {
        if (layout.slot >= 0) return;
        layout.slot = layouts.Count;
        layouts.Add(layout);
        layoutsUnsorted = true;
    }

    internal void RemoveLayout(LayoutGroup layout)
    {
        if (layout.slot < 0) return;
        RemoveAt(layouts, layout.slot, static (l, i) => l.slot = i);
        layout.slot = -1;
        layoutsUnsorted = true;
    }

    internal void StartFade(Graphic graphic)
    {
        if (graphic.fadeSlot >= 0) return;
        graphic.fadeSlot = fading.Count;
        fading.Add(graphic);
    }

    internal void StopFade(Graphic graphic)
    {
        if (graphic.fadeSlot < 0) return;
        RemoveAt(fading, graphic.fadeSlot, static (g, i) => g.fadeSlot = i);
        graphic.fadeSlot = -1;
    }

    /// <summary>Moves every running fade on; the animation phase calls it with the frame's deltas.</summary>
    public void AdvanceFades(float deltaTime, float unscaledDeltaTime)
    {
        // Backwards, so a finished fade swapped out for the last one never skips a fade.
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            var graphic = fading[i];
            graphic.AdvanceFade(deltaTime, unscaledDeltaTime, out bool done);
            if (done) StopFade(graphic);
        }
    }

    private void RunLayouts()
    {
        if (layouts.Count == 0) return;
        if (layoutsUnsorted) SortLayouts();
        // Outer groups first; a pass that changes a group's own size lets inner groups catch up in the next.
        for (int pass = 0; pass < 4; pass++)
        {
            bool changed = false;
            for (int i = 0; i < layouts.Count; i++)
            {
                if (!layouts[i].NeedsLayout()) continue;
                layouts[i].PerformLayout();
                changed = true;
            }
            if (!changed) break;
        }
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setSlot(list[index], index);
        }
        list.RemoveAt(last);
    }

    public void Dispose()
    {
        runtime.RemoveStage(FrameStage.Animation, fades);
        runtime.RemoveStage(FrameStage.Camera, refresh);
        canvases.Clear();
        drawOrder.Clear();
        graphics.Clear();
        fading.Clear();
        layouts.Clear();
    }

    private sealed class Stage(Action<EngineRuntime> run) : IFrameStage
    {
        public void Run(EngineRuntime runtime) => run(runtime);
    }
}

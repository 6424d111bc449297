using VolleyRush.Desktop.Debug;
using VolleyRush.Desktop.Input;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Desktop.UI;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Window;

/// <summary>
/// Everything the window plugs into an engine: the font, the 3D renderer, the UI renderer and the debug panel on the
/// Render stage (in that order, so the UI lies on the scene and the panel on both), and the window's input.
/// </summary>
internal sealed class WindowFrame : IDisposable
{
    private readonly EngineRuntime runtime;

    private WindowFrame(EngineRuntime runtime, GlyphAtlas atlas, SceneRenderer scene, UiRenderer ui, DebugPanel panel, DebugPanelDrawer panelDrawer)
    {
        this.runtime = runtime;
        Atlas = atlas;
        Scene = scene;
        Ui = ui;
        Panel = panel;
        this.panelDrawer = panelDrawer;
        stages = [new DrawSwitch(scene, () => Drawing), new DrawSwitch(ui, () => Drawing), new DrawSwitch(panelDrawer, () => Drawing)];
        runtime.AddStage(FrameStage.Render, stages[0], StageOrder.SceneDraw);
        runtime.AddStage(FrameStage.Render, stages[1], StageOrder.UiDraw);
        runtime.AddStage(FrameStage.Render, stages[2], StageOrder.DebugPanelDraw);
    }

    private readonly DebugPanelDrawer panelDrawer;
    private readonly IFrameStage[] stages;

    /// <summary>Whether this frame is drawn; off, the frame plays (sound included) with nothing drawn.</summary>
    public bool Drawing { get; set; } = true;

    /// <summary>The debug options panel, drawn over the game's UI while it is open.</summary>
    public DebugPanel Panel { get; }

    /// <summary>The window's keys and mouse.</summary>
    public WindowInput WindowInput { get; private init; } = null!;

    /// <summary>The engine's input: the panel in front of the devices.</summary>
    public DebugPanelInput PanelInput { get; private init; } = null!;

    public GlyphAtlas Atlas { get; }

    public SceneRenderer Scene { get; }

    public UiRenderer Ui { get; }

    /// <summary>Needs the window open (the font and shaders live on its GL context).</summary>
    public static WindowFrame Attach(EngineRuntime runtime)
    {
        string? fontPath = UI.FontLocator.FindSansSerif();
        var atlas = GlyphAtlas.Load(fontPath, GameCodepoints.All());
        if (atlas.IsFallback) runtime.Log.Info("No TrueType font found through fontconfig; text uses Raylib's own font.");
        else runtime.Log.Debug($"Font: {atlas.FilePath}");
        SceneRenderer scene;
        try
        {
            scene = new SceneRenderer(atlas);
        }
        catch
        {
            atlas.Dispose();
            throw;
        }
        var ui = new UiRenderer(atlas);
        var panel = new DebugPanel(runtime);
        var panelDrawer = new DebugPanelDrawer(panel, atlas);
        var typed = TypedText.Of(runtime);
        var windowInput = new WindowInput(typed);
        var panelInput = new DebugPanelInput(windowInput, panel, typed);
        runtime.InputBackend = panelInput;
        return new WindowFrame(runtime, atlas, scene, ui, panel, panelDrawer) { WindowInput = windowInput, PanelInput = panelInput };
    }

    public void Dispose()
    {
        foreach (var stage in stages) runtime.RemoveStage(FrameStage.Render, stage);
        Scene.Dispose();
        Atlas.Dispose();
    }
}

/*
 * Remembers the demo's sky and the objects to hide when constructed, then switches them and the UI
 * stage together through Show.
 */
using VolleyRush.Desktop.Demo;
using VolleyRush.Desktop.Window;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.RenderBench;

/// <summary>Hides and shows what the demo draws besides its boxes: sky, spheres, title, sparks and the UI.</summary>
internal sealed class DemoExtras
{
    private readonly EngineRuntime runtime;
    private readonly WindowFrame frame;
    private readonly List<GameObject> objects = new();
    private readonly Material? sky;

    /// <summary>
    /// Needs the scene loaded and fully shown: the sky is saved as it is now, and objects made
    /// later are not covered.
    /// </summary>
    public DemoExtras(EngineRuntime runtime, WindowFrame frame)
    {
        this.runtime = runtime;
        this.frame = frame;
        sky = RenderRegistry.For(runtime).Environment.Skybox;
        foreach (var bob in EngineObject.FindObjectsOfType<DemoBob>()) objects.Add(bob.GameObject);
        foreach (var text in EngineObject.FindObjectsOfType<TextMesh>()) objects.Add(text.GameObject);
        foreach (var sparks in EngineObject.FindObjectsOfType<ParticleSystem>()) objects.Add(sparks.GameObject);
    }

    /// <summary>
    /// Calls should alternate, starting with false, because showing adds the UI stage without
    /// checking whether it is already there.
    /// </summary>
    public void Show(bool show)
    {
        RenderRegistry.For(runtime).Environment.Skybox = show ? sky : null;
        foreach (var go in objects) go.SetActive(show);
        if (show) runtime.AddStage(FrameStage.Render, frame.Ui);
        else runtime.RemoveStage(FrameStage.Render, frame.Ui);
    }
}

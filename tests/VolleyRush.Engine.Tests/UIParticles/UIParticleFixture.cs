using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;
using VolleyRush.Engine.UIParticles;

namespace VolleyRush.Engine.Tests.UIParticles;

/// <summary>A headless engine with a canvas scaled from 1080 x 1920 and helpers that make emitters on it.</summary>
public abstract class UIParticleFixture : IDisposable
{
    protected UIParticleFixture(int width = 1080, int height = 1920, int seed = 1)
    {
        Host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, Seed = seed, WriteLogFile = false });
        // The machine's memory load is no input of a test: on a busy machine it raises low memory (sound and
        // haptics go off), and its read allocates after any collection in the process. Tests of it set their own.
        Host.Runtime.Memory.ReadLoad = static () => 0.0;
        var go = new GameObject("Canvas", new RectTransform());
        Canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        Canvas.ForceUpdateCanvases();
    }

    protected HeadlessHost Host { get; }

    protected Canvas Canvas { get; }

    protected UIParticleSystem Particles => UIParticleSystem.Of(Host.Runtime);

    /// <summary>A centred rectangle at a canvas offset from the canvas centre.</summary>
    protected RectTransform MakeRect(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent ?? Canvas.Transform, false);
        rt.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, centre);
        return rt;
    }

    /// <summary>An emitter whose particles start still and never fall, so tests add only the motion they check.</summary>
    protected UIParticleEmitter MakeEmitter(Vector2 centre, Action<UIParticleEmitter>? setup = null)
    {
        var emitter = MakeRect("Emitter", centre, new Vector2(100f, 100f)).GameObject.AddComponent<UIParticleEmitter>();
        emitter.StartSpeed = 0f;
        emitter.Gravity = 0f;
        setup?.Invoke(emitter);
        return emitter;
    }

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

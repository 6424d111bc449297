using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>A fresh headless engine per test, with helpers to make objects and read the log.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(int seed = 1)
    {
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed, WriteLogFile = false });
        // The machine's memory load is no input of a test: on a busy machine it raises low memory (sound and
        // haptics go off), and its read allocates after any collection in the process. Tests of it set their own.
        Host.Runtime.Memory.ReadLoad = static () => 0.0;
    }

    protected HeadlessHost Host { get; }

    /// <summary>A new object with one component, built as a batch so <paramref name="setup"/> runs before its creation hooks.</summary>
    protected T Spawn<T>(string name, Action<T>? setup = null) where T : Component, new()
    {
        T component = null!;
        Host.Runtime.Build(() =>
        {
            component = new GameObject(name).AddComponent<T>();
            setup?.Invoke(component);
        });
        return component;
    }

    /// <summary>Registers a scene whose builder runs <paramref name="build"/> (or builds nothing).</summary>
    protected static void DefineScene(string name, Action? build = null) => SceneManager.Register(name, _ => build?.Invoke());

    /// <summary>The texts logged at a level, oldest first.</summary>
    protected List<string> Logged(LogLevel level)
    {
        var texts = new List<string>();
        foreach (var message in Host.Runtime.Log.Recent)
            if (message.Level == level) texts.Add(message.Text);
        return texts;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Tests.Support;

/// <summary>A headless engine per test, with a journal shared by every recorder made through it.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture(double frameTime = 1.0 / 60.0)
    {
        Host = new HeadlessHost(null, frameTime);
        // The machine's memory load is no input of a test: on a busy machine it raises low memory (sound and
        // haptics go off), and its read allocates after any collection in the process. Tests of it set their own.
        Host.Runtime.Memory.ReadLoad = static () => 0.0;
    }

    protected HeadlessHost Host { get; }

    protected List<string> Journal { get; } = new();

    /// <summary>A new active object with a recorder, built as one batch so its hooks run after setup.</summary>
    protected HookRecorder MakeRecorder(string name, Transform? parent = null, Action<HookRecorder>? setup = null)
    {
        HookRecorder recorder = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject(name);
            if (parent is not null) go.Transform.SetParent(parent, false);
            recorder = go.AddComponent<HookRecorder>();
            recorder.Journal = Journal;
            setup?.Invoke(recorder);
        });
        return recorder;
    }

    /// <summary>The journal since the last call, then cleared.</summary>
    protected string[] TakeJournal()
    {
        var entries = Journal.ToArray();
        Journal.Clear();
        return entries;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

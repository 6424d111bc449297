using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Timing;

/// <summary>
/// Names one running task. The generation makes a stale handle harmless: once its task ends, the slot may be
/// reused, but the handle no longer matches it. Yield a handle from a task to wait until that task ends.
/// </summary>
public readonly record struct TaskHandle(int Slot, int Generation)
{
    public static readonly TaskHandle None = default;

    public bool IsValid => Generation != 0;

    public bool IsRunning => IsValid && EngineRuntime.CurrentOrNull?.Tasks.IsAlive(this) == true;
}

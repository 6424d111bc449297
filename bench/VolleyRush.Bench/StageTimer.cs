using System.Diagnostics;
using System.Reflection;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Bench;

/// <summary>Wraps every frame-stage system of an engine in a stopwatch, to see where a frame's time goes.</summary>
public sealed class StageTimer : IFrameStage
{
    private readonly IFrameStage m_Inner;

    private StageTimer(IFrameStage inner) => m_Inner = inner;

    public long Ticks { get; private set; }

    public long Bytes { get; private set; }

    public string Name => m_Inner.GetType().Name;

    public void Run(EngineRuntime runtime)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        m_Inner.Run(runtime);
        Ticks += Stopwatch.GetTimestamp() - start;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>Replaces each stage system by a timed one; the list of timers comes back.</summary>
    public static List<StageTimer> WrapAll(EngineRuntime runtime)
    {
        var field = typeof(EngineRuntime).GetField("stages", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var lists = (List<IFrameStage>[])field.GetValue(runtime)!;
        var timers = new List<StageTimer>();
        foreach (var list in lists)
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is StageTimer) continue;
                var timer = new StageTimer(list[i]);
                list[i] = timer;
                timers.Add(timer);
            }
        return timers;
    }
}

using System.Collections;
using System.Diagnostics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Bench;

/// <summary>
/// The cost of one headless frame with many behaviours doing per-frame work and many tasks waiting a frame
/// each time, against a plain loop that makes the same calls with no engine around them.
/// </summary>
public static class FrameLoopBench
{
    public const int BehaviourCount = 10_000;
    public const int TaskCount = 2_000;

    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += 90f * VolleyRush.Engine.Timing.Time.DeltaTime;
    }

    private sealed class TaskHost : Behaviour
    {
        public int Ticks;

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    public static void Run(int frames)
    {
        int warmup = Math.Max(300, frames / 5);
        using var host = new HeadlessHost();
        var spinners = new Spinner[BehaviourCount];
        for (int i = 0; i < BehaviourCount; i++) spinners[i] = new GameObject("spinner").AddComponent<Spinner>();
        var taskHosts = new TaskHost[TaskCount / 10];
        for (int i = 0; i < taskHosts.Length; i++)
        {
            taskHosts[i] = new GameObject("tasks").AddComponent<TaskHost>();
            for (int k = 0; k < 10; k++) taskHosts[i].StartTask(taskHosts[i].Tick());
        }

        host.Step(warmup);
        var (engineMicros, engineBytes) = Measure(frames, host.Step);

        // The same work without the engine: a virtual call per object and a MoveNext per routine.
        var plain = new PlainLoop(BehaviourCount, TaskCount);
        for (int i = 0; i < warmup; i++) plain.Frame();
        var (plainMicros, plainBytes) = Measure(frames, plain.Frame);

        Console.WriteLine($"frame loop: {BehaviourCount:N0} per-frame behaviours, {TaskCount:N0} tasks waiting a frame, {frames:N0} frames after {warmup:N0} warm-up");
        Console.WriteLine($"  engine frame     {engineMicros,9:F1} us/frame   {engineBytes,8:F1} bytes allocated/frame");
        Console.WriteLine($"  plain loop       {plainMicros,9:F1} us/frame   {plainBytes,8:F1} bytes allocated/frame");
        Console.WriteLine($"  ratio            {engineMicros / plainMicros,9:F2}");
        Console.WriteLine($"  running tasks    {host.Runtime.RunningTaskCount,9}");
    }

    private static (double MicrosPerFrame, double BytesPerFrame) Measure(int frames, Action frame)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Let the once-a-second memory check see the collection above before counting bytes.
        for (int i = 0; i < 120; i++) frame();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (watch.Elapsed.TotalMicroseconds / frames, (double)bytes / frames);
    }
}

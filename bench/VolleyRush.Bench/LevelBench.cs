using System.Diagnostics;
using Dravik.Content;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Bench;

/// <summary>
/// The real game, headless at a fixed 1/60 s, played by the built-in player through its levels: how many
/// simulated seconds of play pass per second of wall time, and the bytes allocated per frame of steady play
/// (from a second after the start of play to the finish, so level loading is not counted). The first level
/// warms the code up and is not counted.
/// </summary>
public static class LevelBench
{
    private const double FrameTime = 1.0 / 60.0;
    private const int SettleFrames = 60;

    public static void Run(int levels)
    {
        levels++;
        string data = Path.Combine(Path.GetTempPath(), "vr-bench-" + Environment.ProcessId);
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataDirectory = data, WriteLogFile = false }, FrameTime);
        host.Runtime.InputBackend = new AutoPlayer(host.Runtime, host.Input);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        var reports = LevelReports.Of(host.Runtime);

        long steadyFrames = 0, steadyBytes = 0;
        double steadyTicks = 0;
        long maxFrameBytes = 0;
        int allocatingFrames = 0;
        List<StageTimer> timers = new();
        int playingFor = 0;
        using var probe = AllocProbe.FromEnvironment();
        while (reports.Finished.Count < levels && host.FrameCount < 60 * 60 * 30)
        {
            bool playing = GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.Playing;
            playingFor = playing ? playingFor + 1 : 0;
            if (playingFor <= SettleFrames || reports.Finished.Count == 0)
            {
                host.Step();
                continue;
            }
            if (steadyFrames == 0) timers = StageTimer.WrapAll(host.Runtime);
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (probe is not null) probe.On = true;
            long start = Stopwatch.GetTimestamp();
            host.Step();
            steadyTicks += Stopwatch.GetTimestamp() - start;
            if (probe is not null) probe.On = false;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            steadyBytes += bytes;
            maxFrameBytes = Math.Max(maxFrameBytes, bytes);
            if (bytes > 0) allocatingFrames++;
            steadyFrames++;
        }
        double wall = steadyTicks / Stopwatch.Frequency;
        double simulated = steadyFrames * FrameTime;
        Console.WriteLine($"level bench: {reports.Finished.Count - 1} autoplayed levels after one to warm up, fixed dt 1/60, {steadyFrames:N0} steady frames of play");
        foreach (var report in reports.Finished) Console.WriteLine("  " + report.ToJsonLine());
        Console.WriteLine($"  simulated/wall   {simulated / wall,9:F0}x   ({wall * 1e6 / Math.Max(1, steadyFrames):F1} us/frame)");
        Console.WriteLine($"  allocated        {(double)steadyBytes / Math.Max(1, steadyFrames),9:F1} bytes/frame on average; {allocatingFrames} frames allocated at all, the largest {maxFrameBytes} bytes");
        foreach (var timer in timers)
            if (timer.Ticks > 0) Console.WriteLine($"    stage {timer.Name,-22} {timer.Ticks * 1e6 / Stopwatch.Frequency / Math.Max(1, steadyFrames),7:F1} us/frame {(double)timer.Bytes / Math.Max(1, steadyFrames),7:F1} bytes/frame");
        probe?.Print();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}

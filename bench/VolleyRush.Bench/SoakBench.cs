using System.Diagnostics;
using Dravik.Content;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Bench;

/// <summary>
/// The real game, headless, played by the built-in player for many levels in one run: after every few levels
/// the heap after a full collection and the process's resident memory are sampled between two levels (the
/// ended one unloaded, the next not yet built), and the slope of each
/// over the later levels is reported (the early levels warm caches and pools up). A flat heap means nothing
/// a level makes outlives it.
/// </summary>
public static class SoakBench
{
    private const double FrameTime = 1.0 / 60.0;

    // The start scene and the UI scene; a level is a third.
    private const int BetweenLevelsScenes = 2;

    public readonly record struct Sample(int Level, long HeapBytes, long ResidentBytes, int Assets, int Tasks);

    public static void Run(int levels)
    {
        string data = Path.Combine(Path.GetTempPath(), "vr-soak-" + Environment.ProcessId);
        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        using (var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataDirectory = data, WriteLogFile = false }, FrameTime))
        {
            host.Runtime.InputBackend = new AutoPlayer(host.Runtime, host.Input);
            GameScenes.RegisterAll();
            SceneManager.LoadScene(GameScenes.StartScene);
            var reports = LevelReports.Of(host.Runtime);
            int every = Math.Max(1, levels / 200);
            int sampled = 0;
            // A level takes well under ten minutes of play; more means the run is stuck.
            long frameLimit = (long)levels * 60 * 60 * 10;
            while (reports.Finished.Count < levels && host.FrameCount < frameLimit && !host.Runtime.App.QuitRequested)
            {
                host.Step();
                int done = reports.Finished.Count;
                if (done == sampled || (done % every != 0 && done != levels)) continue;
                // Sampled between levels, when the ended one is gone and the next not yet built: what is left
                // then is what outlives a level, whatever the size of the levels around it.
                if (SceneManager.SceneCount > BetweenLevelsScenes && done != levels) continue;
                sampled = done;
                samples.Add(Measure(done, host.Runtime.Resources.LoadedCount, host.Runtime.RunningTaskCount));
                if (done % Math.Max(1, levels / 10) == 0)
                    Console.WriteLine($"  level {done,5}: heap {Mb(samples[^1].HeapBytes),7:F1} MB, resident {Mb(samples[^1].ResidentBytes),7:F1} MB, {samples[^1].Assets} data assets, {samples[^1].Tasks} tasks, {clock.Elapsed.TotalSeconds:F0} s");
            }
            Console.WriteLine($"soak: {reports.Finished.Count} autoplayed levels in {clock.Elapsed.TotalSeconds:F0} s of wall time, fixed dt 1/60, {host.FrameCount:N0} frames");
        }
        Report(samples, levels);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private static Sample Measure(int level, int assets, int tasks)
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        long heap = GC.GetTotalMemory(forceFullCollection: false);
        using var self = Process.GetCurrentProcess();
        return new Sample(level, heap, self.WorkingSet64, assets, tasks);
    }

    /// <summary>Slopes from level 150 (or the last 85 % of a shorter run) to the end.</summary>
    public static void Report(IReadOnlyList<Sample> samples, int levels)
    {
        if (samples.Count < 2)
        {
            Console.WriteLine("  too few samples for a slope");
            return;
        }
        int from = levels >= 300 ? 150 : Math.Max(1, levels * 15 / 100);
        var window = samples.Where(s => s.Level >= from).ToList();
        if (window.Count < 2) window = samples.ToList();
        var first = window[0];
        var last = window[^1];
        double heapSlope = Slope(window, s => s.HeapBytes);
        double residentSlope = Slope(window, s => s.ResidentBytes);
        // Levels differ in size, so compare the mean of the window's first fifth with that of its last fifth.
        int fifth = Math.Max(1, window.Count / 5);
        double early = window.Take(fifth).Average(s => (double)s.HeapBytes);
        double late = window.Skip(window.Count - fifth).Average(s => (double)s.HeapBytes);
        double change = (late - early) * 100.0 / early;
        Console.WriteLine($"  window           levels {first.Level} to {last.Level} ({window.Count} samples)");
        Console.WriteLine($"  heap after GC    {Mb((long)early):F1} MB -> {Mb((long)late):F1} MB (means of the first and last fifth, {change:+0.0;-0.0} %), slope {heapSlope / 1024:F2} KB/level");
        Console.WriteLine($"  resident         {Mb(first.ResidentBytes):F1} MB -> {Mb(last.ResidentBytes):F1} MB, slope {residentSlope / 1024:F2} KB/level");
        Console.WriteLine($"  data assets      {first.Assets} -> {last.Assets}");
        Console.WriteLine($"  running tasks    {first.Tasks} -> {last.Tasks}");
        Console.WriteLine($"  heap flat within 5 %: {(Math.Abs(change) <= 5 ? "yes" : "no")}");
    }

    // Least squares over (level, value).
    private static double Slope(List<Sample> window, Func<Sample, long> value)
    {
        double n = window.Count, sx = 0, sy = 0, sxx = 0, sxy = 0;
        foreach (var s in window)
        {
            double x = s.Level, y = value(s);
            sx += x; sy += y; sxx += x * x; sxy += x * y;
        }
        double d = n * sxx - sx * sx;
        return d == 0 ? 0 : (n * sxy - sx * sy) / d;
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}

using System.Diagnostics;
using Raylib_cs;
using VolleyRush.Desktop.Demo;
using VolleyRush.Desktop.Native;
using VolleyRush.Desktop.Window;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.RenderBench;

/// <summary>
/// Frame cost of the demo scene (track boxes, spheres, title, sparks, sky, fog and the UI panel) through the
/// engine and our renderer, against the plain loop drawing the same boxes, in one window, uncapped: the whole
/// demo with every box drawn (the ratio asked for), the demo culled as the game runs it, and the engine
/// drawing only the boxes (what the plain loop draws). The loops alternate in rounds, so drift on the
/// machine hits all alike.
/// </summary>
internal static class RenderBench
{
    private static readonly int[] BoxCounts = [2_000, 8_000];
    private const int Rounds = 3;
    private const int Warmup = 30;

    public static int Run(int frames)
    {
        DateTime processStart = Process.GetCurrentProcess().StartTime;
        var window = OpenWindow();
        if (window is null) return 1;
        double? firstFrameMs = null;
        Console.WriteLine($"render: demo scene at 540 x 960, uncapped, {frames} timed frames per loop ({Rounds} alternating rounds, {Warmup} warm-up frames each)");
        try
        {
            foreach (int boxes in BoxCounts)
            {
                var runtime = new EngineRuntime(new RuntimeOptions { WriteLogFile = false, ScreenWidth = 540, ScreenHeight = 960 });
                WindowFrame? frame = null;
                try
                {
                    runtime.App.TargetFrameRate = 0;
                    frame = WindowFrame.Attach(runtime);
                    string scene = $"bench-{boxes}";
                    SceneManager.Register(scene, _ => DemoScene.Build(boxes));
                    SceneManager.LoadScene(scene);
                    void EngineFrame()
                    {
                        window.BeginFrame(runtime);
                        Raylib.BeginDrawing();
                        runtime.RunFrame(1.0 / 60.0);
                        Raylib.EndDrawing();
                    }
                    EngineFrame();
                    firstFrameMs ??= (DateTime.Now - processStart).TotalMilliseconds;

                    using var plain = new PlainLoop(RenderRegistry.For(runtime));
                    var ours = new FrameTimes();
                    var culled = new FrameTimes();
                    var same = new FrameTimes();
                    var baseline = new FrameTimes();
                    var extras = new DemoExtras(runtime, frame);
                    int drawn = 0, calls = 0, culledDrawn = 0;
                    for (int round = 0; round < Rounds; round++)
                    {
                        baseline.Measure(Warmup, frames / Rounds, plain.Frame);
                        // Like with like: every box drawn, as the plain loop does.
                        frame.Scene.FrustumCulling = false;
                        ours.Measure(Warmup, frames / Rounds, EngineFrame);
                        (drawn, calls) = (frame.Scene.InstancesDrawn, frame.Scene.DrawCalls);
                        // As the game runs: boxes out of view are skipped.
                        frame.Scene.FrustumCulling = true;
                        culled.Measure(Warmup, frames / Rounds, EngineFrame);
                        culledDrawn = frame.Scene.InstancesDrawn;
                        // Only what the plain loop draws: the boxes, no sky, spheres, title, sparks or UI.
                        frame.Scene.FrustumCulling = false;
                        extras.Show(false);
                        same.Measure(Warmup, frames / Rounds, EngineFrame);
                        extras.Show(true);
                    }
                    Console.WriteLine($"{boxes:N0} boxes (the plain loop draws {plain.BoxCount:N0}; ours {drawn:N0} instances in {calls} instanced calls, {frame.Ui.GraphicsDrawn} UI graphics)");
                    Line("engine + ours", ours, withBytes: true);
                    Line("plain loop", baseline, withBytes: false);
                    Console.WriteLine($"  ratio            {ours.Median / baseline.Median,9:F2}");
                    Line($"ours, culled to {culledDrawn:N0}", culled, withBytes: true);
                    Line("ours, boxes only", same, withBytes: true);
                    Console.WriteLine($"  ratio            {same.Median / baseline.Median,9:F2}   (the same drawing through the engine)");
                }
                finally
                {
                    runtime.Dispose();
                    frame?.Dispose();
                }
            }
        }
        finally
        {
            window.Dispose();
        }
        Console.WriteLine($"  first frame      {firstFrameMs,9:F0} ms after process start (engine, {BoxCounts[0]:N0} boxes)");
        Console.WriteLine($"  peak memory      {PeakResidentMegabytes(),9:F0} MB (VmHWM)");
        return 0;
    }

    /// <summary>The benchmark window, uncapped; null after one line on the error stream when there is none.</summary>
    public static GameWindow? OpenWindow()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"render bench: {problem}");
            return null;
        }
        var window = GameWindow.Open(540, 960, out string? windowProblem, vsync: false);
        if (window is null) Console.Error.WriteLine($"render bench: {windowProblem}");
        return window;
    }

    private static void Line(string what, FrameTimes times, bool withBytes) =>
        Console.WriteLine($"  {what,-16} {times.Median,9:F2} ms/frame median   {times.Mean,7:F2} mean" +
            (withBytes ? $"   {times.BytesPerFrame,8:F1} bytes allocated/frame" : ""));

    private static double PeakResidentMegabytes()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }
}

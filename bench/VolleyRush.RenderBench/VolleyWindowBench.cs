/*
 * Times one running volley level in four ways in a single window and prints the medians side by
 * side. Run opens the window, starts the level through the local EngineFrame, and measures that
 * frame with the UI stage and then without it. The instance count read after the first measurement
 * sizes the plain box loop, so the engine must be measured before that baseline. A second plain
 * loop repeats the scene's own drawing, and a last engine frame is saved as the screenshot.
 */
using Raylib_cs;
using VolleyRush.Bench;
using VolleyRush.Desktop.Native;
using VolleyRush.Desktop.Window;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.RenderBench;

/// <summary>
/// The real game in the window at the heaviest volleys (fire rate 5, 71 arrows, spread 3), after "Max Arrows":
/// its frame time against the plain loop drawing as many boxes as the frame draws instances, and a screenshot.
/// </summary>
internal static class VolleyWindowBench
{
    private const int Warmup = 30;

    /// <summary>
    /// Returns 1 when no window opens and 0 otherwise; a failed screenshot is printed in the report
    /// but does not change the result.
    /// </summary>
    public static int Run(int frames, string _screenshot)
    {
        var window = RenderBench.OpenWindow();
        if (window is null) return 1;
        // The process id keeps two benchmarks running at once out of each other's data folder.
        string data = Path.Combine(Path.GetTempPath(), "volley-window-bench-" + Environment.ProcessId);
        var runtime = new EngineRuntime(new RuntimeOptions { WriteLogFile = false, DataDirectory = data, ScreenWidth = 540, ScreenHeight = 960 });
        // Declared outside the try so the finally block can dispose it, or skip it when Attach
        // threw.
        WindowFrame? frame = null;
        try
        {
            runtime.App.TargetFrameRate = 0;
            frame = WindowFrame.Attach(runtime);
            // A fixed step of 1/60 s advances the game equally per frame, however fast the frames
            // are drawn.
            void EngineFrame()
            {
                window.BeginFrame(runtime);
                Raylib.BeginDrawing();
                runtime.RunFrame(1.0 / 60.0);
                Raylib.EndDrawing();
            }
            VolleyLevel.Start(runtime, EngineFrame);
            Dravik.Data.Remote.RemoteVariables.Instance.m_Parameters.m_IsDebug = true;
            Dravik.UI.GameScreen.Instance.Show();
            // The game asks for its frame-rate cap when it starts; a benchmark runs uncapped.
            runtime.App.TargetFrameRate = 0;
            Raylib.SetTargetFPS(0);
            // 180 frames of 1/60 s let 3 seconds of game time pass before anything is timed.
            for (int i = 0; i < 180; i++) EngineFrame();
            var ours = new FrameTimes();
            int layoutsBefore = frame.Ui.LabelLayoutBuilds;
            ours.Measure(Warmup, frames, EngineFrame);
            int layouts = frame.Ui.LabelLayoutBuilds - layoutsBefore;
            int drawn = frame.Scene.InstancesDrawn, calls = frame.Scene.DrawCalls;
            // The same frames without the screens: what the UI costs on top of the world.
            runtime.RemoveStage(FrameStage.Render, frame.Ui);
            var world = new FrameTimes();
            world.Measure(Warmup, frames, EngineFrame);
            // The UI goes back in so that the screenshot frame shows it.
            runtime.AddStage(FrameStage.Render, frame.Ui);
            // Disposed on leaving the try block, so before the finally block closes the window.
            using var plain = PlainLoop.Boxes(RenderRegistry.For(runtime), drawn);
            Raylib.SetTargetFPS(0);
            var baseline = new FrameTimes();
            baseline.Measure(Warmup, frames, plain.Frame);
            using var scene = PlainLoop.SameDrawing(RenderRegistry.For(runtime));
            var sameDrawing = new FrameTimes();
            sameDrawing.Measure(Warmup, frames, scene.Frame);
            // One more frame for the picture, read before it is shown.
            window.BeginFrame(runtime);
            Raylib.BeginDrawing();
            runtime.RunFrame(1.0 / 60.0);
            string? failure = ScreenCapture.Save(_screenshot);
            Raylib.EndDrawing();
            Console.WriteLine($"volley level in the window: fire rate {VolleyLevel.FireRate}, {VolleyLevel.Arrows} arrows, spread {VolleyLevel.Spread}, 540 x 960, uncapped, {frames} timed frames");
            Console.WriteLine($"  drawn            {drawn,9:N0} instances in {calls} instanced calls, {frame.Ui.GraphicsDrawn} UI graphics; {layouts} label layouts built in {Warmup + frames} frames");
            Console.WriteLine($"  engine + ours    {ours.Median,9:F2} ms/frame median   {ours.Mean,7:F2} mean   {ours.BytesPerFrame,8:F1} bytes allocated/frame");
            Console.WriteLine($"  without the UI   {world.Median,9:F2} ms/frame median   {world.Mean,7:F2} mean");
            Console.WriteLine($"  plain loop       {baseline.Median,9:F2} ms/frame median   {baseline.Mean,7:F2} mean   ({plain.BoxCount:N0} boxes)");
            // Above 1 the engine is slower: medians of 3 ms and 2 ms print 1.50.
            Console.WriteLine($"  ratio            {ours.Median / baseline.Median,9:F2}");
            Console.WriteLine($"  plain, same draw {sameDrawing.Median,9:F2} ms/frame median   {sameDrawing.Mean,7:F2} mean   ({scene.BoxCount:N0} meshes as they are now, one call per mesh)");
            Console.WriteLine($"  ratio            {ours.Median / sameDrawing.Median,9:F2}   (the same drawing through the engine)");
            Console.WriteLine($"  screenshot       {failure ?? Path.GetFullPath(_screenshot)}");
            return 0;
        }
        finally
        {
            runtime.Dispose();
            frame?.Dispose();
            window.Dispose();
            // Runs after the runtime is disposed; a folder that is missing or still in use is left
            // alone rather than failing the run.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}

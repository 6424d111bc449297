using System.Diagnostics;
using Raylib_cs;
using VolleyRush.Desktop.Audio;
using VolleyRush.Desktop.CommandLine;
using VolleyRush.Desktop.Input;
using VolleyRush.Desktop.Native;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Desktop.Scripting;
using VolleyRush.Desktop.UI;
using VolleyRush.Desktop.Window;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Launch;

/// <summary>
/// Plays in the window until it is closed, the game quits, or the frame or time limit is reached; then the
/// quit hooks run (so progress is saved) and, if asked, the last frame is saved as a PNG. Frames take their
/// real time, or exactly --fixed-dt when it is given (repeatable screenshots).
/// </summary>
public static class WindowRun
{
    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        if (options.ScreenshotFile is { } shot && ScreenCapture.CheckWritable(shot) is { } unwritable)
            return Fail(errors, unwritable);
        InputScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = InputScript.Load(scriptFile);
            }
            catch (FormatException ex)
            {
                return Fail(errors, ex.Message);
            }
        }
        if (DisplayCheck.Problem() is { } noDisplay) return Fail(errors, noDisplay);
        using var session = ReplaySession.Open(options, errors);
        if (session is null) return GameLauncher.FailureExitCode;
        options = session.Options;
        string? dataDir = RunSetup.PrepareDataFolder(options, errors);
        if (dataDir is null) return GameLauncher.FailureExitCode;

        if (RunSetup.OpenEngine(() => new EngineRuntime(RunSetup.RuntimeOptionsFor(options, dataDir)), errors) is not { } runtime)
            return GameLauncher.FailureExitCode;
        GameWindow? window = null;
        WindowFrame? frame = null;
        Watch.ContentWatcher? watcher = null;
        FrameTimeRecorder? frameTimes = null;
        try
        {
            if (RunSetup.RegisterScenes(options) is { } usage)
            {
                errors.WriteLine($"volley-rush: {usage} (see --help)");
                return GameCommandLine.UsageExitCode;
            }
            var kept = WindowSettings.Load(dataDir, out string? keptProblem);
            if (keptProblem is not null) runtime.Log.Warning(keptProblem);
            bool useKept = kept is not null && options.KeptSizeWanted;
            window = useKept ? GameWindow.Open(kept!.Width, kept.Height, out string? problem) : GameWindow.Open(options.Width, options.Height, out problem);
            if (window is null) return Fail(errors, problem!);
            if (useKept) window.Restore(kept!);
            frame = WindowFrame.Attach(runtime);
            // A script owns the input: the real mouse must not move the pointer between its taps.
            if (script is not null)
                frame.PanelInput.Inner = new ScriptedInput(runtime, script, frame.Panel.CentreOf);
            AttachAudio(runtime);
            if (kept is not null) AudioSystem.Of(runtime).MasterVolume = kept.Volume;
            try
            {
                frameTimes = FrameTimeRecorder.Start(runtime, options.FrameTimesFile);
            }
            catch (IOException ex)
            {
                return Fail(errors, ex.Message);
            }
            // While frame times are recorded, each level's line carries its median and 99th percentile (subscribed
            // before the lines are written). Without --frame-times the window's lines stay those of a headless run.
            var recorder = frameTimes;
            if (options.FrameTimesFile is not null)
                Dravik.Managers.LevelReports.Of(runtime).LevelFinished += report => report.FrameMilliseconds = recorder.TakeLevelPercentiles();
            // The built-in player and a replay own the pointer: the real mouse must not move it under them.
            if (options.Autoplay) frame.WindowInput.ReadsPointer = false;
            frame.PanelInput.Inner = RunSetup.AttachDevices(runtime, frame.PanelInput.Inner, options, output, session);
            if (RunSetup.Start(runtime, options) is { } startProblem) return Fail(errors, startProblem);
            watcher = options.Watch ? Watch.ContentWatcher.Attach(runtime, frame.Atlas) : null;
            string? shotProblem = Loop(runtime, window, frame, options, script, frameTimes);
            runtime.Quit();
            // A run at a size of its own (a test, a screenshot) keeps the player's window as it was, but not the volume.
            float volume = AudioSystem.Of(runtime).MasterVolume;
            var keep = !options.KeptSizeWanted
                ? (kept ?? new WindowSettings { Width = GameOptions.DefaultWidth, Height = GameOptions.DefaultHeight }) with { Volume = volume }
                : window.Remember(kept, volume);
            if (keep.Save(dataDir) is { } notSaved) runtime.Log.Warning(notSaved);
            return session.Finish(shotProblem is null ? 0 : Fail(errors, shotProblem), errors);
        }
        catch (InvalidOperationException ex) when (frame is null)
        {
            // Set-up failures (a shader the driver refuses, say) end the run with one line.
            return Fail(errors, ex.Message);
        }
        finally
        {
            frameTimes?.Dispose();
            watcher?.Dispose();
            runtime.Dispose();
            frame?.Dispose();
            window?.Dispose();
        }
    }

    // Runs frames until done; why the closing screenshot could not be written, or null.
    private static string? Loop(EngineRuntime runtime, GameWindow window, WindowFrame frame, GameOptions options, InputScript? script, FrameTimeRecorder frameTimes)
    {
        using var signals = new QuitSignals(runtime);
        var shots = options.DrawShotsOnly ? ShotFrames(options, script) : null;
        var watch = Stopwatch.StartNew();
        double last = 0;
        bool first = true;
        while (true)
        {
            frameTimes.BeginFrame();
            window.BeginFrame(runtime);
            double now = watch.Elapsed.TotalSeconds;
            double real = first ? 1.0 / 60.0 : now - last;
            last = now;
            first = false;
            // The frames about to run are the clock's next ones; a fast replay plays several per drawn one.
            bool draw = shots is null || shots.Contains(runtime.Clock.FrameCount + options.Speed);
            frame.Drawing = draw;
            if (draw) Raylib.BeginDrawing();
            bool done = false;
            for (int i = 0; i < options.Speed && !done; i++)
            {
                runtime.RunFrame(options.FixedDeltaGiven ? options.FixedDeltaTime : real);
                done = runtime.App.QuitRequested || RunSetup.LimitReached(runtime, options);
            }
            done = done || window.CloseRequested;
            string? shotProblem = done && draw && options.ScreenshotFile is { } shot ? ScreenCapture.Save(shot) : null;
            if (draw && script is not null) SaveScriptShots(runtime, script);
            frameTimes.BeginPresent();
            if (draw) Raylib.EndDrawing();
            else Raylib.PollInputEvents();
            frameTimes.EndFrame();
            if (done) return shotProblem;
        }
    }

    // The frames a screenshot is taken of: the script's screenshot steps and the last frame. When the last
    // frame cannot be known beforehand (a closing screenshot without --frames), every frame is drawn.
    private static HashSet<int>? ShotFrames(GameOptions options, InputScript? script)
    {
        if (options.ScreenshotFile is not null && options.Frames is null) return null;
        var frames = new HashSet<int>();
        if (script is not null)
            foreach (var step in script.Steps)
                if (step.Action == ScriptAction.Screenshot) frames.Add(step.Frame);
        if (options.ScreenshotFile is not null && options.Frames is { } last) frames.Add(last);
        return frames;
    }

    // A shot that cannot be written is logged; the run goes on so later shots and the test's own checks still come.
    private static void SaveScriptShots(EngineRuntime runtime, InputScript script)
    {
        int frame = runtime.Clock.FrameCount;
        foreach (var step in script.Steps)
        {
            if (step.Frame != frame || step.Action != ScriptAction.Screenshot) continue;
            if (ScreenCapture.Save(step.Argument) is { } problem) runtime.Log.Error($"script line {step.Line}: {problem}");
        }
    }

    private static void AttachAudio(EngineRuntime runtime)
    {
        var device = DeviceAudioBackend.TryOpen();
        if (device is null)
        {
            runtime.Log.Warning("No audio device: the game runs on without sound.");
            return;
        }
        AudioSystem.Of(runtime).Backend = device;
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine($"volley-rush: {message}");
        return GameLauncher.FailureExitCode;
    }
}

using Dravik.Content;
using VolleyRush.Desktop.CommandLine;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Services;

namespace VolleyRush.Desktop.Launch;

/// <summary>
/// Runs the game without a window on a fixed frame time until the frame or time limit, or until asked to stop
/// (Ctrl+C); the quit hooks run either way, so progress is saved.
/// </summary>
public static class HeadlessRun
{
    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        string dataDir;
        try
        {
            dataDir = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default());
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"volley-rush: cannot use the data folder '{options.DataDirectory}': {ex.Message}");
            return GameLauncher.FailureExitCode;
        }

        var runtimeOptions = new RuntimeOptions { Seed = options.Seed, DataDirectory = dataDir, EchoLog = true, WriteLogFile = true };
        using var host = new HeadlessHost(runtimeOptions, options.FixedDeltaTime);
        void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            host.Runtime.App.Quit();
        }
        System.Console.CancelKeyPress += OnCancel;
        try
        {
            // A missing file means no remote values; a broken one is reported once and ignored.
            RemoteConfig.Of(host.Runtime).LoadFile(options.RemoteConfigFile is { } file ? Path.GetFullPath(file) : null);
            GameScenes.RegisterAll();
            SceneManager.LoadScene(GameScenes.StartScene);
            RunUntilLimit(host, options);
            host.Quit();
            return 0;
        }
        finally
        {
            System.Console.CancelKeyPress -= OnCancel;
        }
    }

    private static void RunUntilLimit(HeadlessHost host, GameOptions options)
    {
        var clock = host.Runtime.Clock;
        var app = host.Runtime.App;
        while (!app.QuitRequested)
        {
            if (options.Frames is { } frames && clock.FrameCount >= frames) break;
            if (options.Seconds is { } seconds && clock.TimeAsDouble + 1e-9 >= seconds) break;
            host.Step();
        }
    }
}

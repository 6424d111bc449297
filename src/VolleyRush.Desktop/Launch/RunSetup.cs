using Dravik.Content;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Desktop.CommandLine;
using VolleyRush.Desktop.Demo;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Services;

namespace VolleyRush.Desktop.Launch;

/// <summary>What a headless run and a windowed run set up alike: the data folder, the engine's options, the content.</summary>
internal static class RunSetup
{
    /// <summary>The data folder, created; null after one line on the error stream when it cannot be used.</summary>
    public static string? PrepareDataFolder(GameOptions options, TextWriter errors)
    {
        try
        {
            string dataDir = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default());
            Directory.CreateDirectory(dataDir);
            return dataDir;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"volley-rush: cannot use the data folder '{options.DataDirectory}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Starts the engine; null after one line on the error stream when another copy holds the data folder.</summary>
    public static T? OpenEngine<T>(Func<T> open, TextWriter errors) where T : class
    {
        try
        {
            return open();
        }
        catch (DataFolderInUseException ex)
        {
            errors.WriteLine($"volley-rush: {ex.Message}");
            return null;
        }
    }

    public static RuntimeOptions RuntimeOptionsFor(GameOptions options, string dataDir) => new()
    {
        Seed = options.Seed,
        DataDirectory = dataDir,
        EchoLog = true,
        WriteLogFile = true,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
    };

    /// <summary>Registers the scenes; null when the asked-for scene exists, else the usage error to print.</summary>
    public static string? RegisterScenes(GameOptions options)
    {
        if (options.ContentFolder is { } content)
        {
            if (!Directory.Exists(content)) return $"--content: there is no folder '{content}'.";
            GameContent.Of(EngineRuntime.Current).Folder = Path.GetFullPath(content);
        }
        GameScenes.RegisterAll();
        DemoScene.Register();
        if (options.Scene is { } name && !SceneManager.IsRegistered(name))
            return $"--scene: there is no scene named '{name}' (try '{DemoScene.Name}').";
        return null;
    }

    /// <summary>
    /// Loads the remote values and opens the first scene; null when it opened, else the one line to print
    /// (designer content that cannot be used names its file and place).
    /// </summary>
    public static string? Start(EngineRuntime runtime, GameOptions options)
    {
        // A missing file means no remote values; a broken one is reported once and ignored.
        string? remote = options.RemoteConfigFile;
        // An empty name has no full path: say so, and play with the game's own values.
        if (remote is not null && string.IsNullOrWhiteSpace(remote))
        {
            runtime.Log.Warning("--remote-config was given an empty file name, so no remote values are used.");
            remote = null;
        }
        RemoteConfig.Of(runtime).LoadFile(remote is null ? null : Path.GetFullPath(remote));
        if (options.Level is { } level) LaunchOptions.Of(runtime).StartLevel = level;
        try
        {
            SceneManager.LoadScene(options.Scene ?? GameScenes.StartScene);
            return null;
        }
        catch (ContentException ex)
        {
            return $"the game's content cannot be used: {ex.Message}";
        }
    }

    /// <summary>
    /// The play options: the built-in player in front of the input when --autoplay is given, and with
    /// --autoplay or --levels one JSON line per finished level on standard output, quitting after N of them.
    /// </summary>
    public static void AttachPlay(EngineRuntime runtime, GameOptions options, TextWriter output, BalanceRun? balance = null)
    {
        if (options.Autoplay) runtime.InputBackend = new AutoPlayer(runtime, runtime.InputBackend, BuyPolicy.Named(options.AutoplayBuy));
        if (!options.Autoplay && options.Levels is null) return;
        var reports = LevelReports.Of(runtime);
        reports.LevelFinished += report =>
        {
            string line = report.ToJsonLine();
            output.WriteLine(line);
            balance?.Add(line);
            output.Flush();
            if (options.Levels is { } levels && reports.Finished.Count >= levels) runtime.App.Quit();
        };
    }

    /// <summary>
    /// The input devices of the run, in order: the devices themselves (the window, a script or the headless
    /// queue), the built-in player, then the recorder in front of them all, or a replay in their place.
    /// </summary>
    public static IInputBackend? AttachDevices(EngineRuntime runtime, IInputBackend? devices, GameOptions options, TextWriter output, ReplaySession session, BalanceRun? balance = null)
    {
        var outer = runtime.InputBackend;
        runtime.InputBackend = devices;
        AttachPlay(runtime, options, output, balance);
        var wrapped = session.WrapDevices(runtime, runtime.InputBackend);
        runtime.InputBackend = outer;
        return wrapped;
    }

    /// <summary>Whether the run has reached its frame or game-time limit.</summary>
    public static bool LimitReached(EngineRuntime runtime, GameOptions options)
    {
        var clock = runtime.Clock;
        if (options.Frames is { } frames && clock.FrameCount >= frames) return true;
        return options.Seconds is { } seconds && clock.TimeAsDouble + 1e-9 >= seconds;
    }
}

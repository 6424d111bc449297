using System.Text;
using Dravik.Data.Local;
using Dravik.Plugins.Replay;
using VolleyRush.Desktop.CommandLine;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Replays;

namespace VolleyRush.Desktop.Launch;

/// <summary>
/// What --record and --replay add to a run. A replay plays in a throwaway data folder that holds the save it
/// was recorded from, so the player's own save is never touched; the seed, frame time, screen size, level
/// and remote values come from the replay too.
/// </summary>
internal sealed class ReplaySession : IDisposable
{
    private readonly ReplayFile? replay;
    private readonly string? replayFolder;
    private InputRecorder? recorder;
    private InputPlayback? playback;

    private ReplaySession(GameOptions options, ReplayFile? replay, string? replayFolder)
    {
        Options = options;
        this.replay = replay;
        this.replayFolder = replayFolder;
    }

    /// <summary>The options the run goes by: a replay's own start in place of the command line's.</summary>
    public GameOptions Options { get; }

    /// <summary>Reads the replay, if any; null after one line on the error stream when it cannot be played.</summary>
    public static ReplaySession? Open(GameOptions options, TextWriter errors)
    {
        if (options.RecordFile is { } record && CheckWritable(record) is { } problem)
        {
            errors.WriteLine($"volley-rush: {problem}");
            return null;
        }
        // A recorded window run steps by the fixed frame time (1/60 s unless given), as its playback will.
        if (options.ReplayFile is not { } path) return new ReplaySession(options.RecordFile is null ? options : options with { FixedDeltaGiven = true }, null, null);
        ReplayFile file;
        try
        {
            file = ReplayFile.Load(path);
        }
        catch (FormatException ex)
        {
            errors.WriteLine($"volley-rush: {ex.Message}");
            return null;
        }
        var header = file.Header;
        if (header.Version != GameVersion.Text)
        {
            errors.WriteLine($"volley-rush: the replay '{path}' was made by version {header.Version}; this is version {GameVersion.Text}, so it cannot be played back.");
            return null;
        }
        string folder = Directory.CreateTempSubdirectory("volley-rush-replay-").FullName;
        if (header.Save is { } save) File.WriteAllText(Path.Combine(folder, PlayerData.m_FileName), save);
        string? remote = null;
        if (header.Remote is { } text) File.WriteAllText(remote = Path.Combine(folder, "remote.json"), text);
        var replayed = options with
        {
            DataDirectory = folder,
            RemoteConfigFile = remote,
            Level = header.Level,
            Seed = header.Seed,
            FixedDeltaTime = header.FixedDeltaTime,
            FixedDeltaGiven = true,
            Width = header.Width,
            Height = header.Height,
        };
        return new ReplaySession(replayed, file, folder);
    }

    /// <summary>
    /// Puts the recorder in front of the devices (the window, a script, the built-in player), or the replay in
    /// their place. Reads the start state for the record's header, so call it before the game starts.
    /// </summary>
    public IInputBackend? WrapDevices(EngineRuntime runtime, IInputBackend? devices)
    {
        var typed = Debug.TypedText.Of(runtime);
        if (replay is not null) return playback = new InputPlayback(runtime, replay, new GameStateProbe(), typed);
        if (Options.RecordFile is not { } path) return devices;
        var header = new ReplayHeader
        {
            Version = GameVersion.Text,
            Level = Options.Level,
            Seed = Options.Seed,
            FixedDeltaTime = Options.FixedDeltaTime,
            Width = Options.Width,
            Height = Options.Height,
            Save = ReadIfThere(Path.Combine(runtime.App.PersistentDataPath, PlayerData.m_FileName)),
            Remote = Options.RemoteConfigFile is { } remote ? ReadIfThere(Path.GetFullPath(remote)) : null,
        };
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        return recorder = new InputRecorder(runtime, devices, writer, header, new GameStateProbe(), typed);
    }

    /// <summary>The run's exit code once it ended: a replay that differed fails with its one line.</summary>
    public int Finish(int code, TextWriter errors)
    {
        recorder?.Dispose();
        if (playback is null || replay is null) return code;
        if (playback.Mismatch is { } mismatch)
        {
            errors.WriteLine($"volley-rush: {mismatch}");
            return GameLauncher.FailureExitCode;
        }
        string how = playback.Finished ? "played to its end" : "stopped before its end";
        errors.WriteLine($"volley-rush: the replay {how}; {playback.SecondsMatched} of {replay.Samples.Count} recorded seconds matched.");
        return code;
    }

    public void Dispose()
    {
        // Still open here means the run broke off before Finish.
        recorder?.Abandon();
        if (replayFolder is null) return;
        try
        {
            Directory.Delete(replayFolder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The temporary directory's own clean-up takes it later.
        }
    }

    private static string? ReadIfThere(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? CheckWritable(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder is null || !Directory.Exists(folder)) return $"cannot write the replay '{path}': the folder '{folder}' does not exist.";
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the replay '{path}': {ex.Message}";
        }
    }
}

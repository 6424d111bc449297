namespace VolleyRush.Engine.Hosting;

/// <summary>How an engine instance is set up.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of the random source; the same seed repeats a run exactly.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The persistent data folder; null means a fresh temporary folder, removed when the engine is disposed.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Whether log lines are echoed to standard error.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Whether the log is also written to log.txt in the data folder.</summary>
    public bool WriteLogFile { get; init; } = true;

    /// <summary>Whether this engine holds the data folder so a second running copy cannot use it at once.</summary>
    public bool LockDataFolder { get; init; } = true;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}

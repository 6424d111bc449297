namespace VolleyRush.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record GameOptions
{
    public string? DataDirectory { get; init; }
    public string? RemoteConfigFile { get; init; }
    public int? Level { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotFile { get; init; }
    public double FixedDeltaTime { get; init; } = 1.0 / 60.0;
    public int Seed { get; init; } = 1;
}

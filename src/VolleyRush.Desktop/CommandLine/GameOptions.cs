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
    public string? ScriptFile { get; init; }
    public double FixedDeltaTime { get; init; } = 1.0 / 60.0;
    public int Seed { get; init; } = 1;

    /// <summary>Whether --fixed-dt was given; a window then steps by it instead of the real frame time.</summary>
    public bool FixedDeltaGiven { get; init; }

    /// <summary>Whether the window draws only the frames a screenshot is taken of.</summary>
    public bool DrawShotsOnly { get; init; }

    /// <summary>A scene to open instead of the game's start scene ("demo" is the renderer's own).</summary>
    public string? Scene { get; init; }

    /// <summary>No --width or --height was given: the window opens at the size it was left at.</summary>
    public bool KeptSizeWanted { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSide = 64;
    public const int MaxSide = 16384;
}

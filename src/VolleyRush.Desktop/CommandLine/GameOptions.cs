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

    /// <summary>The built-in player's buying policy (none, cheapest, damage-first).</summary>
    public string AutoplayBuy { get; init; } = Dravik.Plugins.Autoplay.BuyPolicy.Cheapest;

    /// <summary>Where --report writes the balance report (report.html and its plots), if asked.</summary>
    public string? ReportDirectory { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? ScriptFile { get; init; }

    /// <summary>Where the window writes one line of frame times per frame (--frame-times).</summary>
    public string? FrameTimesFile { get; init; }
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

    /// <summary>Write a replay of the run to this file.</summary>
    public string? RecordFile { get; init; }

    /// <summary>Play this replay back instead of reading the devices, checking the state each second.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Frames played per drawn frame while a replay plays in the window.</summary>
    public int Speed { get; init; } = 1;

    /// <summary>Reload the content when its files change (the current level restarts with it).</summary>
    public bool Watch { get; init; }

    /// <summary>Read the designer files from this folder instead of the one beside the game.</summary>
    public string? ContentFolder { get; init; }

    public const int MaxSpeed = 64;

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSide = 64;
    public const int MaxSide = 16384;
}

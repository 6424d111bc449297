using System.Globalization;
using System.Text.Json;

namespace VolleyRush.Engine.Replays;

/// <summary>
/// How a recorded run started: the game version that made it, the level, the seed, the frame time, the
/// screen size (pointer positions are pixels) and the save and remote values the run began with.
/// </summary>
public sealed record ReplayHeader
{
    public const string Magic = "volley-rush replay 1";

    /// <summary>The screen sizes a replay may ask for, as the command line allows them.</summary>
    public const int MinSide = 64, MaxSide = 16384;

    public required string Version { get; init; }

    /// <summary>The 1-based level the command line asked for; null when the run started where the save left off.</summary>
    public int? Level { get; init; }

    public int Seed { get; init; }

    public double FixedDeltaTime { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>The save file's text at start; null when there was none.</summary>
    public string? Save { get; init; }

    /// <summary>The remote configuration's text at start; null when there was none.</summary>
    public string? Remote { get; init; }

    /// <summary>Frames in one second of the run: how often the state is checked.</summary>
    public int FramesPerSecond => Math.Max(1, (int)Math.Round(1.0 / FixedDeltaTime));

    public void Write(TextWriter writer)
    {
        writer.WriteLine(Magic);
        writer.WriteLine("version " + Version);
        writer.WriteLine("level " + (Level is { } level ? level.ToString(CultureInfo.InvariantCulture) : "saved"));
        writer.WriteLine("seed " + Seed.ToString(CultureInfo.InvariantCulture));
        writer.WriteLine("fixed-dt " + FixedDeltaTime.ToString("R", CultureInfo.InvariantCulture));
        writer.WriteLine($"screen {Width.ToString(CultureInfo.InvariantCulture)} {Height.ToString(CultureInfo.InvariantCulture)}");
        writer.WriteLine("save " + Quote(Save));
        writer.WriteLine("remote " + Quote(Remote));
        writer.WriteLine("events");
    }

    private static string Quote(string? text) => text is null ? "none" : JsonSerializer.Serialize(text);

    /// <summary>Reads the header lines; a fault names the line and what was expected.</summary>
    internal static ReplayHeader Read(ReplayLines lines)
    {
        if (lines.Next() != Magic) throw lines.Fault($"expected '{Magic}' (is this a replay file?)");
        string version = lines.Value("version");
        string levelText = lines.Value("level");
        int? level = levelText == "saved" ? null : lines.Int(levelText, "a level number or 'saved'");
        if (level is < 1) throw lines.Fault("a level number is 1 or more");
        int seed = lines.Int(lines.Value("seed"), "a whole number");
        double dt = lines.Double(lines.Value("fixed-dt"));
        if (!(dt > 0 && dt <= 1)) throw lines.Fault("the frame time must be more than 0 and at most 1 second");
        string[] screen = lines.Value("screen").Split(' ');
        if (screen.Length != 2) throw lines.Fault("expected 'screen WIDTH HEIGHT'");
        int width = lines.Int(screen[0], "a width in pixels"), height = lines.Int(screen[1], "a height in pixels");
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide) throw lines.Fault($"the screen must be {MinSide} to {MaxSide} pixels a side");
        string? save = Unquote(lines, lines.Value("save"));
        string? remote = Unquote(lines, lines.Value("remote"));
        if (lines.Next() != "events") throw lines.Fault("expected 'events'");
        return new ReplayHeader
        {
            Version = version, Level = level, Seed = seed, FixedDeltaTime = dt, Width = width, Height = height,
            Save = save, Remote = remote,
        };
    }

    private static string? Unquote(ReplayLines lines, string text)
    {
        if (text == "none") return null;
        try
        {
            return JsonSerializer.Deserialize<string>(text) ?? throw lines.Fault("expected a quoted text or 'none'");
        }
        catch (JsonException)
        {
            throw lines.Fault("expected a quoted text or 'none'");
        }
    }
}

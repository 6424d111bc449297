using System.Text.Json;
using System.Text.Json.Serialization;

namespace VolleyRush.Desktop.Window;

/// <summary>
/// What the window remembers between runs, in "window.json" in the data folder: its size and place, full
/// screen or not, and the sound volume. A missing or broken file means the defaults (with one warning for a
/// broken one); it is written whole to a side file first, so a crash mid-write keeps the last good one.
/// </summary>
internal sealed record WindowSettings
{
    public const string FileName = "window.json";

    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>The window's top-left corner on the desktop; null when never placed.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public bool FullScreen { get; init; }

    public float Volume { get; init; } = 1f;

    private static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.Strict };

    /// <summary>The settings kept in the folder, or null (and why, when the file is there but unusable).</summary>
    public static WindowSettings? Load(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var settings = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path), Json);
            if (settings is null || settings.Width < CommandLine.GameOptions.MinSide || settings.Height < CommandLine.GameOptions.MinSide
                || settings.Width > CommandLine.GameOptions.MaxSide || settings.Height > CommandLine.GameOptions.MaxSide
                || !float.IsFinite(settings.Volume))
            {
                problem = $"{path}: expected a window of {CommandLine.GameOptions.MinSide} to {CommandLine.GameOptions.MaxSide} pixels a side and a volume; the defaults are used.";
                return null;
            }
            return settings with { Volume = Math.Clamp(settings.Volume, 0f, 1f) };
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read ({ex.Message}); the defaults are used.";
            return null;
        }
    }

    /// <summary>Writes the settings; why not, or null.</summary>
    public string? Save(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string side = path + ".tmp";
        try
        {
            File.WriteAllText(side, JsonSerializer.Serialize(this, Json));
            File.Move(side, path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(side); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return $"the window settings could not be saved to {path}: {ex.Message}";
        }
    }
}

using System.Globalization;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>
/// The remote configuration values of one engine, read from a file the host names at start-up.
/// No file, or a missing one, means no remote values: every lookup returns its default. A broken file is
/// reported once (the file, the line and column, what was expected) and its text is ignored.
/// Values are never logged; only key names are.
/// </summary>
public sealed class RemoteConfig
{
    /// <summary>The largest remote configuration file read: far more than its three texts need.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private readonly LogService log;
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    private Dictionary<string, string> values = new(StringComparer.Ordinal);

    public RemoteConfig(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        log = runtime.Log;
    }

    /// <summary>The remote configuration of this engine, made (empty) on first use.</summary>
    public static RemoteConfig Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new RemoteConfig(r));

    /// <summary>The file or source name of the values in force, or null when there are none.</summary>
    public string? Source { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int Count => values.Count;

    /// <summary>
    /// Reads the values from a file. No path, or no file there, leaves no remote values (false). A file that
    /// cannot be read or is not a JSON object is reported once and ignored, leaving the values as they were.
    /// </summary>
    public bool LoadFile(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Clear();
            return false;
        }
        if (Directory.Exists(path))
        {
            log.Warning($"Remote config '{path}' is a folder, not a file, so it is ignored.");
            return false;
        }
        if (!File.Exists(path))
        {
            Clear();
            log.Info($"Remote config file '{path}' not found; the local values are used.");
            return false;
        }
        // Only a regular file, and never more than a cap: a FIFO would block the start, a device never ends.
        byte[]? bytes = LocalFiles.ReadRegular(path, MaxBytes, out string problem);
        if (bytes is null)
        {
            log.Warning($"Remote config file '{path}' {LogText.Clause(problem)}, so it is ignored.");
            return false;
        }
        string text;
        try
        {
            text = new System.Text.UTF8Encoding(false, true).GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException)
        {
            log.Warning($"Remote config file '{path}' is not UTF-8 text, so it is ignored.");
            return false;
        }
        // A byte order mark is not part of the JSON.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return LoadText(text, path);
    }

    /// <summary>Reads the values from text; <paramref name="sourceName"/> names it in messages (a file path, say).</summary>
    public bool LoadText(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!RemoteConfigText.TryParse(text, out var parsed, out string fault))
        {
            log.Warning($"Remote config '{sourceName}' is ignored: {LogText.Sentence(fault)}");
            return false;
        }
        values = parsed;
        reportedKeys.Clear();
        Source = sourceName;
        string keys = parsed.Count == 0 ? "none" : string.Join(", ", parsed.Keys);
        log.Info($"Remote config: {parsed.Count} value(s) from '{sourceName}' (keys: {keys}).");
        return true;
    }

    /// <summary>Drops every remote value.</summary>
    public void Clear()
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        reportedKeys.Clear();
        Source = null;
    }

    /// <summary>Sets one value by hand (tests, the debug panel).</summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        reportedKeys.Remove(key);
    }

    public bool TryGet(string key, out string value)
    {
        if (key is not null && values.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>The text stored for the key, or the default when there is none.</summary>
    public string Get(string key, string defaultValue) => TryGet(key, out var value) ? value : defaultValue;

    public bool Get(string key, bool defaultValue) =>
        Read(key, defaultValue, "true or false", (string t, out bool v) => bool.TryParse(t.Trim(), out v));

    public int Get(string key, int defaultValue) =>
        Read(key, defaultValue, "a whole number", (string t, out int v) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    public float Get(string key, float defaultValue) =>
        Read(key, defaultValue, "a number", (string t, out float v) => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v));

    private delegate bool Parser<T>(string text, out T value);

    private T Read<T>(string key, T defaultValue, string expected, Parser<T> parse)
    {
        if (!TryGet(key, out var text)) return defaultValue;
        if (parse(text, out T value)) return value;
        if (reportedKeys.Add(key))
            log.Warning($"Remote config '{Source}': the value of '{key}' is not {expected}; the default {defaultValue} is used.");
        return defaultValue;
    }
}

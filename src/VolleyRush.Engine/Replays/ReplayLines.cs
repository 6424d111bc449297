using System.Globalization;

namespace VolleyRush.Engine.Replays;

/// <summary>The lines of a replay file being read, with faults that name the file and line.</summary>
internal sealed class ReplayLines
{
    private readonly string file;
    private readonly string[] lines;
    private int index;

    public ReplayLines(string file, string text)
    {
        this.file = file;
        lines = text.Split('\n');
        // A file that ends in a newline has an empty last piece, not a line.
        if (lines.Length > 0 && lines[^1].Length == 0) lines = lines[..^1];
        EndsCleanly = text.EndsWith('\n');
    }

    /// <summary>Whether the last line was written whole (a killed run can leave half a line).</summary>
    public bool EndsCleanly { get; }

    public int LineNumber => index;

    public bool AtEnd => index >= lines.Length;

    public bool AtLastLine => index == lines.Length;

    public string? Next() => index < lines.Length ? lines[index++].TrimEnd('\r') : null;

    /// <summary>The rest of a "name value" line.</summary>
    public string Value(string name)
    {
        string? line = Next();
        if (line is null || !line.StartsWith(name + " ", StringComparison.Ordinal)) throw Fault($"expected '{name} ...'");
        return line[(name.Length + 1)..];
    }

    public int Int(string text, string expected) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : throw Fault($"expected {expected}, not '{text}'");

    public long Long(string text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : throw Fault($"expected a whole number, not '{text}'");

    public float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : throw Fault($"expected a finite number, not '{text}'");

    public double Double(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) ? value : throw Fault($"expected a finite number, not '{text}'");

    public FormatException Fault(string what) => new($"{file} line {index}: {what}.");
}

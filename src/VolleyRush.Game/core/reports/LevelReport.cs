using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Dravik.Managers;

/// <summary>How one level went: its number and name, the result, seconds of play, distance, coins and what it met.</summary>
public sealed record LevelReport
{
    public int Level { get; init; }
    public string Name { get; init; } = "";

    /// <summary>"completed" or "failed".</summary>
    public string Result { get; init; } = "";
    public double Seconds { get; init; }
    public double Distance { get; init; }
    public long Coins { get; init; }

    /// <summary>Counts of what the runner met, by kind ("gates", "coins", "finish", ...), in the order first met.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Met { get; init; } = [];

    /// <summary>The median and 99th-percentile frame time of the level in milliseconds, when it ran in a window.</summary>
    public (double P50, double P99)? FrameMilliseconds { get; set; }

    /// <summary>The tuning figures; lines without them (reports made by hand) leave them out.</summary>
    public LevelTuning? Tuning { get; init; }

    /// <summary>One compact JSON object on one line.</summary>
    public string ToJsonLine()
    {
        var text = new StringBuilder(Tuning is null ? 160 : 480);
        text.Append("{\"level\":").Append(Level.ToString(CultureInfo.InvariantCulture));
        text.Append(",\"name\":").Append(Quote(Name));
        text.Append(",\"result\":").Append(Quote(Result));
        text.Append(",\"seconds\":").Append(Seconds.ToString("0.###", CultureInfo.InvariantCulture));
        text.Append(",\"distance\":").Append(Distance.ToString("0.###", CultureInfo.InvariantCulture));
        text.Append(",\"coins\":").Append(Coins.ToString(CultureInfo.InvariantCulture));
        text.Append(",\"met\":{");
        for (int i = 0; i < Met.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Quote(Met[i].Key)).Append(':').Append(Met[i].Value.ToString(CultureInfo.InvariantCulture));
        }
        text.Append('}');
        Tuning?.AppendJson(text);
        if (FrameMilliseconds is { } frame)
            text.Append(",\"frame_ms\":{\"p50\":").Append(frame.P50.ToString("0.###", CultureInfo.InvariantCulture))
                .Append(",\"p99\":").Append(frame.P99.ToString("0.###", CultureInfo.InvariantCulture)).Append('}');
        return text.Append('}').ToString();
    }

    private static string Quote(string value) => JsonSerializer.Serialize(value);
}

using System.Globalization;
using System.Text;
using System.Text.Json;

namespace VolleyRush.Engine.Services;

/// <summary>Writes one analytics record as one line of JSON. The writer escapes every string it is given.</summary>
internal static class AnalyticsLine
{
    public static string Write(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", record.Timestamp.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteNumber("frame", record.Frame);
            json.WriteString("type", TypeName(record.Kind));
            if (record.Name is not null) json.WriteString("name", SafeText.Clean(record.Name));
            if (record.Currency is not null) json.WriteString("currency", SafeText.Clean(record.Currency));
            if (record.Level is { } level) json.WriteNumber("level", level);
            if (record.Amount is { } amount) json.WriteNumber("amount", amount);
            if (record.FinalAmount is { } final) json.WriteNumber("finalAmount", final);
            if (record.Source is not null) json.WriteString("source", SafeText.Clean(record.Source));
            if (record.Parameters is { } parameters)
            {
                json.WriteStartObject("params");
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(SafeText.Clean(key));
                    WriteValue(json, value);
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static string TypeName(AnalyticsKind kind) => kind switch
    {
        AnalyticsKind.LevelStarted => "level_started",
        AnalyticsKind.LevelCompleted => "level_completed",
        AnalyticsKind.LevelFailed => "level_failed",
        AnalyticsKind.Event => "event",
        _ => "transaction",
    };

    // Payload values are boxed; numbers and flags keep their JSON kind, anything else is written as text.
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case string s: json.WriteStringValue(SafeText.Clean(s)); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case sbyte or byte or short or ushort or int or uint or long: json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong u: json.WriteNumberValue(u); break;
            case decimal m: json.WriteNumberValue(m); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            default: json.WriteStringValue(SafeText.Clean(SafeText.Describe(value))); break;
        }
    }
}

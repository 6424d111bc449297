/*
 * Turns a record into JSON text by filling a per-thread buffer through a per-thread writer, then
 * decoding the buffer into a string. Fields come in a fixed order and null ones are left out. Each
 * call must reset both buffer and writer before writing, and flush the writer before reading the
 * buffer.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace VolleyRush.Engine.Services;

/// <summary>
/// Writes one analytics record as one line of JSON. The writer escapes every string it is given. The buffer
/// and writer are reused, so a line costs its own text and little else.
/// </summary>
internal static class AnalyticsLine
{
    /// <summary>
    /// Each thread creates its own pair on first use, so concurrent calls do not mix their bytes.
    /// </summary>
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_Buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_Writer;

    /// <summary>The line of the record as stamped with this time and frame.</summary>
    public static string Write(AnalyticsRecord record, DateTimeOffset timestamp, int frame)
    {
        var buffer = t_Buffer ??= new ArrayBufferWriter<byte>(256);
        // Keeps the allocated space but drops the previous line, which would otherwise precede
        // this one.
        buffer.ResetWrittenCount();
        var json = t_Writer ??= new Utf8JsonWriter(buffer);
        // Also clears the state left by a finished or interrupted line; without it a second root
        // object would be rejected.
        json.Reset(buffer);
        json.WriteStartObject();
        // The format gives 24 characters, so 32 are enough.
        Span<char> time = stackalloc char[32];
        timestamp.UtcDateTime.TryFormat(time, out int timeLength, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        json.WriteString("time", time[..timeLength]);
        json.WriteNumber("frame", frame);
        json.WriteString("type", TypeName(record.Kind));
        if (record.Name is not null) json.WriteString("name", SafeText.Clean(record.Name));
        if (record.Currency is not null) json.WriteString("currency", SafeText.Clean(record.Currency));
        // Only null is skipped; level 0 is written.
        if (record.Level is { } level) json.WriteNumber("level", level);
        if (record.Amount is { } amount) json.WriteNumber("amount", amount);
        if (record.FinalAmount is { } final) json.WriteNumber("finalAmount", final);
        if (record.Source is not null) json.WriteString("source", SafeText.Clean(record.Source));
        if (record.Parameters is { } parameters)
        {
            // An empty map still gives an empty object, while a null map gives no "params" at all.
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(SafeText.Clean(key));
                WriteValue(json, value);
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        // The writer may still hold bytes that WrittenSpan would not show.
        json.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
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
            // A boxed enum does not match these integer types. ulong has its own case because
            // values above long.MaxValue would overflow this conversion.
            case sbyte or byte or short or ushort or int or uint or long: json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong u: json.WriteNumberValue(u); break;
            case decimal m: json.WriteNumberValue(m); break;
            // JSON has no number for NaN or infinity and the writer throws on them, so they fall
            // through to the text case.
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            default: json.WriteStringValue(SafeText.Clean(SafeText.Describe(value))); break;
        }
    }
}

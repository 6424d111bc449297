/*
 * Turns the reader's current token into an integer, float, double, string or enum value, and words
 * the exceptions thrown when a token does not fit. ReadValue picks the read method by kind; these
 * methods look only at the token the reader stands on and do not advance it. Mismatches go through
 * Error, which adds the line, column and current _path, while SyntaxError does the same for
 * malformed text. The path is popped only after a successful read, so it still names the faulty
 * place when an exception is built.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace VolleyRush.Engine.Data;

internal sealed partial class JsonRecordReader
{
    private object ReadInteger(ref Utf8JsonReader reader, JsonKind kind)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw Mismatch(ref reader, "an integer");

        (long min, ulong max) = Range(kind);
        if (reader.TryGetInt64(out long value))
        {
            // The sign is tested before the cast because -1 cast to ulong becomes
            // 18446744073709551615 and would fail the upper bound. For a Byte the bounds are 0 and
            // 255, so 300 parses as a long, fails here and is reported as "an integer from 0 to
            // 255".
            if (value >= min && (value < 0 || (ulong)value <= max))
                return Box(kind, value);
        }
        else if (kind == JsonKind.UInt64 && reader.TryGetUInt64(out ulong big))
        {
            // Only numbers above long.MaxValue get this far, as smaller ones fit the long parse.
            // Box takes a long, so the value is boxed directly.
            return big;
        }

        // Either a fraction or exponent ("1.5", "2e3"), or a whole number that does not fit.
        bool whole = reader.ValueSpan.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0;
        throw Mismatch(ref reader, whole
            ? string.Create(CultureInfo.InvariantCulture, $"an integer from {min} to {max}")
            : "an integer");
    }

    private float ReadSingle(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // The reader parses overflowing numbers as infinity; that is out of range, not a value.
            if (reader.TryGetSingle(out float value) && float.IsFinite(value))
                return value;
            // For example 1e39 ends here, since the largest float is about 3.4e38, though
            // ReadDouble would take it.
            throw Mismatch(ref reader, "a number within the range of a float");
        }
        // The cast from double keeps NaN and both infinities as they are.
        return (float)NamedNonFinite(ref reader);
    }

    private double ReadDouble(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetDouble(out double value) && double.IsFinite(value))
                return value;
            throw Mismatch(ref reader, "a number within the range of a double");
        }
        return NamedNonFinite(ref reader);
    }

    // The writer stores NaN and the infinities as these strings.
    private double NamedNonFinite(ref Utf8JsonReader reader)
    {
        // ValueTextEquals throws on tokens that are neither strings nor keys, so the type is
        // checked first. The match is case-sensitive, and a quoted number such as "1.5" is
        // refused.
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals("NaN"u8))
                return double.NaN;
            if (reader.ValueTextEquals("Infinity"u8))
                return double.PositiveInfinity;
            if (reader.ValueTextEquals("-Infinity"u8))
                return double.NegativeInfinity;
        }
        throw Mismatch(ref reader, "a number");
    }

    /// <summary>
    /// Callers check that the token is a string or a key, so GetString does not return null here.
    /// </summary>
    private string ReadString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            // Valid JSON can still escape half of a surrogate pair, which is not text.
            throw Error(reader.TokenStartIndex, "the string escapes an unpaired surrogate", e);
        }
    }

    /// <summary>
    /// A number is held to the range of the enum's underlying type, not to its declared members, so
    /// an undeclared value is kept. Enum.TryParse also takes quoted digits and comma-separated
    /// names.
    /// </summary>
    private object ReadEnum(ref Utf8JsonReader reader, JsonTypeInfo info)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return Enum.ToObject(info.Type, ReadInteger(ref reader, info.Element!.Kind));
        // Names are accepted too, for hand-written content files.
        if (reader.TokenType == JsonTokenType.String
            && Enum.TryParse(info.Type, ReadString(ref reader), ignoreCase: false, out object? named))
            return named!;
        throw Mismatch(ref reader, info);
    }

    private static (long Min, ulong Max) Range(JsonKind kind) => kind switch
    {
        JsonKind.SByte => (sbyte.MinValue, (ulong)sbyte.MaxValue),
        JsonKind.Byte => (byte.MinValue, byte.MaxValue),
        JsonKind.Int16 => (short.MinValue, (ulong)short.MaxValue),
        JsonKind.UInt16 => (ushort.MinValue, ushort.MaxValue),
        JsonKind.Int32 => (int.MinValue, int.MaxValue),
        JsonKind.UInt32 => (uint.MinValue, uint.MaxValue),
        JsonKind.Int64 => (long.MinValue, long.MaxValue),
        _ => (0, ulong.MaxValue),
    };

    /// <summary>
    /// Each arm must box its own type, because storing a boxed long in an int field through
    /// reflection throws. This works because long and ulong share no common type, so the arms
    /// convert straight to object; without the ulong arm they would all widen to long first.
    /// </summary>
    private static object Box(JsonKind kind, long value) => kind switch
    {
        JsonKind.SByte => (sbyte)value,
        JsonKind.Byte => (byte)value,
        JsonKind.Int16 => (short)value,
        JsonKind.UInt16 => (ushort)value,
        JsonKind.Int32 => (int)value,
        JsonKind.UInt32 => (uint)value,
        JsonKind.Int64 => value,
        _ => (ulong)value,
    };

    /// <summary>
    /// A lenient read takes null for strings, lists and class records, so only then does the
    /// message offer it.
    /// </summary>
    private JsonDataException Mismatch(ref Utf8JsonReader reader, JsonTypeInfo info) =>
        Mismatch(ref reader, Expected(info, nullable: _strict is null));

    private JsonDataException Mismatch(ref Utf8JsonReader reader, string expected)
    {
        // At the top level the path is empty and the root type's name stands in. ReadChosen
        // searches messages for this "field '" wording, so change both together.
        string where = _path.IsEmpty ? _rootName : $"field '{_path}'";
        return Error(reader.TokenStartIndex, $"{where} expects {expected}, found {Found(ref reader)}");
    }

    private JsonDataException Error(long offset, string what, Exception? inner = null)
    {
        (int line, int column) = JsonTextPosition.At(_utf8, offset);
        return new JsonDataException($"{what} at line {line}, column {column}", line, column, inner, _path.ToString());
    }

    private JsonDataException SyntaxError(JsonException e)
    {
        // The exception's position is a line and a byte within it; it becomes an offset so that it
        // can be compared with the text's length and reported through At like other errors.
        long offset = e.LineNumber is long line && e.BytePositionInLine is long inLine
            ? JsonTextPosition.Offset(_utf8, line, inLine)
            : 0;
        string reason;
        if (offset >= _utf8.Length)
        {
            // Truncated text (say, a save cut short) otherwise gets a message about the last token.
            reason = "the text ends before the JSON is complete.";
        }
        else
        {
            // The standard message ends with its own 0-based position; ours replaces it.
            reason = e.Message;
            int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut >= 0)
                reason = reason[..cut];
        }
        (int lineNumber, int column) = JsonTextPosition.At(_utf8, offset);
        string inside = _path.IsEmpty ? "" : $" (inside '{_path}')";
        return new JsonDataException(
            $"invalid JSON at line {lineNumber}, column {column}{inside}: {reason.TrimEnd()}", lineNumber, column, e, _path.ToString());
    }

    /// <summary>
    /// Nullable passes false down so that "or null" is added once: a nullable Int32 gives "an
    /// integer or null". The last arm covers the integer kinds, so vectors must be matched before
    /// it.
    /// </summary>
    private static string Expected(JsonTypeInfo info, bool nullable) => info.Kind switch
    {
        JsonKind.Boolean => "true or false",
        JsonKind.Single or JsonKind.Double => "a number",
        JsonKind.String => nullable ? "a string or null" : "a string",
        JsonKind.Enum => $"an integer or a {info.Name} name",
        JsonKind.Nullable => Expected(info.Element!, false) + " or null",
        JsonKind.List or JsonKind.Array => nullable ? "an array or null" : "an array",
        JsonKind.Record when !info.Type.IsValueType && nullable => "an object or null",
        JsonKind.Record => "an object",
        _ when info.IsVector => "an object",
        _ => "an integer",
    };

    private static string Found(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "the number " + Encoding.UTF8.GetString(reader.ValueSpan),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        _ => reader.TokenType.ToString(),
    };
}

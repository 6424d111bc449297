/*
 * Builds objects from JSON text by walking the text and a JsonTypeInfo together. Read turns the
 * text into UTF-8, steps onto the first token and hands over to ReadValue, which picks a method by
 * kind; ReadItems and ReadRecord call it again for what they contain. A method that reads a value
 * starts with the reader on the value's first token and leaves it on the last, so the caller steps
 * on with Next. The reader is a struct passed by ref, since a copy would lose the progress made.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace VolleyRush.Engine.Data;

/// <summary>
/// Reads JSON into objects by their cached <see cref="JsonTypeInfo"/>. Tokens come from the
/// standard <see cref="Utf8JsonReader"/>, which also rejects malformed text; this class maps
/// tokens to fields and turns every fault into a <see cref="JsonDataException"/> with a position.
/// </summary>
internal sealed partial class JsonRecordReader
{
    /// <summary>
    /// The depth limit lies above what JsonRecordWriter can produce: it allows 64 nested lists and
    /// records, and a vector object inside the last makes 65.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 128,
    };

    private readonly byte[] _utf8;
    private readonly string _rootName;
    /// <summary>
    /// Pops are not in a finally block, so after a throw the path still holds the place where
    /// reading stopped.
    /// </summary>
    private readonly JsonReadPath _path = new();

    private JsonRecordReader(byte[] utf8, string rootName)
    {
        _utf8 = utf8;
        _rootName = rootName;
    }

    /// <summary>
    /// Reads one value of <paramref name="info"/>'s type. With a <paramref name="target"/> the
    /// record is filled in place instead, and "null" leaves it as it is.
    /// </summary>
    public static object? Read(string text, JsonTypeInfo info, object? target)
    {
        ReadOnlySpan<char> chars = text.AsSpan();
        // Utf8JsonReader rejects a byte order mark, so a leading one is dropped before encoding;
        // byte offsets therefore count from the character after it.
        if (chars.Length > 0 && chars[0] == '\uFEFF')
            chars = chars[1..];
        byte[] utf8 = new byte[Encoding.UTF8.GetByteCount(chars)];
        Encoding.UTF8.GetBytes(chars, utf8);

        var self = new JsonRecordReader(utf8, info.Name);
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            self.Next(ref reader);
            object? result;
            // Filling a target goes straight to ReadRecord, so fields whose keys are absent keep
            // their values, and fields set before a fault stay set.
            if (target is null)
                result = self.ReadValue(ref reader, info, null);
            else if (reader.TokenType == JsonTokenType.Null)
                result = target;
            else
                result = self.ReadRecord(ref reader, info, target);

            // The standard reader throws if anything but white space follows the value.
            if (reader.Read())
                throw self.Mismatch(ref reader, "the end of the text");
            return result;
        }
        catch (JsonException e)
        {
            throw self.SyntaxError(e);
        }
    }

    /// <summary>
    /// Only records and vectors use current, as the starting state for keys the text leaves out;
    /// the other kinds build their value from the text alone.
    /// </summary>
    private object? ReadValue(ref Utf8JsonReader reader, JsonTypeInfo info, object? current)
    {
        switch (info.Kind)
        {
            case JsonKind.Boolean:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch(ref reader, info),
                };
            case JsonKind.Single:
                return ReadSingle(ref reader);
            case JsonKind.Double:
                return ReadDouble(ref reader);
            case JsonKind.String:
                if (reader.TokenType == JsonTokenType.Null)
                    return null;
                return reader.TokenType == JsonTokenType.String ? ReadString(ref reader) : throw Mismatch(ref reader, info);
            case JsonKind.Enum:
                return ReadEnum(ref reader, info);
            case JsonKind.Nullable:
                return reader.TokenType == JsonTokenType.Null ? null : ReadValue(ref reader, info.Element!, null);
            case JsonKind.List:
            case JsonKind.Array:
                return ReadItems(ref reader, info);
            case JsonKind.Record:
                // A struct has no null, so for one the null token goes on to ReadRecord, which
                // refuses it as not an object.
                if (reader.TokenType == JsonTokenType.Null && !info.Type.IsValueType)
                    return null;
                return ReadRecord(ref reader, info, current ?? info.CreateInstance());
            case JsonKind.Vector2:
            case JsonKind.Vector3:
            case JsonKind.Vector4:
            case JsonKind.Quaternion:
            case JsonKind.Color:
                return ReadVector(ref reader, info, current);
            // Integer kinds end up here, so a new kind of another sort needs its own case above.
            default:
                return ReadInteger(ref reader, info.Kind);
        }
    }

    /// <summary>
    /// Arrays are first gathered in a list too, since the length is known only at the closing
    /// bracket. The result is a new collection, not merged with an old one; [] gives an empty one
    /// and null gives null.
    /// </summary>
    private object? ReadItems(ref Utf8JsonReader reader, JsonTypeInfo info)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Mismatch(ref reader, info);

        var items = (IList)Activator.CreateInstance(info.ListType!)!;
        JsonTypeInfo item = info.Element!;
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray)
                break;
            _path.Push(items.Count);
            items.Add(ReadValue(ref reader, item, null));
            _path.Pop();
        }

        if (info.Kind == JsonKind.List)
            return items;
        Array array = Array.CreateInstance(item.Type, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private object ReadRecord(ref Utf8JsonReader reader, JsonTypeInfo info, object target)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw Mismatch(ref reader, info);

        JsonFieldLayout[] fields = info.Fields;
        int expected = 0;
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
                break;

            int index = FindField(ref reader, fields, expected);
            if (index < 0)
            {
                // Unknown key: likely a field that an older or newer build had. Skip its whole value.
                reader.Skip();
                continue;
            }
            // With fields A, B, C and keys A, X, B, matching A sets this to 1, the unknown X
            // leaves it, and B is found at the first try.
            expected = index + 1;
            JsonFieldLayout field = fields[index];
            Next(ref reader);
            _path.Push(field.Name);
            object? current = field.ReadsIntoCurrent ? field.Field.GetValue(target) : null;
            // GetValue returns a struct as a boxed copy, so the result has to be stored back even
            // when it was filled in place. A repeated key sets the field again.
            field.Field.SetValue(target, ReadValue(ref reader, field.Info, current));
            _path.Pop();
        }

        // Nested records finish inside ReadValue, so their callbacks run before this one. For a
        // struct the call acts on the box that is returned, so its changes are kept.
        if (target is IJsonReadCallback callback)
            callback.OnAfterJsonRead();
        return target;
    }

    // Keys usually arrive in declaration order, so the field after the last match is tried first.
    private static int FindField(ref Utf8JsonReader reader, JsonFieldLayout[] fields, int expected)
    {
        if (expected < fields.Length && reader.ValueTextEquals(fields[expected].Utf8Name))
            return expected;
        for (int i = 0; i < fields.Length; i++)
        {
            if (i != expected && reader.ValueTextEquals(fields[i].Utf8Name))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Components whose keys are absent come from current, or are 0 without one: {"y":5} turns a
    /// Vector3 of (1, 2, 3) into (1, 5, 3), and gives (0, 5, 0) when current is null.
    /// </summary>
    private object ReadVector(ref Utf8JsonReader reader, JsonTypeInfo info, object? current)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw Mismatch(ref reader, info);

        Span<float> components = stackalloc float[4];
        components.Clear();
        if (current is not null)
            JsonVectorCodec.Split(info.Kind, current, components);

        int count = JsonVectorCodec.Count(info.Kind);
        byte[][] names = JsonVectorCodec.Utf8Names(info.Kind);
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
                break;
            int index = 0;
            while (index < count && !reader.ValueTextEquals(names[index]))
                index++;
            if (index == count)
            {
                reader.Skip();
                continue;
            }
            Next(ref reader);
            _path.Push(JsonVectorCodec.Names(info.Kind)[index]);
            components[index] = ReadSingle(ref reader);
            _path.Pop();
        }
        return JsonVectorCodec.Join(info.Kind, components);
    }

    private void Next(ref Utf8JsonReader reader)
    {
        // With the whole text in one buffer the reader throws on truncated text rather than
        // returning false; this guard only keeps that promise explicit.
        if (!reader.Read())
            throw Error(reader.BytesConsumed, "the text ends before the JSON value is complete");
    }
}

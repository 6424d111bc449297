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
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = JsonData.MaxDepth,
    };

    private readonly byte[] _utf8;
    private readonly string _rootName;
    private readonly JsonReadPath _path = new();
    private readonly StrictJsonRead? _strict;

    private JsonRecordReader(byte[] utf8, string rootName, StrictJsonRead? strict)
    {
        _utf8 = utf8;
        _rootName = rootName;
        _strict = strict;
    }

    /// <summary>
    /// Reads one value of <paramref name="info"/>'s type. With a <paramref name="target"/> the
    /// record is filled in place instead, and "null" leaves it as it is. A <paramref name="strict"/> read
    /// collects unknown keys there and holds the text to its fields' nullability and vectors' keys.
    /// </summary>
    public static object? Read(string text, JsonTypeInfo info, object? target, StrictJsonRead? strict)
    {
        ReadOnlySpan<char> chars = text.AsSpan();
        if (chars.Length > 0 && chars[0] == '\uFEFF')
            chars = chars[1..];
        byte[] utf8 = new byte[Encoding.UTF8.GetByteCount(chars)];
        Encoding.UTF8.GetBytes(chars, utf8);

        var self = new JsonRecordReader(utf8, info.Name, strict);
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            self.Next(ref reader);
            object? result;
            if (target is null)
                result = self.ReadValue(ref reader, info, null, nullable: true, itemsNullable: true);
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

    private object? ReadValue(ref Utf8JsonReader reader, JsonTypeInfo info, object? current, bool nullable, bool itemsNullable)
    {
        // Strict reads take null only where the field says it may be null.
        if (_strict is not null && !nullable && reader.TokenType == JsonTokenType.Null && info.Kind != JsonKind.Nullable)
            throw Mismatch(ref reader, Expected(info, nullable: false));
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
                return reader.TokenType == JsonTokenType.Null ? null : ReadValue(ref reader, info.Element!, null, true, true);
            case JsonKind.List:
            case JsonKind.Array:
                return ReadItems(ref reader, info, itemsNullable);
            case JsonKind.Record:
                if (reader.TokenType == JsonTokenType.Null && !info.Type.IsValueType)
                    return null;
                return ReadRecord(ref reader, info, current ?? info.CreateInstance());
            case JsonKind.Vector2:
            case JsonKind.Vector3:
            case JsonKind.Vector4:
            case JsonKind.Quaternion:
            case JsonKind.Color:
                return ReadVector(ref reader, info, current);
            default:
                return ReadInteger(ref reader, info.Kind);
        }
    }

    private object? ReadItems(ref Utf8JsonReader reader, JsonTypeInfo info, bool itemsNullable)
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
            items.Add(ReadValue(ref reader, item, null, itemsNullable, itemsNullable));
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
        IJsonFieldTypes? chooser = _strict?.FieldTypes;
        // A field whose type the record's other fields choose is read once they are all in.
        Utf8JsonReader chosenValue = default;
        int chosen = -1;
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
                SkipUnknown(ref reader, info);
                continue;
            }
            expected = index + 1;
            JsonFieldLayout field = fields[index];
            Next(ref reader);
            if (chooser is not null && chooser.IsChosen(info.Type, field.Name))
            {
                chosenValue = reader;
                chosen = index;
                _path.Push(field.Name);
                reader.Skip();
                _path.Pop();
                continue;
            }
            _path.Push(field.Name);
            object? current = field.ReadsIntoCurrent ? field.Field.GetValue(target) : null;
            field.Field.SetValue(target, ReadValue(ref reader, field.Info, current, NullableField(field), NullableItems(field)));
            _path.Pop();
        }

        if (chosen >= 0)
            ReadChosen(ref chosenValue, fields[chosen], target, chooser!);
        if (target is IJsonReadCallback callback)
            callback.OnAfterJsonRead();
        return target;
    }

    private void ReadChosen(ref Utf8JsonReader reader, JsonFieldLayout field, object target, IJsonFieldTypes chooser)
    {
        if (chooser.TypeOf(target, field.Name) is not Type type)
            return;
        _path.Push(field.Name);
        string at = _path.ToString();
        try
        {
            chooser.Store(target, field.Name, ReadValue(ref reader, JsonTypeInfo.Of(type), null, NullableField(field), true));
        }
        catch (JsonDataException e) when (e.Path.StartsWith(at, StringComparison.Ordinal) && !e.Message.StartsWith("key '", StringComparison.Ordinal))
        {
            // "key 'm_Finish.m_Values': field 'm_Height' expects a number, ...": the chosen record's own keys read as they are written.
            string message = e.Message.Replace("field '" + at + ".", "field '", StringComparison.Ordinal);
            throw new JsonDataException($"key '{at}': {message}", e.Line, e.Column, e, e.Path);
        }
        _path.Pop();
    }

    private bool NullableField(JsonFieldLayout field) => _strict is null || field.AllowsNull;

    private bool NullableItems(JsonFieldLayout field) => _strict is null || field.ItemsAllowNull;

    private void SkipUnknown(ref Utf8JsonReader reader, JsonTypeInfo info)
    {
        if (_strict is null)
        {
            Next(ref reader);
            reader.Skip();
            return;
        }
        string key = ReadString(ref reader);
        long at = reader.TokenStartIndex;
        _path.Push(key);
        (int line, int column) = JsonTextPosition.At(_utf8, at);
        _strict.AddUnknown(new JsonUnknownKey(_path.ToString(), KnownKeys(info), line, column));
        Next(ref reader);
        reader.Skip();
        _path.Pop();
    }

    private static string KnownKeys(JsonTypeInfo info)
    {
        if (info.IsVector)
            return string.Join(", ", JsonVectorCodec.Names(info.Kind)[..JsonVectorCodec.Count(info.Kind)]);
        var names = new string[info.Fields.Length];
        for (int i = 0; i < names.Length; i++)
            names[i] = info.Fields[i].Name;
        return string.Join(", ", names);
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

    private void Next(ref Utf8JsonReader reader)
    {
        // With the whole text in one buffer the reader throws on truncated text rather than
        // returning false; this guard only keeps that promise explicit.
        if (!reader.Read())
            throw Error(reader.BytesConsumed, "the text ends before the JSON value is complete");
    }
}

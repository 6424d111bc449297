/*
 * Reads a vector, quaternion or colour from a JSON object with one key per component. ReadVector
 * starts from the current value's components, or from zeros, overwrites those whose keys appear
 * and joins them into a boxed value. A lenient read accepts missing keys, while a strict one
 * throws through MissingComponent.
 */
using System.Text.Json;

namespace VolleyRush.Engine.Data;

internal sealed partial class JsonRecordReader
{
    private object ReadVector(ref Utf8JsonReader reader, JsonTypeInfo info, object? current)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw Mismatch(ref reader, info);

        Span<float> components = stackalloc float[4];
        components.Clear();
        if (current is not null)
            JsonVectorCodec.Split(info.Kind, current, components);

        // Kept for MissingComponent: an absent key has no position, so the error points at the
        // opening brace.
        long start = reader.TokenStartIndex;
        int count = JsonVectorCodec.Count(info.Kind);
        byte[][] names = JsonVectorCodec.Utf8Names(info.Kind);
        // Bit i is set once names[i] appears; a repeated key sets the same bit and its last value
        // wins. Three components need 7, and without the middle one seen is 5.
        int seen = 0;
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
                SkipUnknown(ref reader, info);
                continue;
            }
            seen |= 1 << index;
            Next(ref reader);
            _path.Push(JsonVectorCodec.Names(info.Kind)[index]);
            components[index] = ReadSingle(ref reader);
            _path.Pop();
        }
        // A strict read wants every key: a misspelt "Z" would otherwise quietly leave z as it was.
        if (_strict is not null && seen != (1 << count) - 1)
            throw MissingComponent(start, info, seen);
        return JsonVectorCodec.Join(info.Kind, components);
    }

    private JsonDataException MissingComponent(long start, JsonTypeInfo info, int seen)
    {
        string[] names = JsonVectorCodec.Names(info.Kind);
        int missing = 0;
        // Needs a clear bit below the count: 5 (binary 101) stops at index 1.
        while ((seen & (1 << missing)) != 0)
            missing++;
        string keys = KnownKeys(info);
        string where = _path.IsEmpty ? _rootName : $"field '{_path}'";
        return Error(start, $"{where} expects an object with the keys {keys}, found one without '{names[missing]}'");
    }
}

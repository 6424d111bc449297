/*
 * Turns an object into JSON text by walking its type description and the value side by side. Write
 * starts at depth 0, and WriteValue chooses by kind: plain values go straight to the output, while
 * lists and records go to WriteItems and WriteRecord, which call WriteValue again for their
 * contents. The shared JsonOutput places commas and line breaks, so the calls must follow document
 * order, with a name directly before its value.
 */
using System.Collections;

namespace VolleyRush.Engine.Data;

/// <summary>Walks an object by its cached <see cref="JsonTypeInfo"/> and writes it as JSON.</summary>
internal static class JsonRecordWriter
{
    // Deeper than any real save record; past this a record almost surely refers back to itself.
    private const int MaxDepth = JsonData.MaxDepth;

    public static string Write(object value, JsonTypeInfo info, bool pretty)
    {
        var output = new JsonOutput(pretty);
        WriteValue(output, value, info, 0);
        return output.ToString();
    }

    private static void WriteValue(JsonOutput output, object? value, JsonTypeInfo info, int depth)
    {
        // Handled before the switch, because unboxing null to a value type would throw.
        if (value is null)
        {
            output.Null();
            return;
        }

        switch (info.Kind)
        {
            // Unboxing needs the exact type, so info must describe the value itself: a boxed long
            // under kind Int32 throws InvalidCastException.
            case JsonKind.Boolean: output.Boolean((bool)value); break;
            case JsonKind.SByte: output.Integer((sbyte)value); break;
            case JsonKind.Byte: output.Integer((byte)value); break;
            case JsonKind.Int16: output.Integer((short)value); break;
            case JsonKind.UInt16: output.Integer((ushort)value); break;
            case JsonKind.Int32: output.Integer((int)value); break;
            case JsonKind.UInt32: output.Integer((uint)value); break;
            case JsonKind.Int64: output.Integer((long)value); break;
            case JsonKind.UInt64: output.Integer((ulong)value); break;
            case JsonKind.Single: output.Single((float)value); break;
            case JsonKind.Double: output.Double((double)value); break;
            case JsonKind.String: output.String((string)value); break;
            // Enums are written as numbers, which ReadEnum accepts. Convert.ToInt64 overflows
            // above long.MaxValue, hence the separate path for ulong enums.
            case JsonKind.Enum:
                if (info.Element!.Kind == JsonKind.UInt64)
                    output.Integer(Convert.ToUInt64(value));
                else
                    output.Integer(Convert.ToInt64(value));
                break;
            case JsonKind.Nullable:
                // A boxed nullable with a value is just the boxed inner value.
                WriteValue(output, value, info.Element!, depth);
                break;
            case JsonKind.List:
            case JsonKind.Array:
                WriteItems(output, (IList)value, info, depth + 1);
                break;
            case JsonKind.Record:
                WriteRecord(output, value, info, depth + 1);
                break;
            default:
                WriteVector(output, value, info.Kind);
                break;
        }
    }

    private static void WriteItems(JsonOutput output, IList items, JsonTypeInfo info, int depth)
    {
        CheckDepth(info, depth);
        JsonTypeInfo item = info.Element!;
        output.StartArray();
        for (int i = 0; i < items.Count; i++)
            WriteValue(output, items[i], item, depth);
        output.EndArray();
    }

    private static void WriteRecord(JsonOutput output, object record, JsonTypeInfo info, int depth)
    {
        CheckDepth(info, depth);
        output.StartObject();
        // Fields go out in the order of info.Fields, which is also the order FindField tries first
        // when reading.
        foreach (JsonFieldLayout field in info.Fields)
        {
            object? value = field.Field.GetValue(record);
            // Tested before Name, since a written key must be followed by a value. On reading, an
            // absent key leaves the field as the target had it.
            if (value is null && field.OmitWhenNull) continue;
            output.Name(field.Name);
            WriteValue(output, value, field.Info, depth);
        }
        output.EndObject();
    }

    private static void WriteVector(JsonOutput output, object value, JsonKind kind)
    {
        Span<float> components = stackalloc float[4];
        JsonVectorCodec.Split(kind, value, components);
        string[] names = JsonVectorCodec.Names(kind);
        output.StartObject();
        for (int i = 0; i < JsonVectorCodec.Count(kind); i++)
        {
            output.Name(names[i]);
            // NaN or an infinity comes out as a string here, which ReadSingle takes back.
            output.Single(components[i]);
        }
        output.EndObject();
    }

    /// <summary>
    /// Stops a record that contains itself before the recursion overflows the stack, which .NET
    /// code cannot catch. A root list or record counts as depth 1, and depth MaxDepth itself is
    /// still allowed.
    /// </summary>
    private static void CheckDepth(JsonTypeInfo info, int depth)
    {
        if (depth > MaxDepth)
            throw new JsonDataException(
                $"{info.Name} nests more than {MaxDepth} levels deep; a record probably refers back to itself.");
    }
}

/*
 * Translates between boxed vector types and a flat row of up to four floats, so JsonRecordReader
 * and JsonRecordWriter need one loop for all of them. Position ties the parts together: component
 * i of Split and Join belongs to entry i of Names and Utf8Names, and Count says how many entries
 * the kind uses.
 */
using System.Numerics;

namespace VolleyRush.Engine.Data;

/// <summary>
/// Vectors, quaternions and colours are stored as small objects of floats with short lower-case
/// keys ({"x":..,"y":..} or {"r":..,"g":..,"b":..,"a":..}) rather than by their field names.
/// </summary>
internal static class JsonVectorCodec
{
    /// <summary>
    /// Shared by the vector kinds other than Color and returned without copying, so callers must
    /// not change it. Vector2 and Vector3 use just the first entries, so loops go up to Count, not
    /// to the array's length.
    /// </summary>
    private static readonly string[] AxisNames = ["x", "y", "z", "w"];
    private static readonly string[] ChannelNames = ["r", "g", "b", "a"];
    /// <summary>
    /// Same order as the string arrays, so an index matched in the UTF-8 text also picks the right
    /// name for the path.
    /// </summary>
    private static readonly byte[][] Utf8AxisNames = ["x"u8.ToArray(), "y"u8.ToArray(), "z"u8.ToArray(), "w"u8.ToArray()];
    private static readonly byte[][] Utf8ChannelNames = ["r"u8.ToArray(), "g"u8.ToArray(), "b"u8.ToArray(), "a"u8.ToArray()];

    public static int Count(JsonKind kind) => kind switch
    {
        JsonKind.Vector2 => 2,
        JsonKind.Vector3 => 3,
        _ => 4,
    };

    public static string[] Names(JsonKind kind) => kind == JsonKind.Color ? ChannelNames : AxisNames;

    public static byte[][] Utf8Names(JsonKind kind) => kind == JsonKind.Color ? Utf8ChannelNames : Utf8AxisNames;

    /// <summary>Copies the components of a boxed vector into <paramref name="components"/> (length 4).</summary>
    public static void Split(JsonKind kind, object value, Span<float> components)
    {
        // Components beyond the kind's count are left as they were; the reader clears the span
        // beforehand. The unboxing casts need the exact type.
        switch (kind)
        {
            case JsonKind.Vector2:
                var v2 = (Vector2)value;
                components[0] = v2.X;
                components[1] = v2.Y;
                break;
            case JsonKind.Vector3:
                var v3 = (Vector3)value;
                components[0] = v3.X;
                components[1] = v3.Y;
                components[2] = v3.Z;
                break;
            case JsonKind.Vector4:
                var v4 = (Vector4)value;
                components[0] = v4.X;
                components[1] = v4.Y;
                components[2] = v4.Z;
                components[3] = v4.W;
                break;
            case JsonKind.Quaternion:
                var q = (Quaternion)value;
                components[0] = q.X;
                components[1] = q.Y;
                components[2] = q.Z;
                components[3] = q.W;
                break;
            // Color is taken as the rest, so a kind that is not a vector fails at the cast.
            default:
                var c = (Color)value;
                components[0] = c.R;
                components[1] = c.G;
                components[2] = c.B;
                components[3] = c.A;
                break;
        }
    }

    /// <summary>Builds the boxed vector of the given kind from its components.</summary>
    public static object Join(JsonKind kind, ReadOnlySpan<float> c) => kind switch
    {
        JsonKind.Vector2 => new Vector2(c[0], c[1]),
        JsonKind.Vector3 => new Vector3(c[0], c[1], c[2]),
        JsonKind.Vector4 => new Vector4(c[0], c[1], c[2], c[3]),
        JsonKind.Quaternion => new Quaternion(c[0], c[1], c[2], c[3]),
        _ => new Color(c[0], c[1], c[2], c[3]),
    };
}

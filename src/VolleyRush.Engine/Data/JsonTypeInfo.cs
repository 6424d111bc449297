/*
 * Sorts a type into a JsonKind and caches the result, so the reader and writer can switch on Kind
 * without reflecting again. Of looks in the cache and otherwise calls Create, which calls Of for
 * the element of an enum, nullable, array or list, so List<int[]> leads to entries for int[] and
 * int as well. What cannot be stored is refused with NotSupportedException. A record's fields are
 * not collected until Fields is first read.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace VolleyRush.Engine.Data;

/// <summary>What <see cref="JsonData"/> knows about one type, worked out once and cached.</summary>
internal sealed class JsonTypeInfo
{
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo> Cache = new();

    private readonly bool _canCreate;
    private JsonFieldLayout[]? _fields;

    private JsonTypeInfo(Type type, JsonKind kind, JsonTypeInfo? element = null, Type? listType = null)
    {
        Type = type;
        Kind = kind;
        Element = element;
        ListType = listType;
        Name = DisplayName(type);
        // A struct counts as creatable even when GetConstructor finds nothing, because Activator
        // makes its default value. The flag is only checked in CreateInstance, so a class without
        // such a constructor can still be written, or filled in place.
        _canCreate = type.IsValueType
            || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>Item type of a list or array, inner type of a nullable, underlying type of an enum.</summary>
    public JsonTypeInfo? Element { get; }

    /// <summary>The List&lt;T&gt; filled while reading a list or an array.</summary>
    public Type? ListType { get; }

    public string Name { get; }

    public bool IsVector => Kind is JsonKind.Vector2 or JsonKind.Vector3 or JsonKind.Vector4
        or JsonKind.Quaternion or JsonKind.Color;

    /// <summary>Stored fields of a record, in declaration order. Built on first use so that types may refer to themselves.</summary>
    public JsonFieldLayout[] Fields => _fields ??= JsonFieldLayout.Collect(this);

    /// <summary>
    /// Create runs before GetOrAdd, so two threads may both build an entry, but both get back the
    /// one that was stored. When Create throws, that type is not cached and the next call tries
    /// again.
    /// </summary>
    public static JsonTypeInfo Of(Type type) =>
        Cache.TryGetValue(type, out JsonTypeInfo? info) ? info : Cache.GetOrAdd(type, Create(type));

    public object CreateInstance()
    {
        if (!_canCreate)
            throw new NotSupportedException($"{Name} needs a parameterless constructor (of any visibility) to be read from JSON.");
        return Activator.CreateInstance(Type, nonPublic: true)!;
    }

    private static JsonTypeInfo Create(Type type)
    {
        // Enums come first, because GetTypeCode reports the underlying type: an int enum would
        // pass for a plain Int32.
        if (type.IsEnum)
            return new JsonTypeInfo(type, JsonKind.Enum, Of(Enum.GetUnderlyingType(type)));

        JsonKind? simple = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => JsonKind.Boolean,
            TypeCode.SByte => JsonKind.SByte,
            TypeCode.Byte => JsonKind.Byte,
            TypeCode.Int16 => JsonKind.Int16,
            TypeCode.UInt16 => JsonKind.UInt16,
            TypeCode.Int32 => JsonKind.Int32,
            TypeCode.UInt32 => JsonKind.UInt32,
            TypeCode.Int64 => JsonKind.Int64,
            TypeCode.UInt64 => JsonKind.UInt64,
            TypeCode.Single => JsonKind.Single,
            TypeCode.Double => JsonKind.Double,
            TypeCode.String => JsonKind.String,
            _ => null,
        };
        if (simple is JsonKind kind)
            return new JsonTypeInfo(type, kind);

        // These types must be caught before the record check, which would refuse them or have them
        // stored by their field names.
        if (type == typeof(Vector2))
            return new JsonTypeInfo(type, JsonKind.Vector2);
        if (type == typeof(Vector3))
            return new JsonTypeInfo(type, JsonKind.Vector3);
        if (type == typeof(Vector4))
            return new JsonTypeInfo(type, JsonKind.Vector4);
        if (type == typeof(Quaternion))
            return new JsonTypeInfo(type, JsonKind.Quaternion);
        if (type == typeof(Color))
            return new JsonTypeInfo(type, JsonKind.Color);

        if (Nullable.GetUnderlyingType(type) is Type inner)
            return new JsonTypeInfo(type, JsonKind.Nullable, Of(inner));

        if (type.IsArray)
        {
            // int[,] is refused here, while int[][] passes as an array whose element is an array.
            if (!type.IsSZArray)
                throw Unsupported(type, "only one-dimensional arrays are stored");
            Type item = type.GetElementType()!;
            return new JsonTypeInfo(type, JsonKind.Array, Of(item), typeof(List<>).MakeGenericType(item));
        }

        // Only List<T> itself matches; a class derived from it falls through and is refused by
        // RecordProblem.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new JsonTypeInfo(type, JsonKind.List, Of(type.GetGenericArguments()[0]), type);

        if (RecordProblem(type) is string problem)
            throw Unsupported(type, problem);
        return new JsonTypeInfo(type, JsonKind.Record);
    }

    /// <summary>
    /// Returns the reason for refusal, or null when the type can be a record. The first match gives
    /// the message: Dictionary is refused as a library type before the IEnumerable test sees it.
    /// </summary>
    private static string? RecordProblem(Type type)
    {
        if (type.IsPointer || type.IsByRef || type.IsByRefLike || type.ContainsGenericParameters)
            return "it is not a plain data type";
        if (type.IsInterface || type.IsAbstract)
            return "an interface or abstract type cannot be created when reading";
        if (typeof(Delegate).IsAssignableFrom(type))
            return "delegates hold code, not data";
        // Library types (object, decimal, DateTime, Dictionary, ...) would come out as "{}" and lose their data.
        if (type.Assembly == typeof(object).Assembly)
            return "only the listed standard types are stored";
        if (typeof(IEnumerable).IsAssignableFrom(type))
            return "only List<T> and arrays are stored as collections";
        return null;
    }

    private static NotSupportedException Unsupported(Type type, string why) =>
        new($"JsonData cannot store {DisplayName(type)}: {why}.");

    /// <summary>
    /// For List&lt;int[]&gt; the name List`1 is cut to List and the argument becomes Int32[],
    /// giving List&lt;Int32[]&gt;.
    /// </summary>
    private static string DisplayName(Type type)
    {
        if (type.IsArray)
            return DisplayName(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.Name;
        string name = type.Name;
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        // A type nested in a generic one is generic too but may have no tick in its name.
        if (tick >= 0)
            name = name[..tick];
        Type[] args = type.GetGenericArguments();
        string[] argNames = new string[args.Length];
        for (int i = 0; i < args.Length; i++)
            argNames[i] = DisplayName(args[i]);
        return $"{name}<{string.Join(", ", argNames)}>";
    }
}

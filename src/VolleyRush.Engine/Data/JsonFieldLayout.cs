using System.Reflection;
using System.Text;

namespace VolleyRush.Engine.Data;

/// <summary>One stored field of a record type: its JSON name and how its value is stored.</summary>
internal sealed class JsonFieldLayout
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private JsonFieldLayout(FieldInfo field, string name, JsonTypeInfo info, NullabilityInfo nullability)
    {
        Field = field;
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        Info = info;
        AllowsNull = nullability.ReadState != NullabilityState.NotNull;
        NullabilityInfo? item = nullability.ElementType
            ?? (nullability.GenericTypeArguments.Length == 1 ? nullability.GenericTypeArguments[0] : null);
        ItemsAllowNull = item is null || item.ReadState != NullabilityState.NotNull;
        OmitWhenNull = field.IsDefined(typeof(OmitWhenNullAttribute), inherit: false);
    }

    /// <summary>Whether the key is left out of the text while the value is null.</summary>
    public bool OmitWhenNull { get; }

    public FieldInfo Field { get; }

    public string Name { get; }

    /// <summary>The name as UTF-8, so keys can be matched without turning them into strings.</summary>
    public byte[] Utf8Name { get; }

    public JsonTypeInfo Info { get; }

    /// <summary>The field is declared nullable ("string?"), or in code without nullable annotations; strict reads refuse null elsewhere.</summary>
    public bool AllowsNull { get; }

    /// <summary>The same for the items of a list or array field.</summary>
    public bool ItemsAllowNull { get; }

    /// <summary>
    /// Nested records and vectors are read into the field's current value,
    /// so values set by constructors survive keys missing from the text.
    /// </summary>
    public bool ReadsIntoCurrent => Info.Kind == JsonKind.Record || Info.IsVector;

    /// <summary>
    /// Public fields and [SerializeField] ones, skipping [NonSerialized], readonly and const.
    /// Base class fields come first; within a class, metadata token order is declaration order.
    /// </summary>
    public static JsonFieldLayout[] Collect(JsonTypeInfo record)
    {
        var chain = new List<Type>();
        for (Type? t = record.Type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);

        var result = new List<JsonFieldLayout>();
        var nullability = new NullabilityInfoContext();
        for (int c = chain.Count - 1; c >= 0; c--)
        {
            FieldInfo[] fields = chain[c].GetFields(DeclaredInstanceFields);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in fields)
            {
                if (!IsStored(field))
                    continue;
                string name = JsonName(field);
                result.Add(new JsonFieldLayout(field, name, InfoFor(field, name, record), nullability.Create(field)));
            }
        }
        return result.ToArray();
    }

    private static bool IsStored(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            return false;
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
    }

    // "[field: SerializeField]" on an auto-property marks its hidden backing field; use the property's name.
    private static string JsonName(FieldInfo field)
    {
        string name = field.Name;
        const string Suffix = ">k__BackingField";
        if (name.StartsWith('<') && name.EndsWith(Suffix, StringComparison.Ordinal))
            return name[1..^Suffix.Length];
        return name;
    }

    private static JsonTypeInfo InfoFor(FieldInfo field, string name, JsonTypeInfo record)
    {
        try
        {
            return JsonTypeInfo.Of(field.FieldType);
        }
        catch (NotSupportedException e)
        {
            throw new NotSupportedException($"Field '{name}' of {record.Name}: {e.Message}", e);
        }
    }
}

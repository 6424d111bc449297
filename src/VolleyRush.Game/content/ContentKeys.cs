using System.Reflection;
using System.Text.Json;
using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>
/// Finds keys in a designer file that no field of the record takes. The reader would skip them silently,
/// and a misspelt key is the commonest designer slip, so content files are held to their fields.
/// </summary>
internal static class ContentKeys
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>"path.key: unknown key; expected one of ...", or null when every key is known.</summary>
    public static string? FindUnknown(string _text, Type _type)
    {
        using var document = JsonDocument.Parse(_text);
        return Check(document.RootElement, _type, "");
    }

    /// <summary>The same check for one element of a bigger file, with its place in the file in front of each key.</summary>
    public static string? FindUnknown(JsonElement _element, Type _type, string _path) => Check(_element, _type, _path);

    private static string? Check(JsonElement element, Type type, string path)
    {
        if (element.ValueKind == JsonValueKind.Array && ItemType(type) is { } item)
        {
            int i = 0;
            foreach (var entry in element.EnumerateArray())
                if (Check(entry, item, path + "[" + i++ + "]") is { } fault) return fault;
            return null;
        }
        if (element.ValueKind != JsonValueKind.Object || !IsGameRecord(type)) return null;
        var fields = StoredFields(type);
        foreach (var property in element.EnumerateObject())
        {
            string at = path.Length == 0 ? property.Name : path + "." + property.Name;
            if (!fields.TryGetValue(property.Name, out var fieldType))
                return "key '" + at + "' is not known; expected one of " + string.Join(", ", fields.Keys);
            if (Check(property.Value, fieldType, at) is { } fault) return fault;
        }
        return null;
    }

    // Engine records (vectors, curves) have their own layouts and are left to the reader; a track object's
    // values belong to its kind and are checked against the kind's own record by the level reader.
    private static bool IsGameRecord(Type type) =>
        type.Assembly == typeof(ContentKeys).Assembly && type.IsClass && type != typeof(TrackObjectValues);

    private static Type? ItemType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    // The fields the reader fills: public or [SerializeField], not [NonSerialized], readonly or const.
    private static Dictionary<string, Type> StoredFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        var fields = new Dictionary<string, Type>(StringComparer.Ordinal);
        for (int c = chain.Count - 1; c >= 0; c--)
        {
            var declared = chain[c].GetFields(DeclaredFields);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false)) fields[field.Name] = field.FieldType;
            }
        }
        return fields;
    }
}

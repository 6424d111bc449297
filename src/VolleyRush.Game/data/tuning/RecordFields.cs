using System.Reflection;
using VolleyRush.Engine.Data;

namespace Dravik.Core.Data;

/// <summary>The fields the JSON reader fills in a record, in key order: public or [SerializeField], not [NonSerialized], readonly or const.</summary>
internal static class RecordFields
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<FieldInfo> Of(Type _type)
    {
        var chain = new List<Type>();
        for (var t = _type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        var fields = new List<FieldInfo>();
        for (int c = chain.Count - 1; c >= 0; c--)
        {
            var declared = chain[c].GetFields(DeclaredFields);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false)) fields.Add(field);
            }
        }
        return fields;
    }

    /// <summary>Records of the game itself; engine records (vectors, curves) have layouts of their own.</summary>
    public static bool IsGameRecord(Type _type) => _type.Assembly == typeof(RecordFields).Assembly && _type.IsClass;

    public static Type? ItemType(Type _type)
    {
        if (_type.IsArray) return _type.GetElementType();
        if (_type.IsGenericType && _type.GetGenericTypeDefinition() == typeof(List<>)) return _type.GetGenericArguments()[0];
        return null;
    }
}

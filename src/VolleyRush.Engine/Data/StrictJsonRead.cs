namespace VolleyRush.Engine.Data;

/// <summary>
/// One strict read of a designer file, in a single pass over its text: keys that no field takes are collected
/// with their full paths (and skipped), null is refused where the field is not declared nullable, every vector
/// must give each of its keys, and <see cref="IJsonFieldTypes"/> may choose the type of a field from the
/// record's other fields. Any other fault throws <see cref="JsonDataException"/> as the plain reader does.
/// </summary>
public sealed class StrictJsonRead
{
    private readonly List<JsonUnknownKey> _unknownKeys = new();

    public StrictJsonRead(IJsonFieldTypes? fieldTypes = null)
    {
        FieldTypes = fieldTypes;
    }

    public IJsonFieldTypes? FieldTypes { get; }

    /// <summary>The keys no field took, in text order (at most <see cref="MaxUnknownKeys"/>).</summary>
    public IReadOnlyList<JsonUnknownKey> UnknownKeys => _unknownKeys;

    /// <summary>Enough to name every slip of a hand-edited file without keeping a list the size of a broken one.</summary>
    public const int MaxUnknownKeys = 20;

    /// <summary>Reads a new record of <paramref name="type"/>; empty text gives null.</summary>
    public object? Read(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        _unknownKeys.Clear();
        if (string.IsNullOrWhiteSpace(text))
            return null;
        return JsonRecordReader.Read(text, JsonTypeInfo.Of(type), null, this);
    }

    public T? Read<T>(string text) => (T?)Read(text, typeof(T));

    internal void AddUnknown(JsonUnknownKey key)
    {
        if (_unknownKeys.Count < MaxUnknownKeys)
            _unknownKeys.Add(key);
    }
}

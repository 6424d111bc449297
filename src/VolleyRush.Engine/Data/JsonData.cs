namespace VolleyRush.Engine.Data;

/// <summary>
/// Saves plain data records as JSON and reads them back. Stored members are public instance
/// fields plus non-public ones marked [SerializeField], minus [NonSerialized], readonly and
/// const fields; properties are never stored. Keys follow declaration order, base class first.
/// Unknown keys are skipped and missing keys leave the field as the constructor set it.
/// </summary>
public static class JsonData
{
    /// <summary>How deep any JSON the game reads or writes may nest: records, saves, content and remote texts alike.</summary>
    public const int MaxDepth = 64;

    /// <summary>The record as JSON: compact (no white space) unless <paramref name="pretty"/>.</summary>
    public static string ToJson(object record, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonRecordWriter.Write(record, JsonTypeInfo.Of(record.GetType()), pretty);
    }

    /// <summary>
    /// Reads a new <typeparamref name="T"/>. Empty or white-space text means "no record" and gives
    /// default. Throws <see cref="JsonDataException"/> for malformed text or a value of the wrong kind.
    /// </summary>
    public static T? FromJson<T>(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return default;
        return (T?)JsonRecordReader.Read(text, JsonTypeInfo.Of(typeof(T)), null, null);
    }

    /// <summary>Reads a new record of a type known only at run time (a setting chosen by a name in the data).</summary>
    public static object? FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        return JsonRecordReader.Read(text, JsonTypeInfo.Of(type), null, null);
    }

    /// <summary>Like <see cref="FromJson{T}"/> but reports bad text through <paramref name="error"/> instead of throwing.</summary>
    public static bool TryFromJson<T>(string text, out T? value, out string error)
    {
        try
        {
            value = FromJson<T>(text);
            error = "";
            return true;
        }
        catch (JsonDataException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Fills an existing record from the text; fields whose keys are absent keep their values.
    /// Nested records are filled in place too. A boxed struct is changed inside its box.
    /// </summary>
    public static void FromJsonOverwrite(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        JsonTypeInfo info = JsonTypeInfo.Of(target.GetType());
        if (info.Kind != JsonKind.Record)
            throw new ArgumentException($"{info.Name} is not a record with fields to fill.", nameof(target));
        if (string.IsNullOrWhiteSpace(text))
            return;
        JsonRecordReader.Read(text, info, target, null);
    }

    /// <summary>An independent copy made by writing the record and reading it back.</summary>
    public static T DeepCopy<T>(T record)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(record);
        return (T)JsonRecordReader.Read(ToJson(record), JsonTypeInfo.Of(record.GetType()), null, null)!;
    }
}

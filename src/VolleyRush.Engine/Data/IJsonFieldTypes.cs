namespace VolleyRush.Engine.Data;

/// <summary>
/// Lets one field of a record be read as a type that the record's other fields choose (a track object's
/// values, say, whose keys belong to the object's kind). Such a field is read after the record's other keys,
/// wherever it stands in the text.
/// </summary>
public interface IJsonFieldTypes
{
    /// <summary>Whether <paramref name="field"/> of <paramref name="recordType"/> is read as a chosen type.</summary>
    bool IsChosen(Type recordType, string field);

    /// <summary>The type to read the value as, once the record's other keys are read; null skips the value (the record is at fault and says so later).</summary>
    Type? TypeOf(object record, string field);

    /// <summary>Keeps the value read as the chosen type.</summary>
    void Store(object record, string field, object? value);
}

using Dravik.Content.Track;
using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>Reads each track object's "m_Values" as the settings record of its kind, in the same pass as the rest of the level file.</summary>
internal sealed class TrackObjectValueTypes : IJsonFieldTypes
{
    private const string ValuesField = nameof(LevelObject.m_Values);

    private readonly TrackObjectCatalogue m_Catalogue;

    public TrackObjectValueTypes(TrackObjectCatalogue _catalogue)
    {
        m_Catalogue = _catalogue;
    }

    public bool IsChosen(Type _recordType, string _field) => _recordType == typeof(LevelObject) && _field == ValuesField;

    // An unknown kind skips its values; the level reader then names the kind.
    public Type? TypeOf(object _record, string _field) =>
        m_Catalogue.TryGet(((LevelObject)_record).m_Kind ?? "", out var kind) ? kind.SettingsType : null;

    public void Store(object _record, string _field, object? _value) => ((LevelObject)_record).Settings = _value;
}

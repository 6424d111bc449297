using VolleyRush.Engine.Objects;

namespace Dravik.Content.Track;

/// <summary>
/// One kind of track object a level file may name in "m_Kind": the record type of its own values (read
/// strictly from the entry's "m_Values") and the code that builds it.
/// </summary>
public sealed class TrackObjectKind
{
    public TrackObjectKind(string _name, Type _settingsType, Func<TrackBuildContext, object, GameObject> _build, Func<object, string?>? _check)
    {
        Name = _name;
        SettingsType = _settingsType;
        Build = _build;
        Check = _check;
    }

    public string Name { get; }

    /// <summary>A plain record with public fields; a fresh one holds the kind's defaults.</summary>
    public Type SettingsType { get; }

    /// <summary>Builds the object under the context's parent; the level builder then places it on the track.</summary>
    public Func<TrackBuildContext, object, GameObject> Build { get; }

    /// <summary>Returns what is wrong with a settings record ("key 'm_Value' ..."), or null when it is usable.</summary>
    public Func<object, string?>? Check { get; }
}

namespace Dravik.Content.Track;

/// <summary>
/// Maps each "m_Kind" of a level file to what is built. Every subsystem registers its own kinds in one
/// registration method listed in the level's TrackObjectKinds; the level reader refuses unknown kinds.
/// </summary>
public sealed class TrackObjectCatalogue
{
    private readonly Dictionary<string, TrackObjectKind> m_Kinds = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => m_Kinds.Keys;

    public void Register<TSettings>(string _kind, Func<TrackBuildContext, TSettings, VolleyRush.Engine.Objects.GameObject> _build, Func<TSettings, string?>? _check = null)
        where TSettings : class, new()
    {
        if (m_Kinds.ContainsKey(_kind)) throw new InvalidOperationException("Track object kind '" + _kind + "' is registered twice.");
        m_Kinds.Add(_kind, new TrackObjectKind(_kind, typeof(TSettings), (context, settings) => _build(context, (TSettings)settings),
            _check is null ? null : settings => _check((TSettings)settings)));
    }

    public bool TryGet(string _kind, out TrackObjectKind _found) => m_Kinds.TryGetValue(_kind, out _found!);
}

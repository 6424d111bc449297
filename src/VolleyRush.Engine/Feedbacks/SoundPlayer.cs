using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// Plays sound events on a pool of audio sources, one child object each, made as they are first needed up to
/// <see cref="MaxSources"/>. One serves each engine: the first one made (in a scene, or by <see cref="Of"/>,
/// which puts it in the first loaded scene so that level unloads leave it alone).
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    public const string DefaultName = "SoundPlayer";
    private readonly List<AudioSource> sources = new();
    private int maxSources = 16;

    /// <summary>The most sounds that play at once; further requests are dropped while all sources play.</summary>
    public int MaxSources
    {
        get => maxSources;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, $"Sound player '{Name}' needs at least one source.");
            maxSources = value;
        }
    }

    /// <summary>How many sources the pool holds now.</summary>
    public int SourceCount => sources.Count;

    /// <summary>The sound player of the engine, made when there is none.</summary>
    public static SoundPlayer Of(EngineRuntime runtime)
    {
        var registry = runtime.GetOrAddSystem(_ => new SoundPlayerRegistry());
        if (registry.Player is { } existing && existing && !existing.destroying) return existing;
        var go = new GameObject(DefaultName);
        var loaded = runtime.Scenes.Loaded;
        if (loaded.Count > 0 && !ReferenceEquals(go.Scene, loaded[0])) runtime.Scenes.MoveToScene(go, loaded[0]);
        var player = go.AddComponent<SoundPlayer>();
        registry.Player = player;
        return player;
    }

    /// <summary>
    /// Plays a clip once on a free source. A negative pitch plays it backward from its end. Returns the source,
    /// or none when the clip is missing or every source is busy.
    /// </summary>
    public AudioSource? Play(AudioClip? clip, AudioMixerGroup? group, float volume, float pitch)
    {
        if (clip is null || clip.IsDestroyed) return null;
        var source = FreeSource();
        if (source is null) return null;
        source.Clip = clip;
        source.Loop = false;
        source.Volume = volume;
        source.Pitch = pitch;
        source.OutputGroup = group;
        source.Play();
        return source;
    }

    private AudioSource? FreeSource()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source == null)
            {
                sources.RemoveAt(i--);
                continue;
            }
            if (!source.IsPlaying) return source;
        }
        if (sources.Count >= maxSources) return null;
        var child = new GameObject("SoundSource" + sources.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        child.Transform.SetParent(Transform, false);
        var made = child.AddComponent<AudioSource>();
        made.PlayOnAwake = false;
        sources.Add(made);
        return made;
    }

    protected internal override void Awake()
    {
        var registry = EngineRuntime.Current.GetOrAddSystem(_ => new SoundPlayerRegistry());
        if (registry.Player is not { } current || !current || current.destroying) registry.Player = this;
    }

    protected internal override void OnDestroy()
    {
        var registry = EngineRuntime.Current.GetSystem<SoundPlayerRegistry>();
        if (registry is not null && ReferenceEquals(registry.Player, this)) registry.Player = null;
    }
}

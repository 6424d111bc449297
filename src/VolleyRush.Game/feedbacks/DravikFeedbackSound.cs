/*
 * Turns a feedback play into an audible clip, or into the same random draws without sound when the
 * player's setting is off. OnFeedbackInitialize must run first for the Cached and Pool methods,
 * since it creates the sources they play on. OnFeedbackPlay then picks the clip and hands it to
 * PlaySound, which draws volume and pitch and routes by PlayMethod; methods that own a source end
 * in PlayAudioSource. TempAudioSource is the shared link to OnFeedbackStop, which can stop only
 * the source held there. The order and number of random draws are part of the behaviour, because
 * they come from the game's random source.
 */
using System.Numerics;
using Dravik.Data.Local;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using Logger = Dravik.Core.Logger;

namespace Dravik.Feedbacks;

/// <summary>
/// Plays a clip (or one drawn from a list) with random volume and pitch, by one of four methods: the shared
/// sound player, one cached source, a fresh object per play, or a fixed pool that drops sounds when full.
/// Silent while the player has switched sound off; the switch is read at every play.
/// </summary>
public class DravikFeedbackSound : Feedback
{
    public enum PlayMethods { Event = 0, Cached = 1, OnDemand = 2, Pool = 3 }

    public const string CachedSourceName = "CachedFeedbackAudioSource";
    public const string PooledSourceName = "PooledAudioSource";
    public const string TempObjectName = "TempAudio";

    public AudioClip? Sfx;
    public AudioClip?[] RandomSfx = [];
    public bool TestButton;
    public bool TestStopButton;
    public PlayMethods PlayMethod = PlayMethods.Event;
    /// <summary>
    /// Read only at initialization, so a later change does not resize Pool.
    /// </summary>
    public int PoolSize = 10;
    public float MinVolume = 1f;
    public float MaxVolume = 1f;
    public float MinPitch = 1f;
    public float MaxPitch = 1f;
    public AudioMixerGroup? SfxAudioMixerGroup;

    public AudioClip? RandomClip;
    public AudioSource? CachedAudioSource;
    public AudioSource?[] Pool = [];
    /// <summary>
    /// Length of the clip last played, unscaled by pitch; PlayDuration is worked out by GetDuration
    /// instead.
    /// </summary>
    public float Duration;
    /// <summary>
    /// The source OnFeedbackStop acts on: the newest one created or picked. It is null after a Pool
    /// play that found no free source.
    /// </summary>
    public AudioSource? TempAudioSource;
    public AudioSource? EditorAudioSource;

    /// <summary>
    /// The length follows from the clips, so an assigned value is ignored.
    /// </summary>
    public override float PlayDuration
    {
        get => GetDuration();
        set { }
    }

    private static bool SoundOn => PlayerData.Instance.m_Data.m_Settings.m_IsSoundOn;

    protected override void OnFeedbackInitialize(GameObject owner)
    {
        base.OnFeedbackInitialize(owner);
        if (PlayMethod == PlayMethods.Cached) CachedAudioSource = CreateAudioSource(owner, CachedSourceName);
        if (PlayMethod != PlayMethods.Pool) return;
        // A negative size becomes an empty pool, which plays nothing, instead of a failed array
        // allocation.
        Pool = new AudioSource?[Math.Max(0, PoolSize)];
        for (int i = 0; i < Pool.Length; i++)
            Pool[i] = CreateAudioSource(owner, PooledSourceName + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        // An inactive feedback leaves before any draw, so unlike a muted one it does not advance
        // the random source.
        if (!IsActive) return;
        if (!SoundOn)
        {
            // The same draws as a played sound: the sound setting (which low memory also turns off) never
            // changes what the game's random source gives to play, so a seeded run repeats either way.
            var silent = Sfx;
            if (silent == null && RandomSfx is { Length: > 0 }) silent = RandomSfx[GameRandom.Range(0, RandomSfx.Length)];
            // A null entry drawn from the list skips these draws, matching the early return of an
            // audible play.
            if (silent != null) SkipPlayDraws();
            return;
        }
        var clip = Sfx;
        if (clip == null)
        {
            // The list is used only when Sfx is unset; with Sfx set, no index is drawn.
            if (RandomSfx is not { Length: > 0 }) return;
            RandomClip = RandomSfx[GameRandom.Range(0, RandomSfx.Length)];
            clip = RandomClip;
            if (clip == null) return;
        }
        Duration = clip.Length;
        PlaySound(clip, position, UseConstantIntensity ? 1f : intensity);
    }

    protected override void OnFeedbackStop(Vector3 position, float intensity)
    {
        // Event plays hand the clip to SoundEvent and keep no source, so they are not stopped from
        // here. With OnDemand or Pool, earlier plays that overlap the newest one run on.
        if (SoundOn && IsActive && TempAudioSource != null) TempAudioSource.Stop();
    }

    /// <summary>
    /// Also stores the new source in TempAudioSource, so after initialization that field holds the
    /// cached source or the last one of the pool.
    /// </summary>
    public virtual AudioSource CreateAudioSource(GameObject _owner, string _audioSourceName)
    {
        var go = new GameObject(_audioSourceName);
        go.Transform.Position = _owner.Transform.Position;
        go.Transform.SetParent(_owner.Transform, true);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        TempAudioSource = source;
        return source;
    }

    /// <summary>
    /// Which entry will be drawn is not known beforehand, so a list counts as its longest clip:
    /// lengths 0.4, none and 1.5 give 1.5. With no clip the result is 0.
    /// </summary>
    public virtual float GetDuration()
    {
        if (Sfx != null) return Sfx.Length;
        float longest = 0f;
        if (RandomSfx == null) return 0f;
        foreach (var clip in RandomSfx)
            if (clip != null && clip.Length > longest) longest = clip.Length;
        return longest;
    }

    // Volume and pitch, drawn as PlaySound draws them.
    private void SkipPlayDraws()
    {
        // Volume first, then pitch, with the same bounds as PlaySound. Changing the draws in one
        // place only would shift every later random value between muted and audible runs.
        _ = GameRandom.Range(MinVolume, MaxVolume);
        _ = GameRandom.Range(MinPitch, MaxPitch);
    }

    public virtual void PlaySound(AudioClip _sfx, Vector3 _position, float _intensity)
    {
        // Both draws come before the switch, so they are made even when the pool is full or no
        // cached source exists.
        float volume = GameRandom.Range(MinVolume, MaxVolume);
        float pitch = GameRandom.Range(MinPitch, MaxPitch);
        // Backward play uses a negative pitch and so has to begin at the last sample: a clip of
        // 44100 samples starts at 44099.
        int start = PlaysForward ? 0 : _sfx.SampleCount - 1;
        // OnFeedbackPlay already passes 1 for constant intensity; the test here covers direct
        // callers of this public method.
        if (!UseConstantIntensity) volume *= _intensity;
        if (!PlaysForward) pitch = -pitch;
        switch (PlayMethod)
        {
            case PlayMethods.Event:
                SoundEvent.Trigger(_sfx, SfxAudioMixerGroup, volume, pitch);
                break;
            case PlayMethods.OnDemand:
                var temp = new GameObject(TempObjectName);
                temp.Transform.Position = _position;
                TempAudioSource = temp.AddComponent<AudioSource>();
                TempAudioSource.PlayOnAwake = false;
                PlayAudioSource(TempAudioSource, _sfx, volume, pitch, start, SfxAudioMixerGroup);
                Destroy(temp, _sfx.Length);
                break;
            case PlayMethods.Cached:
                // One source serves all plays, so a new play takes it over from a clip still
                // sounding.
                if (CachedAudioSource != null) PlayAudioSource(CachedAudioSource, _sfx, volume, pitch, start, SfxAudioMixerGroup);
                break;
            case PlayMethods.Pool:
                TempAudioSource = GetAudioSourceFromPool();
                // With every pooled source busy the sound is dropped, not queued, and no playing
                // source is cut off.
                if (TempAudioSource != null) PlayAudioSource(TempAudioSource, _sfx, volume, pitch, start, SfxAudioMixerGroup);
                break;
        }
    }

    public virtual void PlayAudioSource(AudioSource _audioSource, AudioClip _sfx, float _volume, float _pitch, int _timeSamples, AudioMixerGroup? _audioMixerGroup)
    {
        // The clip is assigned before the start position, which is a sample index within that
        // clip. All playback settings are rewritten because cached and pooled sources still carry
        // those of their previous play.
        _audioSource.Clip = _sfx;
        _audioSource.TimeSamples = _timeSamples;
        _audioSource.Volume = _volume;
        _audioSource.Pitch = _pitch;
        _audioSource.Loop = false;
        // Without a group the source keeps the output it already has.
        if (_audioMixerGroup != null) _audioSource.OutputGroup = _audioMixerGroup;
        _audioSource.Play();
    }

    public virtual AudioSource? GetAudioSourceFromPool()
    {
        // Takes the first idle source in index order; sources become free again simply by
        // finishing, with no release call.
        for (int i = 0; i < Pool.Length; i++)
            if (Pool[i] is { } source && source && !source.IsPlaying) return source;
        return null;
    }

    /// <summary>The designer's test button: plays the clip once on a temporary object that removes itself.</summary>
    public virtual void TestPlaySound()
    {
        var clip = Sfx;
        // Here a filled list takes precedence over Sfx, the reverse of OnFeedbackPlay. The sound
        // setting is not consulted.
        if (RandomSfx is { Length: > 0 }) clip = RandomSfx[GameRandom.Range(0, RandomSfx.Length)];
        if (clip == null)
        {
            Logger.LogError(nameof(DravikFeedbackSound), FeedbackLabel + " on " + Name + " can't play in editor mode, you haven't set its Sfx.");
            return;
        }
        var go = new GameObject("EditorTestAS_WillAutoDestroy");
        go.Transform.Position = Transform.Position;
        EditorAudioSource = go.AddComponent<AudioSource>();
        EditorAudioSource.PlayOnAwake = false;
        PlayAudioSource(EditorAudioSource, clip, GameRandom.Range(MinVolume, MaxVolume), GameRandom.Range(MinPitch, MaxPitch), 0, null);
        // The delay is cut down to whole milliseconds: 1.2345 seconds becomes 1.234.
        Destroy(go, (int)(clip.Length * 1000f) / 1000f);
    }

    public virtual void TestStopSound()
    {
        if (EditorAudioSource != null) EditorAudioSource.Stop();
    }
}

using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Audio;

/// <summary>
/// Plays clips. One main voice (Play, with Loop, start position and delay) plus any number of one-shots that
/// overlap it. Sounds are not placed in space. A source that is disabled, deactivated or destroyed falls silent.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    public const float MinPitch = -3f;
    public const float MaxPitch = 3f;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private int startSample;
    private bool mute;

    /// <summary>The clip Play uses. Changing it stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
            startSample = 0;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SyncAll();
        }
    }

    /// <summary>Playback rate, -3..3: 2 plays twice as fast and an octave up; negative plays backward.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            SyncAll();
        }
    }

    /// <summary>Read when the main voice starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            SyncAll();
        }
    }

    /// <summary>Plays the clip each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group the source sends to; none means straight to the master. Group changes reach
    /// playing voices at the frame's audio update.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>
    /// While the main voice plays: the sample it is at. Otherwise: where the next Play starts, which Play
    /// then uses up (a finished or stopped source starts from 0 again). Setting it while playing jumps there.
    /// </summary>
    public int TimeSamples
    {
        get => HasMain ? Mixer.GetVoicePosition(main.Handle) : startSample;
        set
        {
            int last = clip is null ? int.MaxValue : clip.SampleCount - 1;
            startSample = Math.Clamp(value, 0, last);
            if (HasMain) StartMain();
        }
    }

    /// <summary><see cref="TimeSamples"/> in seconds.</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)TimeSamples / clip.Frequency;
        set
        {
            if (clip is not null) TimeSamples = (int)(Math.Max(0f, value) * clip.Frequency);
        }
    }

    /// <summary>True while the main voice or a one-shot plays, or a delayed start waits; false while paused.</summary>
    public bool IsPlaying => !paused && (delayed || HasMain || AnyOneShot());

    public void Play()
    {
        if (!CanPlay(nameof(Play))) return;
        delayed = false;
        paused = false;
        ApplyPause();
        StartMain();
    }

    /// <summary>Plays after the given seconds of audio time (the wait counts as playing).</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanPlay(nameof(PlayDelayed))) return;
        if (!(delay > 0f))
        {
            Play();
            return;
        }
        StopMain();
        paused = false;
        ApplyPause();
        delayed = true;
        dueTime = Mixer.Now + delay;
        Mixer.Track(this);
    }

    /// <summary>Plays a clip once over whatever plays already, at Volume times the scale; Clip is not changed.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || oneShot.IsDestroyed)
        {
            EngineRuntime.Current.Log.Warning($"Audio source on '{Name}' was asked to play a one-shot with no clip.");
            return;
        }
        if (!CanPlay(nameof(PlayOneShot))) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int first = pitch < 0 ? oneShot.SampleCount - 1 : 0;
        float gain = EffectiveVolume(scale);
        int handle = Mixer.StartVoice(oneShot, new VoiceStart(gain, pitch, first, false), paused);
        if (handle == 0) return;
        (oneShots ??= new List<SourceVoice>(2)).Add(new SourceVoice(handle, scale, gain, pitch));
        Mixer.Track(this);
    }

    /// <summary>Stops the main voice, the one-shots and a delayed start; the next Play starts from 0.</summary>
    public void Stop()
    {
        delayed = false;
        paused = false;
        startSample = 0;
        StopMain();
        if (oneShots is not null)
        {
            for (int i = 0; i < oneShots.Count; i++) Mixer.StopVoice(oneShots[i].Handle);
            oneShots.Clear();
        }
        if (tracked) Mixer.Untrack(this);
    }

    /// <summary>Holds every voice where it is; a delayed start stops counting down.</summary>
    public void Pause()
    {
        if (paused || !(delayed || HasMain || AnyOneShot())) return;
        paused = true;
        if (delayed) delayLeft = dueTime - Mixer.Now;
        ApplyPause();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (delayed) dueTime = Mixer.Now + delayLeft;
        ApplyPause();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();
}

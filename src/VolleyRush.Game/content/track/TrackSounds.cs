/*
 * Synthesises one sound event per clip kind in the constructor and keeps them in a dictionary on
 * an instance held by the running engine. The first request makes the whole set; later ones are
 * only lookups.
 */
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;

namespace Dravik.Content.Track;

/// <summary>The track objects' sounds, made once per engine and shared by every object that plays them.</summary>
internal sealed class TrackSounds
{
    private readonly Dictionary<AudioClipKind, SoundEvent> m_Events = new();

    private TrackSounds()
    {
        // The last three arguments are lowest pitch, highest pitch and peak volume. Varied sets
        // the minimum volume to 90% of the peak, so 0.7 here gives 0.63 to 0.7.
        m_Events[AudioClipKind.Hit] = Varied(ClipSynth.Tone("Track Hit", Waveform.Triangle, 1320f, 0.05f, 0.18f, SynthEnvelope.Pluck), 0.9f, 1.15f, 0.7f);
        m_Events[AudioClipKind.Pickup] = Varied(ClipSynth.Sweep("Track Pickup", Waveform.Square, 660f, 1320f, 0.12f, 0.22f), 0.95f, 1.08f, 1f);
        m_Events[AudioClipKind.Gate] = Varied(ClipSynth.Sweep("Track Gate", Waveform.Sine, 523f, 784f, 0.28f, 0.4f), 0.98f, 1.03f, 1f);
        m_Events[AudioClipKind.Thud] = Varied(ClipSynth.Sweep("Track Thud", Waveform.Sine, 180f, 60f, 0.22f, 0.5f), 0.9f, 1.1f, 1f);
        m_Events[AudioClipKind.Whoosh] = Varied(ClipSynth.Noise("Track Whoosh", 0.25f, 0.25f), 0.9f, 1.1f, 0.8f);
    }

    /// <summary>
    /// A kind without an entry throws KeyNotFoundException, so a new AudioClipKind member also
    /// needs a line in the constructor. Callers get the shared event itself, so changing it affects
    /// every user.
    /// </summary>
    public static SoundEvent Event(AudioClipKind _kind) =>
        EngineRuntime.Current.GetOrAddSystem(_ => new TrackSounds()).m_Events[_kind];

    // A little pitch spread so repeats do not grate.
    private static SoundEvent Varied(AudioClip _clip, float _minPitch, float _maxPitch, float _volume) => new()
    {
        Clip = _clip,
        MinPitch = _minPitch,
        MaxPitch = _maxPitch,
        MinVolume = _volume * 0.9f,
        MaxVolume = _volume,
    };
}

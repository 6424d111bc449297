using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Hosting;

namespace Dravik.Content;

/// <summary>
/// The game's sound effects, made once per engine with the synthesiser: a tick for arrow hits, a rising blip
/// for pickups, a major chord for gates, a low thud for obstacles, a rising sweep for evolutions and a short
/// fanfare for the ending. Clips are shared by every feedback that plays them.
/// </summary>
public sealed class GameSounds
{
    private GameSounds()
    {
        Tick = ClipSynth.Tone("Tick", Waveform.Triangle, 1760f, 0.045f, 0.35f, SynthEnvelope.Pluck);
        Pickup = ClipSynth.Sweep("Pickup", Waveform.Square, 880f, 1760f, 0.12f, 0.25f, SynthEnvelope.Smooth);
        Gate = Chord("Gate", 0.32f, 523.25f, 659.25f, 783.99f);
        Thud = Mix("Thud",
            ClipSynth.Sweep("ThudBody", Waveform.Sine, 150f, 45f, 0.28f, 0.8f, new SynthEnvelope(0.002f, 0.05f, 6f)),
            ClipSynth.Noise("ThudHit", 0.08f, 0.35f, SynthEnvelope.Pluck, seed: 7));
        Evolve = ClipSynth.Sweep("Evolve", Waveform.Sawtooth, 300f, 1200f, 0.4f, 0.22f, new SynthEnvelope(0.01f, 0.08f));
        Fanfare = Sequence("Fanfare",
            ClipSynth.Tone("F1", Waveform.Square, 523.25f, 0.12f, 0.22f, SynthEnvelope.Smooth),
            ClipSynth.Tone("F2", Waveform.Square, 659.25f, 0.12f, 0.22f, SynthEnvelope.Smooth),
            ClipSynth.Tone("F3", Waveform.Square, 783.99f, 0.12f, 0.22f, SynthEnvelope.Smooth),
            Chord("F4", 0.45f, 1046.5f, 1318.5f, 1568f));
        Click = ClipSynth.Blip("Click", 1200f, 0.035f, 0.2f);
    }

    public AudioClip Tick { get; }

    public AudioClip Pickup { get; }

    public AudioClip Gate { get; }

    public AudioClip Thud { get; }

    public AudioClip Evolve { get; }

    public AudioClip Fanfare { get; }

    /// <summary>The short blip of a button press.</summary>
    public AudioClip Click { get; }

    /// <summary>The running engine's sounds, made on first use.</summary>
    public static GameSounds Current => Of(EngineRuntime.Current);

    public static GameSounds Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new GameSounds());

    private static AudioClip Chord(string _name, float _seconds, params float[] _hertz)
    {
        var notes = new AudioClip[_hertz.Length];
        for (int i = 0; i < _hertz.Length; i++)
            notes[i] = ClipSynth.Tone(_name + i, Waveform.Triangle, _hertz[i], _seconds, 0.3f, new SynthEnvelope(0.005f, 0.12f, 3f));
        return Mix(_name, notes);
    }

    // Sums clips sample by sample (all mono at the synthesiser's rate), kept within -1..1.
    private static AudioClip Mix(string _name, params AudioClip[] _parts)
    {
        int count = 0;
        foreach (var part in _parts) count = Math.Max(count, part.SampleCount);
        var samples = new float[count];
        foreach (var part in _parts)
        {
            var data = part.Data;
            for (int i = 0; i < data.Length; i++) samples[i] += data[i];
        }
        for (int i = 0; i < count; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return AudioClip.Create(_name, count, 1, ClipSynth.DefaultFrequency, samples);
    }

    private static AudioClip Sequence(string _name, params AudioClip[] _parts)
    {
        int count = 0;
        foreach (var part in _parts) count += part.SampleCount;
        var samples = new float[count];
        int at = 0;
        foreach (var part in _parts)
        {
            part.Data.CopyTo(samples.AsSpan(at));
            at += part.SampleCount;
        }
        return AudioClip.Create(_name, count, 1, ClipSynth.DefaultFrequency, samples);
    }
}

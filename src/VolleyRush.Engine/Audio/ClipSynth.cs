namespace VolleyRush.Engine.Audio;

/// <summary>
/// Makes short game sounds in code (the game ships no sound files): tones, pitch sweeps and noise bursts, mono,
/// shaped by an envelope, every sample within -1..1. The same arguments always make the same samples.
/// </summary>
public static class ClipSynth
{
    public const int DefaultFrequency = 22_050;

    /// <summary>Longest sound it will make; these are effects, not music.</summary>
    public const float MaxSeconds = 30f;

    public static AudioClip Tone(string name, Waveform wave, float hertz, float seconds, float volume = 0.5f,
        SynthEnvelope? envelope = null, int frequency = DefaultFrequency) =>
        Sweep(name, wave, hertz, hertz, seconds, volume, envelope, frequency);

    /// <summary>A tone whose pitch glides linearly from one frequency to another (rising chirps, falling thuds).</summary>
    public static AudioClip Sweep(string name, Waveform wave, float fromHertz, float toHertz, float seconds, float volume = 0.5f,
        SynthEnvelope? envelope = null, int frequency = DefaultFrequency, int seed = 1)
    {
        int count = SampleCountFor(name, seconds, frequency);
        CheckPitch(name, fromHertz, frequency);
        CheckPitch(name, toHertz, frequency);
        var shape = envelope ?? SynthEnvelope.Smooth;
        float gain = Math.Clamp(volume, 0f, 1f);
        float length = (float)count / frequency;
        var samples = new float[count];
        uint noise = NoiseState(seed);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / frequency;
            float value = wave == Waveform.Noise ? NextNoise(ref noise) : Shape(wave, (float)phase);
            samples[i] = Math.Clamp(value * shape.GainAt(t, length) * gain, -1f, 1f);
            // The phase follows the gliding pitch, so a sweep has no jumps.
            double hertz = fromHertz + (toHertz - fromHertz) * ((double)i / count);
            phase += hertz / frequency;
            phase -= Math.Floor(phase);
        }
        return AudioClip.Create(name, count, 1, frequency, samples);
    }

    /// <summary>A burst of white noise (whooshes, impacts, breaking walls).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, SynthEnvelope? envelope = null,
        int seed = 1, int frequency = DefaultFrequency) =>
        Sweep(name, Waveform.Noise, 1f, 1f, seconds, volume, envelope ?? SynthEnvelope.Pluck, frequency, seed);

    /// <summary>A short square blip, the classic button or pickup sound.</summary>
    public static AudioClip Blip(string name, float hertz = 880f, float seconds = 0.08f, float volume = 0.3f) =>
        Tone(name, Waveform.Square, hertz, seconds, volume, SynthEnvelope.Pluck);

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
    };

    private static int SampleCountFor(string name, float seconds, int frequency)
    {
        if (!(seconds > 0f) || seconds > MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Sound '{name}' must last more than 0 and at most {MaxSeconds} seconds.");
        if (frequency < 1 || frequency > AudioClip.MaxFrequency)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Sound '{name}' needs a frequency of 1 to {AudioClip.MaxFrequency}.");
        return Math.Max(1, (int)Math.Round((double)seconds * frequency));
    }

    private static void CheckPitch(string name, float hertz, int frequency)
    {
        if (!(hertz > 0f) || hertz > frequency / 2f)
            throw new ArgumentOutOfRangeException(nameof(hertz), hertz, $"Sound '{name}' needs a pitch above 0 and at most half of {frequency} Hz.");
    }

    private static uint NoiseState(int seed) => (uint)seed * 2654435761u | 1u;

    // A tiny xorshift: deterministic and free of any shared random state.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}

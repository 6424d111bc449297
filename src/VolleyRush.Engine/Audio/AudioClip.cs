using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Audio;

/// <summary>
/// A sound in memory: float samples from -1 to 1, channels interleaved. Its samples are fixed once made, so a
/// backend may upload them once.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public const int MaxChannels = 8;
    public const int MaxFrequency = 384_000;
    private readonly float[] data;

    private AudioClip(string name, float[] data, int samplesPerChannel, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        SampleCount = samplesPerChannel;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Samples per channel.</summary>
    public int SampleCount { get; }

    public int Channels { get; }

    /// <summary>Samples per second, per channel.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthAsDouble;

    public double LengthAsDouble => (double)SampleCount / Frequency;

    /// <summary>All samples, channels interleaved.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Empty data makes silence of the given length.
    /// </summary>
    public static AudioClip Create(string name, int samplesPerChannel, int channels, int frequency, ReadOnlySpan<float> data = default)
    {
        if (samplesPerChannel < 1) throw new ArgumentOutOfRangeException(nameof(samplesPerChannel), samplesPerChannel, $"Clip '{name}' needs at least one sample per channel.");
        if (channels < 1 || channels > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}' needs 1 to {MaxChannels} channels.");
        if (frequency < 1 || frequency > MaxFrequency) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip '{name}' needs a frequency of 1 to {MaxFrequency} samples per second.");
        long total = (long)samplesPerChannel * channels;
        if (total > Array.MaxLength) throw new ArgumentOutOfRangeException(nameof(samplesPerChannel), samplesPerChannel, $"Clip '{name}' is too long.");
        if (!data.IsEmpty && data.Length != total)
            throw new ArgumentException($"Clip '{name}' has {samplesPerChannel} samples x {channels} channels = {total} values, but the data holds {data.Length}.", nameof(data));
        for (int i = 0; i < data.Length; i++)
            if (!float.IsFinite(data[i])) throw new ArgumentException($"Clip '{name}' has a sample that is not a number at index {i}.", nameof(data));
        var copy = new float[total];
        data.CopyTo(copy);
        return new AudioClip(name ?? "", copy, samplesPerChannel, channels, frequency);
    }

    /// <summary>Copies interleaved samples from the given sample (per channel) on, as many as fit.</summary>
    public int GetData(Span<float> into, int offsetSamples)
    {
        if ((uint)offsetSamples >= (uint)SampleCount) throw new ArgumentOutOfRangeException(nameof(offsetSamples), offsetSamples, $"Clip '{Name}' has samples 0 to {SampleCount - 1}.");
        var source = data.AsSpan(offsetSamples * Channels);
        int count = Math.Min(source.Length, into.Length);
        source[..count].CopyTo(into);
        return count;
    }
}

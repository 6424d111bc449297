/*
 * Tests the data side of audio: AudioClip.Create storing and checking samples, and ClipSynth
 * generating them. Stored clips are compared value by value. Generated ones are judged by
 * measurable properties instead: length, peak, sign changes counted by Crossings, and
 * repeatability for a seed.
 */
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Audio;

public class ClipTests : EngineFixture
{
    [Fact]
    public void A_clip_keeps_a_copy_of_its_interleaved_samples_and_knows_its_length()
    {
        float[] data = [0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f];
        // Three samples per channel at 4 per second last 3 / 4 = 0.75 s, whatever the channel
        // count.
        var clip = AudioClip.Create("stereo", 3, 2, 4, data);
        // Changing the caller's array afterwards must not reach the clip.
        data[0] = 1f;
        Assert.Equal(3, clip.SampleCount);
        Assert.Equal(0.75f, clip.Length);
        Assert.Equal(0.1f, clip.Data[0]);

        var tail = new float[8];
        // The offset counts samples per channel, so 1 skips two interleaved values. Two stereo
        // samples remain, and the result is the 4 values written, not the 8 the buffer could hold.
        Assert.Equal(4, clip.GetData(tail, 1));
        Assert.Equal([0.2f, -0.2f, 0.3f, -0.3f], tail[..4]);
        Assert.All(AudioClip.Create("silence", 10, 1, 100).Data.ToArray(), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(0, 1, 100, 0, "sample")]
    [InlineData(4, 0, 100, 0, "channels")]
    [InlineData(4, 1, 0, 0, "frequency")]
    [InlineData(4, 2, 100, 5, "8 values")]
    public void A_clip_with_impossible_settings_is_refused_with_a_message_naming_it(int samples, int channels, int frequency, int dataLength, string hint)
    {
        // In the last row 4 samples * 2 channels need 8 values but 5 are given. ThrowsAny also
        // accepts exceptions derived from ArgumentException.
        var error = Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", samples, channels, frequency, new float[dataLength]));
        Assert.Contains("'bad'", error.Message);
        Assert.Contains(hint, error.Message);
    }

    [Fact]
    public void A_clip_refuses_samples_that_are_not_numbers()
    {
        Assert.Throws<ArgumentException>(() => AudioClip.Create("nan", 2, 1, 10, [0f, float.NaN]));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    [InlineData(Waveform.Noise)]
    public void A_generated_tone_has_the_right_sample_count_and_stays_within_range(Waveform wave)
    {
        var clip = ClipSynth.Tone("tone", wave, 440f, 0.3f, volume: 1f, frequency: 8000);
        // 0.3 s * 8000 samples a second = 2400.
        Assert.Equal(2400, clip.SampleCount);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(0.3f, clip.Length, 5);
        float peak = 0f;
        foreach (float s in clip.Data)
        {
            Assert.InRange(s, -1f, 1f);
            peak = Math.Max(peak, Math.Abs(s));
        }
        // The lower bound catches a clip that is in range only because it is nearly silent.
        Assert.InRange(peak, 0.5f, 1f);
        Assert.Equal(0f, clip.Data[0]); // the envelope starts from silence: no click
    }

    // Sign changes come twice per cycle: over a tenth of a second, twice the cycles the pitch makes there.
    [Theory]
    [InlineData(440f, 440f, 88, 88)]
    [InlineData(200f, 800f, 46, 154)]
    public void A_tone_has_its_pitch_from_start_to_end(float from, float to, int firstTenth, int lastTenth)
    {
        var clip = ClipSynth.Sweep("sweep", Waveform.Sine, from, to, 1f, envelope: new SynthEnvelope(0f, 0f));
        int tenth = clip.SampleCount / 10;
        // 440 Hz makes 44 cycles in a tenth of a second, so 88 crossings. The sweep from 200 to
        // 800 Hz averages 230 Hz in its first tenth and 770 Hz in its last: 46 and 154. The margin
        // of 2 allows for cycles cut at the edges.
        Assert.InRange(Crossings(clip.Data[..tenth]), firstTenth - 2, firstTenth + 2);
        Assert.InRange(Crossings(clip.Data[^tenth..]), lastTenth - 2, lastTenth + 2);
    }

    /// <summary>
    /// Zero counts as not negative, so a sample resting on zero adds no second crossing. Fewer than
    /// two samples give 0.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) count++;
        return count;
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        var a = ClipSynth.Noise("a", 0.1f, seed: 7);
        var b = ClipSynth.Noise("b", 0.1f, seed: 7);
        var c = ClipSynth.Noise("c", 0.1f, seed: 8);
        // The clip names differ too, so equal data shows that only the seed matters here.
        Assert.True(a.Data.SequenceEqual(b.Data));
        Assert.False(a.Data.SequenceEqual(c.Data));
    }

    [Theory]
    [InlineData(0f, 440f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1f, 20000f)]   // above half the sample rate
    [InlineData(31f, 440f)]      // longer than an effect should be
    public void The_synth_refuses_sounds_it_cannot_make(float seconds, float hertz)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Tone("odd", Waveform.Sine, hertz, seconds));
        Assert.Contains("'odd'", error.Message);
    }
}

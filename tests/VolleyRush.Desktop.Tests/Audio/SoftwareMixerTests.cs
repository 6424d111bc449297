/*
 * Exercises SoftwareMixer without a sound device: each test loads an eight-sample ramp, starts
 * voices on it and reads the mixed numbers straight from the output buffer. Because a sample's
 * value is its index divided by ten, an output value tells which sample was read. Voices keep
 * their position between calls to Mix, so the tests advance playback only by mixing more frames.
 */
using VolleyRush.Desktop.Audio;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Tests.Audio;

public class SoftwareMixerTests : IDisposable
{
    // Clips are engine objects, so an engine must be running while they are made.
    private readonly HeadlessHost host = new();

    // A mono ramp 0.0, 0.1, ... 0.7 at the mixer's rate, so each output frame reads one sample exactly.
    private static AudioClip Ramp(int rate) => AudioClip.Create("ramp", 8, 1, rate, [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f]);

    /// <summary>
    /// The buffer is interleaved stereo: frame f has its left value at index f * 2 and its right
    /// value just after it. A new array for each call keeps earlier output from being mistaken for
    /// new.
    /// </summary>
    private static float[] Mix(SoftwareMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output, frames);
        return output;
    }

    [Fact]
    public void Two_voices_of_one_clip_play_at_once_and_add_up()
    {
        var mixer = new SoftwareMixer(100);
        int clip = mixer.LoadClip(Ramp(100));
        int a = mixer.StartVoice(clip, new VoiceStart(1f, 1f, 0, false));
        int b = mixer.StartVoice(clip, new VoiceStart(0.5f, 1f, 4, false));
        var output = Mix(mixer, 4);
        // Left channel of frame 2: 0.2 from the first voice plus half of 0.6 from the second.
        Assert.Equal(0.2f + 0.3f, output[4], 4);
        Assert.Equal(output[4], output[5], 4);
        Assert.False(mixer.IsFinished(a));
        Assert.True(mixer.IsFinished(b), "the second voice started at sample 4 of 8 and has played 4");
    }

    [Fact]
    public void A_negative_pitch_plays_the_clip_backward_from_the_start_sample()
    {
        var mixer = new SoftwareMixer(100);
        int clip = mixer.LoadClip(Ramp(100));
        int voice = mixer.StartVoice(clip, new VoiceStart(1f, -1f, 7, false));
        var output = Mix(mixer, 8);
        for (int f = 0; f < 8; f++) Assert.Equal((7 - f) / 10f, output[f * 2], 4);
        // The eighth frame has just read sample 0, so this extra frame takes the voice past the
        // front of the clip. The reported position must then be 0, not a negative number.
        Mix(mixer, 1);
        Assert.True(mixer.IsFinished(voice));
        Assert.Equal(0, mixer.GetPosition(voice));
    }

    [Fact]
    public void A_loop_wraps_and_a_stopped_handle_stays_harmless_when_its_slot_is_reused()
    {
        var mixer = new SoftwareMixer(100);
        int clip = mixer.LoadClip(Ramp(100));
        int loop = mixer.StartVoice(clip, new VoiceStart(1f, 1f, 6, true));
        var output = Mix(mixer, 4);
        // Even indexes are the left channel, so these are samples 6, 7, 0 and 1: the wrap loses no
        // frame.
        Assert.Equal([0.6f, 0.7f, 0f, 0.1f], [output[0], output[2], output[4], output[6]]);
        mixer.StopVoice(loop);
        int next = mixer.StartVoice(clip, new VoiceStart(1f, 1f, 0, false));
        // The old handle is used after the new voice has started. If it still reached the slot,
        // the new voice would be muted or paused and frame 1 below would read 0 instead of 0.1.
        mixer.SetVolume(loop, 0f);
        mixer.SetPaused(loop, true);
        Assert.True(mixer.IsFinished(loop));
        Assert.False(mixer.IsFinished(next));
        Assert.Equal(0.1f, Mix(mixer, 2)[2], 4);
    }

    [Fact]
    public void A_paused_voice_holds_its_place_and_pitch_resamples()
    {
        var mixer = new SoftwareMixer(200);
        int clip = mixer.LoadClip(Ramp(100));
        int voice = mixer.StartVoice(clip, new VoiceStart(1f, 1f, 0, false));
        // The clip runs at half the output rate: every other output frame falls between two samples.
        var output = Mix(mixer, 3);
        Assert.Equal([0f, 0.05f, 0.1f], [output[0], output[2], output[4]]);
        mixer.SetPaused(voice, true);
        Assert.All(Mix(mixer, 10), v => Assert.Equal(0f, v));
        // Three frames of half a sample each leave the voice at 1.5, reported as 1. Had the ten
        // paused frames counted, it would have moved five samples further.
        Assert.Equal(1, mixer.GetPosition(voice));
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}

/*
 * Checks the audio system against its device, from both sides of the IAudioBackend interface. A
 * recording backend shows which calls sources cause, in what order, and what happens when the
 * device is replaced, disposed or throws. The headless backend is driven directly with a hand-set
 * clock to test voice handles. The last test counts the memory allocated by the audio stage while
 * a mix plays.
 */
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Tests.Audio;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class AudioBackendTests : AudioFixture
{
    /// <summary>A device stand-in that writes down what it is asked to do.</summary>
    private sealed class RecordingBackend : IAudioBackend, IDisposable
    {
        public List<string> Calls { get; } = new();
        public bool FailToStart { get; set; }
        public bool Disposed { get; private set; }
        /// <summary>
        /// Clips and voices draw on the same counter, and clips add 100. The first clip is
        /// therefore 101 and the voices after it are 2 and 3, which are the numbers the expected
        /// call lists contain.
        /// </summary>
        private int next = 1;

        public int LoadClip(AudioClip clip) { Calls.Add($"load {clip.Name}"); return 100 + next++; }
        public void UnloadClip(int clip) => Calls.Add($"unload {clip}");
        public int StartVoice(int clip, VoiceStart start)
        {
            // Thrown before the call is recorded and before a handle is used up. Loading a clip
            // still works on such a device.
            if (FailToStart) throw new InvalidOperationException("device lost");
            Calls.Add($"start {clip} {start}");
            return next++;
        }
        public void StopVoice(int voice) => Calls.Add($"stop {voice}");
        public void SetVoicePaused(int voice, bool paused) => Calls.Add($"pause {voice} {paused}");
        public void SetVoiceVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");
        public void SetVoicePitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch}");
        /// <summary>
        /// Voices here never end by themselves, so a source falls silent only when it is stopped,
        /// its backend is replaced or the start failed.
        /// </summary>
        public bool IsVoiceFinished(int voice) => false;
        public int GetVoicePosition(int voice) => 0;
        public void Update(float deltaSeconds) { }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void An_installed_backend_gets_each_clip_once_and_every_voice_with_its_settings()
    {
        var device = new RecordingBackend();
        AudioSystem.Of(Host.Runtime).Backend = device;
        var source = MakeSource(clip: HalfSecond);
        source.Volume = 0.5f;
        source.Pitch = -1f;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(HalfSecond);
        source.Stop();

        // The clip is loaded once for two voices. Playing backwards begins at sample 599 instead
        // of 0, the one-shot takes the source's volume and pitch but not its loop, and Stop ends
        // both voices.
        Assert.Equal(
        [
            "load half",
            "start 101 VoiceStart { Volume = 0.5, Pitch = -1, StartSample = 599, Loop = True }",
            "start 101 VoiceStart { Volume = 0.5, Pitch = -1, StartSample = 599, Loop = False }",
            "stop 2",
            "stop 3",
        ], device.Calls);
    }

    [Fact]
    public void Replacing_the_backend_silences_the_old_one_and_disposing_the_engine_disposes_the_new_one()
    {
        var source = MakeSource(clip: HalfSecond);
        source.Play();
        var first = new RecordingBackend();
        var audio = AudioSystem.Of(Host.Runtime);
        // The source was playing on the backend before this one. It stops with the change and is
        // not started again on the new device, so the first call recorded comes from the second
        // Play.
        audio.Backend = first;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);

        var second = new RecordingBackend();
        audio.Backend = second;
        Assert.True(first.Disposed);
        // The voice is stopped before the clip it plays is unloaded.
        Assert.Equal(["load half", "start 101 VoiceStart { Volume = 1, Pitch = 1, StartSample = 0, Loop = False }", "stop 2", "unload 101"], first.Calls);

        Host.Dispose();
        Assert.True(second.Disposed);
    }

    [Fact]
    public void A_failing_device_is_logged_and_the_game_goes_on_in_silence()
    {
        AudioSystem.Of(Host.Runtime).Backend = new RecordingBackend { FailToStart = true };
        var source = MakeSource(clip: HalfSecond);
        int before = Host.Runtime.Log.ExceptionCount;
        source.Play();
        source.PlayOneShot(HalfSecond);
        Host.Step();
        Assert.False(source.IsPlaying);
        // One exception for each of the two starts; the step after them adds none.
        Assert.Equal(before + 2, Host.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void A_stale_voice_handle_stays_harmless_after_its_slot_is_reused()
    {
        double now = 0;
        var backend = new HeadlessAudioBackend(() => now);
        int clip = backend.LoadClip(QuarterSecond);
        int first = backend.StartVoice(clip, new VoiceStart(1f, 1f, 0, false));
        // The clip lasts 0.25 seconds, so at this time the first voice is over. The clock must
        // move before Update, which can then give the slot free for the second voice.
        now = 0.25;
        backend.Update(0.25f);
        int second = backend.StartVoice(clip, new VoiceStart(1f, 1f, 0, false));

        Assert.NotEqual(first, second);
        backend.StopVoice(first);
        backend.SetVoiceVolume(first, 0f);
        Assert.True(backend.IsVoiceFinished(first));
        Assert.False(backend.IsVoiceFinished(second));
        Assert.True(backend.TryGetVoice(second, out var info));
        // The volume is still 1, so the 0 sent through the old handle did not reach the new voice.
        Assert.Equal(1f, info.Volume);
        Assert.Equal(1, backend.PlayingVoiceCount);
        // Unlike an old voice handle, an unknown clip handle is an error.
        Assert.Throws<ArgumentException>(() => backend.StartVoice(999, default));
    }

    [Fact]
    public void A_playing_mix_allocates_nothing_per_frame()
    {
        var group = new AudioMixerGroup("Sfx", new AudioMixerGroup("Master"));
        var looped = MakeSource("loop", QuarterSecond);
        looped.OutputGroup = group;
        looped.Loop = true;
        looped.Play();
        var shots = MakeSource("shots");
        shots.Loop = true;
        IFrameStage stage = AudioSystem.Of(Host.Runtime);
        for (int i = 0; i < 20; i++)
        {
            shots.PlayOneShot(QuarterSecond);
            Host.Step(); // warm up: lists reach their size
        }

        // The counter covers this thread only, so tests running on other threads do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Volume and pitch change on each pass, so the cost of passing on new settings is
            // measured too.
            group.Volume = i % 2 == 0 ? 0.5f : 1f;
            looped.Pitch = i % 2 == 0 ? 1f : 1.5f;
            _ = looped.IsPlaying;
            stage.Run(Host.Runtime);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that a voice was still playing, so the zero was not measured on a silent mix.
        Assert.True(looped.IsPlaying);
    }
}

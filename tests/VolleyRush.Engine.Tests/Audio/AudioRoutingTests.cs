/*
 * Checks what reaches the audio backend when the gain, pitch or state of a source changes. The
 * tests start sources through the shared fixture, step the engine by hand and read the playing
 * voices back from the headless backend, so volume and pitch are checked as handed over, not as
 * set on the source. A step advances 1/60 s, which at 1200 samples a second is 20 samples; the
 * expected frame counts rest on that.
 */
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Tests.Audio;

public class AudioRoutingTests : AudioFixture
{
    [Fact]
    public void A_source_gets_the_product_of_its_volume_its_group_chain_and_the_master()
    {
        var master = new AudioMixerGroup("Master") { Volume = 0.5f };
        var sfx = new AudioMixerGroup("Sfx", master) { Volume = 0.5f };
        var source = MakeSource(clip: HalfSecond);
        source.Volume = 0.8f;
        source.OutputGroup = sfx;
        source.Loop = true;
        source.Play();
        // 0.8 for the source times 0.5 for Sfx times 0.5 for Master gives 0.2, read straight after
        // Play and before a step.
        Assert.Equal(0.2f, Assert.Single(Voices()).Volume, 5);

        // Changes anywhere on the chain reach a playing voice by the end of the next frame.
        (float, Action)[] steps =
        [
            (0.4f, () => master.Volume = 1f),
            (0f, () => master.Muted = true),
            (0.4f, () => master.Muted = false),
            (0.2f, () => AudioListener.Volume = 0.5f),
            (0f, () => source.Mute = true),
            (0.2f, () => source.Mute = false),
            (0.4f, () => source.OutputGroup = master),
        ];
        // The changes add up from row to row: the last one takes Sfx out of the chain, leaving 0.8
        // * 1 * 0.5 = 0.4. The rows that expect 0 still find one voice, so muting silences a voice
        // without ending it.
        foreach (var (expected, change) in steps)
        {
            change();
            Host.Step();
            Assert.Equal(expected, Assert.Single(Voices()).Volume, 5);
        }
        Assert.Equal("Master/Sfx", sfx.ToString());
    }

    [Fact]
    public void With_sound_off_every_voice_reaches_the_backend_silent_whoever_starts_it()
    {
        var mixer = AudioSystem.Of(Host.Runtime);
        var looping = MakeSource(clip: HalfSecond);
        looping.Loop = true;
        looping.Play();
        mixer.SoundOn = false;
        Host.Step();
        Assert.Equal(0f, Assert.Single(Voices()).Volume);

        // Sources started while off, by play or one-shot, start at gain 0.
        MakeSource(clip: HalfSecond).Play();
        MakeSource().PlayOneShot(QuarterSecond, 1f);
        Assert.All(Voices(), v => Assert.Equal(0f, v.Volume));
        // A source's own volume change is no way round the gate.
        looping.Volume = 0.9f;
        // No step is taken first, so the gate must hold at the moment the volume is set, not just
        // from the next frame.
        Assert.All(Voices(), v => Assert.Equal(0f, v.Volume));

        mixer.SoundOn = true;
        mixer.MasterVolume = 0.5f;
        Host.Step();
        // The 0.9 set while the sound was off was kept and counts now: 0.9 * 0.5 = 0.45.
        Assert.Equal(0.45f, Voices().Find(v => v.Loop).Volume, 5);
    }

    [Fact]
    public void A_group_chain_may_not_loop()
    {
        var a = new AudioMixerGroup("A");
        var b = new AudioMixerGroup("B", a);
        // B already hangs under A, so this would close a ring. Refused assignments must leave the
        // parent as it was, here null.
        var error = Assert.Throws<ArgumentException>(() => a.Parent = b);
        Assert.Contains("loop", error.Message);
        Assert.Throws<ArgumentException>(() => a.Parent = a);
        Assert.Null(a.Parent);
    }

    [Fact]
    public void A_pitch_change_reaches_a_playing_voice_and_changes_how_long_it_lasts()
    {
        var source = MakeSource(clip: HalfSecond);
        source.Play();
        Host.Step(10); // a third played
        source.Pitch = 2f;
        // Read before a step, so the new pitch must be handed over as soon as it is set.
        Assert.Equal(2f, Assert.Single(Voices()).Pitch);
        // From here on at double speed: 20 frames of material take 10 frames.
        Assert.Equal(10, FramesUntilSilent(source));
    }

    public static TheoryData<string> Silencers => new() { "disable", "deactivate", "deactivate parent", "destroy", "destroy parent" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_source_falls_silent_when_it_is_disabled_deactivated_or_destroyed(string how)
    {
        var parent = new GameObject("rig");
        var source = MakeSource(clip: HalfSecond);
        source.Transform.SetParent(parent.Transform, false);
        // Looping keeps the main voice from ending by itself, and the 15-frame one-shot outlasts
        // the two steps, so the empty voice list at the end must come from the switch below.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(QuarterSecond);
        Host.Step();
        Assert.Equal(2, Voices().Count);

        // The parent cases do not touch the source itself; the change has to reach it down the
        // hierarchy.
        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": EngineObject.Destroy(source.GameObject); break;
            case "destroy parent": EngineObject.Destroy(parent); break;
        }
        Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(Voices());
        Assert.Equal(0, AudioSystem.Of(Host.Runtime).ActiveSourceCount);
    }

    [Fact]
    public void Playing_a_disabled_source_warns_and_plays_nothing()
    {
        var source = MakeSource(clip: HalfSecond);
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(HalfSecond);
        Assert.False(source.IsPlaying);
        Assert.Empty(Voices());
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("cannot Play") && m.Text.Contains("speaker"));
    }

    [Fact]
    public void Play_on_awake_plays_a_source_built_with_a_clip_and_only_that_one()
    {
        AudioSource built = null!;
        Host.Runtime.Build(() =>
        {
            // The clip is set within the build, in time for the automatic start. MakeSource sets
            // it after AddComponent has returned, and quiet also turns the automatic start off.
            built = new GameObject("music").AddComponent<AudioSource>();
            built.Clip = HalfSecond;
        });
        var bare = MakeSource("bare");
        var quiet = MakeSource("quiet", HalfSecond);
        quiet.PlayOnAwake = false;

        Assert.True(built.IsPlaying);
        Assert.False(bare.IsPlaying);
        Assert.False(quiet.IsPlaying);
        Assert.Single(Voices());

        built.GameObject.SetActive(false);
        built.GameObject.SetActive(true); // enabled again: plays again from the start
        Assert.Equal(0, built.TimeSamples);
        Assert.Equal(30, FramesUntilSilent(built));
    }
}

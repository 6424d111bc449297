/*
 * Checks how sounds are started, limited and stopped, both through a feedback on a player and
 * through direct calls to SoundEvent.Trigger. Both ways draw their audio sources from the
 * SoundPlayer of the runtime, which reuses idle sources up to a limit. The tests share one
 * silent-length clip of half a second, so that a sound is over after 30 frames.
 */
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Engine.Tests.Feedbacks;

public class SoundEventTests : FeedbackFixture
{
    /// <summary>
    /// A low rate keeps the clip small, and at 60 frames a second it makes 20 samples per frame, a
    /// whole number, so the clip ends exactly on a frame.
    /// </summary>
    private const int Rate = 1200;

    /// <summary>Half a second: 30 frames of 1/60 s.</summary>
    private static readonly AudioClip HalfSecond = AudioClip.Create("ding", Rate / 2, 1, Rate);

    /// <summary>
    /// Returns the feedback and hands out its player, because tests start the player but read
    /// LastSource from the feedback. The callback has run by the time MakePlayer returns, so the
    /// result is set.
    /// </summary>
    private SoundEventFeedback MakeSoundPlayer(out FeedbackPlayer player, SoundEvent sound)
    {
        SoundEventFeedback feedback = null!;
        player = MakePlayer(p =>
        {
            feedback = p.AddFeedback<SoundEventFeedback>();
            feedback.Sound = sound;
        });
        return feedback;
    }

    [Fact]
    public void A_sound_event_plays_a_source_of_the_sound_player_for_the_clips_length()
    {
        var feedback = MakeSoundPlayer(out var player, new SoundEvent { Clip = HalfSecond });
        // No duration is set anywhere: the player takes its length from the clip, 600 samples at
        // 1200 a second.
        Assert.Equal(0.5f, player.TotalDuration, 5);

        player.Play();
        var source = feedback.LastSource;

        Assert.NotNull(source);
        Assert.True(source.IsPlaying);
        Assert.Same(HalfSecond, source.Clip);
        // The source hangs under the sound player, not under the object that carries the feedback.
        Assert.Same(SoundPlayer.Of(Host.Runtime).Transform, source.Transform.Parent);
        Assert.Equal(30, FramesWhilePlaying(player));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0.5f, FeedbackDirection.Forward, 0.25f, 1f)]
    [InlineData(true, 0.5f, FeedbackDirection.Forward, 0.5f, 1f)]
    [InlineData(false, 1f, FeedbackDirection.Backward, 0.5f, -1f)] // backward plays the clip in reverse
    public void Volume_follows_the_intensity_unless_constant_and_backward_negates_the_pitch(
        bool constant, float intensity, FeedbackDirection direction, float volume, float pitch)
    {
        // Equal minimum and maximum leave a single possible volume, 0.5, so the result can be
        // computed: 0.5 * 0.5 = 0.25 when it follows the intensity, 0.5 when it is constant.
        var feedback = MakeSoundPlayer(out var player, new SoundEvent { Clip = HalfSecond, MinVolume = 0.5f, MaxVolume = 0.5f });
        feedback.UseConstantIntensity = constant;
        player.Direction = direction;

        player.Play(default, intensity);

        Assert.Equal(volume, feedback.LastSource!.Volume, 5);
        Assert.Equal(pitch, feedback.LastSource.Pitch);
        // A negative pitch must still start the clip; one that began at sample 0 and ran backward
        // would be over at once.
        Assert.True(feedback.LastSource.IsPlaying);
    }

    [Fact]
    public void Overlapping_sounds_take_separate_sources_and_are_dropped_when_all_are_busy()
    {
        var sounds = SoundPlayer.Of(Host.Runtime);
        sounds.MaxSources = 2;

        var first = SoundEvent.Trigger(HalfSecond, null, 1f, 1f);
        var second = SoundEvent.Trigger(HalfSecond, null, 1f, 1f);
        // Both sources are busy, so this call gets null rather than cutting off a running sound.
        var third = SoundEvent.Trigger(HalfSecond, null, 1f, 1f);
        // Thirty frames let both clips run out, which frees their sources for the next call.
        Host.Step(30);
        var reused = SoundEvent.Trigger(HalfSecond, null, 1f, 1f);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Null(third);
        Assert.Same(first, reused);
        Assert.Equal(2, sounds.SourceCount);
    }

    [Fact]
    public void Stopping_the_feedback_stops_its_own_sound()
    {
        var feedback = MakeSoundPlayer(out var player, new SoundEvent { Clips = [null, HalfSecond, HalfSecond] });
        AudioSource? source = null;
        // A random list may pick the empty slot; play until a sound comes out.
        for (int i = 0; i < 20 && source is null; i++)
        {
            // LastSource stays null when the empty slot was picked, so the loop goes on; it ends
            // at the first play that gives a source, which is then still running.
            player.Play();
            source = feedback.LastSource;
        }
        Assert.NotNull(source);

        player.Stop();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_sound_player_lives_in_the_first_scene_so_a_level_unload_leaves_it()
    {
        var scenes = Host.Runtime.Scenes;
        scenes.Register("start", _ => { });
        scenes.Register("level", _ => { });
        scenes.LoadNow("start", LoadSceneMode.Single);
        var level = scenes.LoadNow("level", LoadSceneMode.Additive);
        // With the level active, a new object would by default belong to it and be destroyed with
        // it. The sound player is first asked for only now, so it has to choose the first scene by
        // itself.
        scenes.SetActive(level);

        var made = SoundPlayer.Of(Host.Runtime);
        scenes.UnloadAsync("level");
        // The unload is asynchronous and needs some frames to finish before the checks mean
        // anything.
        Host.Step(5);

        Assert.Equal("start", made.GameObject.Scene.Name);
        // The same instance comes back, so the sound player survived and was not quietly made
        // anew.
        Assert.Same(made, SoundPlayer.Of(Host.Runtime));
        Assert.NotNull(SoundEvent.Trigger(HalfSecond, null, 1f, 1f));
    }
}

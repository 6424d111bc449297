/*
 * Checks how long sources play, where their position stands and when they count as playing, all on
 * the silent backend. The sums rest on the fixture's clips: at 1200 samples a second a 1/60 s
 * frame covers 20 samples, so the 600 samples of HalfSecond take 30 frames at pitch 1.
 * FramesUntilSilent steps the Host until IsPlaying turns false, while Voices shows what the
 * backend really has running, which differs from IsPlaying for delayed and paused sounds.
 */
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Audio;

public class AudioPlaybackTests : AudioFixture
{
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    [InlineData(-1f, 30)]
    [InlineData(-2f, 15)]
    public void A_source_plays_for_the_clips_length_divided_by_its_pitch(float pitch, int frames)
    {
        Host.Step();
        var source = MakeSource(clip: HalfSecond);
        source.Pitch = pitch;
        source.Play();
        // At pitch 2 a frame uses up 40 samples, so 600 last 15 frames. A negative pitch runs
        // backward from the end at the same rate and takes just as long.
        Assert.Equal(frames, FramesUntilSilent(source));
        Assert.Empty(Voices());
    }

    [Fact]
    public void Gameplay_that_plays_in_update_sees_it_playing_for_exactly_thirty_frames()
    {
        var source = MakeSource(clip: HalfSecond);
        var seen = new List<bool>();
        MakeRecorder("player", setup: r => r.OnUpdateDo = _ =>
        {
            // Plays in the first update only; the flag is read straight afterwards, so the
            // starting frame is the first of the thirty.
            if (seen.Count == 0) source.Play();
            seen.Add(source.IsPlaying);
        });
        Host.Step(40);
        Assert.Equal(30, seen.TakeWhile(p => p).Count());
        // TakeWhile stops at the first false, so this makes sure that the sound does not come back
        // later.
        Assert.DoesNotContain(true, seen.Skip(30));
    }

    [Theory]
    [InlineData(false, 30)] // real time, as a device plays
    [InlineData(true, 60)]  // game time at half speed
    public void The_silent_backend_follows_real_or_game_time(bool gameTime, int frames)
    {
        AudioSystem.Of(Host.Runtime).UseGameTime = gameTime;
        // Each frame now advances game time by 1/120 s but real time still by 1/60 s, which is why
        // only the backend on game time needs twice the frames.
        Host.Runtime.Clock.TimeScale = 0.5f;
        var source = MakeSource(clip: HalfSecond);
        source.Play();
        Assert.Equal(frames, FramesUntilSilent(source));
    }

    [Theory]
    [InlineData(1f, 0, 0, 300)]
    [InlineData(1f, 150, 150, 450)]
    [InlineData(-1f, 599, 599, 299)]  // backward from the last sample
    [InlineData(-1f, 0, 599, 299)]    // backward from 0 means from the end
    public void The_play_position_moves_from_the_start_sample_in_the_pitchs_direction(float pitch, int start, int first, int afterQuarter)
    {
        var source = MakeSource(clip: HalfSecond);
        source.Pitch = pitch;
        source.TimeSamples = start;
        source.Play();
        Assert.Equal(first, source.TimeSamples);
        Host.Step(15);
        // Fifteen frames cover 300 samples: 150 becomes 450, and 599 becomes 299. One sample
        // either way is allowed for rounding.
        Assert.InRange(source.TimeSamples, afterQuarter - 1, afterQuarter + 1);
    }

    [Theory]
    [InlineData(1f, 300, 15)]
    [InlineData(-1f, 299, 15)]   // samples 299 down to 0: a quarter second
    [InlineData(1f, 5000, 1)]    // past the end: clamped to the last sample
    public void A_later_start_ends_sooner(float pitch, int start, int frames)
    {
        var source = MakeSource(clip: HalfSecond);
        source.Pitch = pitch;
        source.TimeSamples = start;
        source.Play();
        // From 300 there are 300 samples left, or 15 frames. Clamped to 599 there is a single
        // sample left, which still takes one whole frame to end.
        Assert.Equal(frames, FramesUntilSilent(source));
    }

    [Fact]
    public void A_looping_source_never_ends_until_stopped()
    {
        var source = MakeSource(clip: QuarterSecond);
        source.Loop = true;
        source.Play();
        // Ten seconds, or forty passes through the clip.
        Host.Step(600);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.TimeSamples, 0, QuarterSecond.SampleCount - 1);
        // The repeats belong to one voice that loops; no new voice is started for each pass.
        Assert.True(Assert.Single(Voices()).Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Voices());
    }

    [Fact]
    public void One_shots_overlap_each_other_and_leave_the_clip_alone()
    {
        var source = MakeSource();
        source.Volume = 0.8f;
        source.PlayOneShot(HalfSecond);
        Host.Step(10);
        source.PlayOneShot(QuarterSecond, 0.5f);
        source.PlayOneShot(QuarterSecond, 0.5f);
        Assert.Null(source.Clip);
        // A one-shot's own scale is multiplied by the source's volume, 0.8 x 0.5 = 0.4, and the
        // first shot has no scale given.
        Assert.Equal([0.8f, 0.4f, 0.4f], Voices().Select(v => v.Volume));

        Host.Step(15); // the quarter-second shots end; the first has 5 frames left
        Assert.Single(Voices());
        // A one-shot alone makes the source count as playing, even with no clip assigned.
        Assert.True(source.IsPlaying);
        Assert.Equal(5, FramesUntilSilent(source));
    }

    [Fact]
    public void Pausing_holds_the_position_and_stopping_rewinds()
    {
        var source = MakeSource(clip: HalfSecond);
        source.Play();
        Host.Step(10);
        source.Pause();
        int held = source.TimeSamples;
        Assert.False(source.IsPlaying);
        Host.Step(100);
        Assert.Equal(held, source.TimeSamples);
        // The voice is kept in the backend while paused, although the source no longer counts as
        // playing.
        Assert.True(Assert.Single(Voices()).Paused);

        source.UnPause();
        // Ten of the thirty frames were heard before the pause, and the hundred spent paused use
        // up nothing.
        Assert.Equal(20, FramesUntilSilent(source));

        source.Play();
        Host.Step(5);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        source.Play();
        // The full length again, since Stop dropped the five frames already played.
        Assert.Equal(30, FramesUntilSilent(source));
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_while_it_waits()
    {
        var source = MakeSource(clip: HalfSecond);
        source.PlayDelayed(0.25f);
        // The delay is 15 frames long, so after 14 the source is playing without any voice behind
        // it; the next frame starts one.
        Host.Step(14);
        Assert.True(source.IsPlaying);
        Assert.Empty(Voices());
        Host.Step();
        Assert.Single(Voices());
        // The clip still gets its full 30 frames, counted from the end of the delay.
        Assert.Equal(30, FramesUntilSilent(source));
    }

    [Fact]
    public void The_listener_pause_freezes_every_sound_which_still_counts_as_playing()
    {
        var source = MakeSource(clip: HalfSecond);
        source.Play();
        Host.Step(10);
        AudioListener.Pause = true;
        int held = source.TimeSamples;
        Host.Step(50);
        // Unlike a pause of the source itself, a pause of the listener leaves IsPlaying true.
        Assert.True(source.IsPlaying);
        Assert.Equal(held, source.TimeSamples);

        // Must come before the count below: while the listener is paused IsPlaying stays true, and
        // FramesUntilSilent would run to its limit of 2000.
        AudioListener.Pause = false;
        Assert.Equal(20, FramesUntilSilent(source));
    }
}

/*
 * Checks when sound and haptic feedbacks start something, and what they start, by reading what the
 * headless audio backend and the haptics service recorded. Feedback builds a player with one
 * feedback of the wanted type and initializes it. Tests then play the feedback directly, or
 * through its player where the player's direction matters. The sound and haptic switches live in
 * the player data and are changed after that setup.
 */
using Dravik.Feedbacks;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Feedbacks;

public sealed class SoundAndHapticFeedbackTests : GameTest
{
    /// <summary>
    /// The cast holds only while the host runs with the headless backend, which is what lets tests
    /// count voices and read their pitch and position.
    /// </summary>
    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioSystem.Of(Host.Runtime).Backend;

    /// <summary>
    /// Returns only the feedback; a test that needs the player reaches it through the feedback's
    /// Player property.
    /// </summary>
    private T Feedback<T>(Action<T> setup) where T : Feedback, new()
    {
        FeedbackPlayer player = null!;
        T feedback = null!;
        Host.Runtime.Build(() =>
        {
            player = new GameObject("Player").AddComponent<FeedbackPlayer>();
            feedback = player.AddFeedback<T>();
            setup(feedback);
        });
        // The value is dropped, so the line counts only for what reading the property does. It
        // stands before Initialize, ahead of any play that depends on the settings in this data.
        _ = Assets.PlayerData;
        player.Initialize();
        return feedback;
    }

    private static AudioClip Clip(float seconds) => ClipSynth.Tone("Test", Waveform.Sine, 440f, seconds);

    [Fact]
    public void APoolOfTwo_PlaysTwoOfThreeSoundsInOneFrame_AndDropsTheThird()
    {
        var sound = Feedback<DravikFeedbackSound>(s =>
        {
            s.Sfx = Clip(0.5f);
            s.PlayMethod = DravikFeedbackSound.PlayMethods.Pool;
            s.PoolSize = 2;
        });

        // No frame is stepped between the plays, and each clip lasts half a second, so neither of
        // the two pooled sources is free again for the third play.
        for (int i = 0; i < 3; i++) sound.PlayFeedback(default);

        Assert.Equal(2, Backend.PlayingVoiceCount);
        Assert.Equal(["PooledAudioSource0", "PooledAudioSource1"], sound.Pool.Select(s => s!.Name));
    }

    [Theory]
    [InlineData(DravikFeedbackSound.PlayMethods.Event)]
    [InlineData(DravikFeedbackSound.PlayMethods.Cached)]
    [InlineData(DravikFeedbackSound.PlayMethods.OnDemand)]
    [InlineData(DravikFeedbackSound.PlayMethods.Pool)]
    public void WithSoundOff_NoMethodStartsAVoice_OrUpdatesTheDuration(DravikFeedbackSound.PlayMethods method)
    {
        var sound = Feedback<DravikFeedbackSound>(s =>
        {
            s.Sfx = Clip(0.5f);
            s.PlayMethod = method;
        });
        // Switched off after Initialize, so the test passes only if the setting is looked up at
        // play time and not remembered from the setup.
        Assets.PlayerData.m_Data.m_Settings.m_IsSoundOn = false;

        sound.PlayFeedback(default);
        Host.Step();

        Assert.Equal(0, Backend.PlayingVoiceCount);
        // The duration stays at 0 although the clip lasts 0.5 seconds, so a muted play must leave
        // before it stores the clip's length.
        Assert.Equal(0f, sound.Duration);
    }

    [Fact]
    public void PlayedBackwardCached_TheClipStartsAtItsLastSampleWithNegativePitch()
    {
        var clip = Clip(0.5f);
        var sound = Feedback<DravikFeedbackSound>(s =>
        {
            s.Sfx = clip;
            s.PlayMethod = DravikFeedbackSound.PlayMethods.Cached;
        });
        // Direction belongs to the player, so the play below goes through the player and not
        // through PlayFeedback.
        sound.Player!.Direction = FeedbackDirection.Backward;

        sound.Player.Play();

        var voices = new List<HeadlessVoiceInfo>();
        Backend.GetPlayingVoices(voices);
        var voice = Assert.Single(voices);
        Assert.True(voice.Pitch < 0f, "pitch " + voice.Pitch);
        // The last sample has index SampleCount - 1; the check also accepts the one before it.
        Assert.True(voice.SamplePosition >= clip.SampleCount - 2, "starts at sample " + voice.SamplePosition);
    }

    [Fact]
    public void TheDurationOfARandomList_IsItsLongestClip()
    {
        // The null entry must be skipped: of 1.2, nothing and 0.8 seconds the answer is 1.2.
        // Nothing has been played, so GetDuration works from the list alone.
        var sound = Feedback<DravikFeedbackSound>(s => s.RandomSfx = [Clip(1.2f), null, Clip(0.8f)]);

        Assert.Equal(1.2f, sound.GetDuration(), 3);
    }

    [Theory]
    [InlineData(DravikFeedbackHaptics.HapticTypes.Warning, HapticPattern.Warning)]
    [InlineData(DravikFeedbackHaptics.HapticTypes.Fail, HapticPattern.Failure)]
    [InlineData(DravikFeedbackHaptics.HapticTypes.Selection, HapticPattern.Selection)]
    public void AHapticFeedback_PlaysItsPattern_OnlyWithHapticsOn(DravikFeedbackHaptics.HapticTypes type, HapticPattern pattern)
    {
        var haptic = Feedback<DravikFeedbackHaptics>(h => h.HapticType = type);
        // Fetched once and read twice, so Played must hand out the live list: empty after the
        // first play, one entry after the second.
        var played = HapticsService.Of(Host.Runtime).Played;

        Assets.PlayerData.m_Data.m_Settings.m_IsHapticOn = false;
        haptic.PlayFeedback(default);
        Assert.Empty(played);

        Assets.PlayerData.m_Data.m_Settings.m_IsHapticOn = true;
        haptic.PlayFeedback(default);
        Assert.Equal(pattern, Assert.Single(played).Pattern);
    }
}

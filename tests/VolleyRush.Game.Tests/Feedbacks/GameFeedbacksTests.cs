/*
 * Plays the game's feedback moments on a running host and checks what a player would hear, see and
 * feel. Sounds are read from the headless audio backend as a list of playing voices, and
 * vibrations from the haptics service's record. The first test plays the moments directly on one
 * target, while the second reaches them through a tap on an upgrade button.
 */
using System.Numerics;
using Dravik.Content;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.Screens;

namespace VolleyRush.Game.Tests.Feedbacks;

public sealed class GameFeedbacksTests : ScreenTest
{
    private HeadlessAudioBackend Backend => (HeadlessAudioBackend)AudioSystem.Of(Host.Runtime).Backend;

    private List<HeadlessVoiceInfo> Voices()
    {
        var voices = new List<HeadlessVoiceInfo>();
        Backend.GetPlayingVoices(voices);
        return voices;
    }

    [Fact]
    public void EachMoment_PlaysItsSoundWithALittlePitchVariation_AndPopsItsTarget()
    {
        _ = Assets.PlayerData;
        GameObject target = null!;
        Host.Runtime.Build(() => target = new GameObject("Gate"));
        var players = new[] { GameFeedbacks.Hit(target), GameFeedbacks.Pickup(target), GameFeedbacks.Gate(target), GameFeedbacks.Thud(target), GameFeedbacks.Evolve(target), GameFeedbacks.Fanfare(target) };

        foreach (var player in players)
        {
            player.Play();
            // Holds only if the previous moment's sound has ended, since the moments take turns on
            // one host.
            var voice = Assert.Single(Voices());
            Assert.InRange(MathF.Abs(voice.Pitch), 1f - GameFeedbacks.PitchSpread, 1f + GameFeedbacks.PitchSpread);
            // Four frames in, the pop must have moved the scale off one. The 120 frames that
            // follow let the sound run out before the next moment.
            Host.Step(4);
            Assert.NotEqual(Vector3.One, target.Transform.LocalScale);
            Host.Step(120);
            Assert.Empty(Voices());
        }
    }

    [Fact]
    public void BuyingAnUpgrade_PlaysTheRisingBlip_AndALightHaptic()
    {
        // The upgrade buttons show from the second level on.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(SavePath, VolleyRush.Engine.Data.JsonData.ToJson(new Dravik.Data.Local.GameData { m_CurrentLevelIndex = 1 }));
        StartAtTapToPlay(_debug: false);
        // A fresh player's first level hides the upgrades; this player has been here before.
        Dravik.UI.TapToPlayScreen.Instance.m_IncrementalPanel!.SetActive(true);
        // Enough coins for the tap to buy the upgrade.
        Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value = 10_000;
        Host.Step(5);
        // Cleared just before the tap, so a light haptic from the start-up cannot pass for the
        // purchase.
        HapticsService.Of(Host.Runtime).Clear();

        Tap(FindDeep(Dravik.UI.TapToPlayScreen.Instance.Transform, "Upgrade Range"), 1);

        Assert.Contains(Voices(), v => v.Clip != 0);
        Assert.Contains(HapticsService.Of(Host.Runtime).Played, h => h.Pattern == HapticPattern.Light);
    }
}

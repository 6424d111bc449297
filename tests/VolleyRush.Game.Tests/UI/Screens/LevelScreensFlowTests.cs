/*
 * Plays levels from the tap-to-play screen to the claimed reward by tapping the real buttons, and
 * checks which screens are visible at each stage. The tests wait for a game state, a visible
 * screen or a recorded event under a frame limit, then run some extra frames for the screens to
 * change over. Coins, level index, analytics and the order of level events are read back from the
 * game's own data. Other tests cover the coin counter and an upgrade that costs too much.
 */
using Dravik.Data.Local;
using Dravik.Managers;
using Dravik.UI;
using VolleyRush.Engine.Services;

namespace VolleyRush.Game.Tests.Screens;

public class LevelScreensFlowTests : ScreenTest
{
    [Fact]
    public void A_whole_level_runs_through_the_screens_by_taps_on_the_real_buttons()
    {
        TestSupport.EventRecorder recorder = null!;
        // The recorder is attached in the callback, during the start. Attached after
        // StartAtTapToPlay had returned, it would miss LevelClearStart:0 and the other loading
        // events checked at the end.
        StartAtTapToPlay(_afterStart: () => recorder = RecordEvents());
        Assert.True(IsVisible(TapToPlayScreen.Instance));
        Assert.False(IsVisible(SplashScreen.Instance));
        Assert.False(IsVisible(GameScreen.Instance));
        // The splash is already hidden by now, so its counter is the proof that it was shown, and
        // only once.
        Assert.Equal(1, SplashScreen.Instance.m_ShowCount);

        Tap(Find(TapToPlayScreen.Instance, "Content/PlayBtn"));
        RunUntilState(GameManager.State.Playing);
        Host.Step(30);
        Assert.Contains(AnalyticsRecords, r => r.Name == TapToPlayScreen.TapEvent);
        Assert.False(IsVisible(TapToPlayScreen.Instance));
        Assert.True(IsVisible(GameScreen.Instance));
        Assert.True(IsVisible(JoystickScreen.Instance));
        Assert.True(GameScreen.Instance.m_WeaponSlider!.ActiveInHierarchy);
        Assert.True(FindDeep(GameScreen.Instance.Transform, "CurrencyBar").GameObject.ActiveInHierarchy);

        long before = PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value;
        Tap(Find(GameScreen.Instance, "Content/DebugPanel/Debug +10 Coins"));
        Tap(Find(GameScreen.Instance, "Content/DebugPanel/Debug Complete"));
        Assert.True(Host.RunUntil(() => IsVisible(CompletedScreen.Instance), 600), "The completed screen never showed.");
        // The screen counts as visible before its entry is over, so another 60 frames pass before
        // the old screens are checked and the claim button is tapped.
        Host.Step(60);
        Assert.False(IsVisible(GameScreen.Instance));
        Assert.False(IsVisible(JoystickScreen.Instance));

        Tap(FindDeep(CompletedScreen.Instance.Transform, "ClaimButton"));
        // The number after the colon is the level index, so this entry marks the start of the
        // second level.
        Assert.True(Host.RunUntil(() => recorder.Saw("LevelClearStart:1"), 1200), "The next level never began; last event " + recorder.Last);
        Assert.Contains(AnalyticsRecords, r => r.Name == "btn_rewardcalim_tapped");
        Assert.True(PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value > before, "Claiming paid nothing.");

        // The table's order: splash, tap to play, play overlays, then the result screens.
        int setupEnd = IndexOf(recorder, "LevelSetupEnd:0"), tapStart = IndexOf(recorder, "WaitTapToPlayStart:0");
        int tapEnd = IndexOf(recorder, "WaitTapToPlayEnd:0"), playStart = IndexOf(recorder, "PlayStart:0");
        int playEnd = IndexOf(recorder, "PlayEnd:0"), complete = IndexOf(recorder, "LevelCompleteStart:0");
        // Compares neighbouring pairs, so the events of level 0 must come in exactly this order.
        // On failure the whole recorded list is printed.
        Assert.True(IndexOf(recorder, "LevelClearStart:0") < setupEnd && setupEnd < tapStart && tapStart < tapEnd
            && tapEnd < playStart && playStart < playEnd && playEnd < complete, string.Join(", ", recorder.Events));
    }

    [Fact]
    public void Without_the_debug_switch_the_debug_buttons_stay_hidden()
    {
        StartAtTapToPlay(_debug: false);
        // This test starts play from TapArea, while the others use PlayBtn, so both ways into the
        // level are covered.
        Tap(Find(TapToPlayScreen.Instance, "Content/TapArea"));
        RunUntilState(GameManager.State.Playing);
        Host.Step(30);
        Assert.True(IsVisible(GameScreen.Instance));
        Assert.False(GameScreen.Instance.m_DebugPanel!.ActiveSelf);
    }

    [Fact]
    public void After_claiming_a_level_the_tap_to_play_screen_with_its_upgrades_and_shop_comes_back()
    {
        StartAtTapToPlay(_debug: true);
        // The second round shows that the screen returns after later levels too. The messages add
        // 2 because they name the coming level counted from one: after index 0 that is level 2.
        for (int level = 0; level < 2; level++)
        {
            Tap(Find(TapToPlayScreen.Instance, "Content/PlayBtn"));
            RunUntilState(GameManager.State.Playing);
            Host.Step(30);
            Tap(Find(GameScreen.Instance, "Content/DebugPanel/Debug Complete"));
            Assert.True(Host.RunUntil(() => IsVisible(CompletedScreen.Instance), 600), "The completed screen never showed.");
            Host.Step(60);
            Tap(FindDeep(CompletedScreen.Instance.Transform, "ClaimButton"));

            RunUntilState(GameManager.State.WaitingTapToPlay, 1200);
            Host.Step(30);
            Assert.Equal(level + 1, GameManager.m_CurrentLevelIndex);
            Assert.True(IsVisible(TapToPlayScreen.Instance), "No tap-to-play screen before level " + (level + 2));
            Assert.True(TapToPlayScreen.Instance.m_IncrementalPanel!.ActiveInHierarchy, "No upgrade cards before level " + (level + 2));
            Assert.True(TapToPlayScreen.Instance.m_ShopButton!.ActiveInHierarchy, "No shop button before level " + (level + 2));
        }
    }

    [Fact]
    public void The_levels_coin_counter_lands_on_what_the_level_earned()
    {
        StartAtTapToPlay(_debug: false);
        Tap(Find(TapToPlayScreen.Instance, "Content/PlayBtn"));
        RunUntilState(GameManager.State.Playing);
        // This bar follows the coins earned within the level, m_InGameCurrencies, which are stored
        // apart from the balance that upgrades are paid from.
        var counter = FindDeep(GameScreen.Instance.Transform, "CurrencyBar").GetComponent<CurrencyBar>()!;
        foreach (int coins in new[] { 28, 2, 41 })
        {
            PlayerData.Instance.IncreaseInGameCoin(coins, "interacted_collectible", false, null);
            Host.RunSeconds(3);
            // Three seconds give the rolling number time to arrive. It is compared with the stored
            // count instead of a fixed sum, so coins gained by play itself do not upset the test.
            Assert.Equal(PlayerData.Instance.m_Data.m_InGameCurrencies.m_Coin.m_Value, counter.Currency);
            Assert.Equal(counter.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.m_CurrencyText!.Text);
        }
        // 28, 2 and 41 make 71. The level keeps running during the waits, so a higher count is
        // accepted.
        Assert.True(counter.Currency >= 71, "the counter shows " + counter.Currency + " after 71 coins were added");
    }

    [Fact]
    public void A_tap_on_an_upgrade_too_dear_shakes_it_and_sounds_but_buys_nothing()
    {
        // The start level has to be set before the game is started, as it decides which level is
        // loaded.
        LaunchOptions.Of(Host.Runtime).StartLevel = 2;
        StartAtTapToPlay(_debug: false);
        var card = FindDeep(TapToPlayScreen.Instance.Transform, "Upgrade Damage");
        var denied = card.GetComponent<Dravik.Core.UI.TapDenied>()!;
        // The resting position is saved before the tap. It must differ right after the tap, while
        // the card shakes, and be exactly the same half a second later, so the shake leaves no
        // drift behind.
        var rest = card.AnchoredPosition;
        long coins = PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value;
        Assert.False(card.GetComponent<Dravik.Core.UI.CoreButton>()!.Interactable);

        Tap(card, 3);
        Assert.Equal(1, denied.DeniedCount);
        Assert.NotEqual(rest, card.AnchoredPosition);
        Host.RunSeconds(0.5);
        Assert.Equal(rest, card.AnchoredPosition);
        Assert.Equal(coins, PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value);
        // Index 0 is the level owned from the start, so with the unchanged balance above it proves
        // that nothing was bought.
        Assert.Equal(0, Dravik.IncrementalIdle.IncrementalManager.Instance.GetProperty("Damage")!.m_CurrentValueIndex);
    }

    /// <summary>
    /// Finds the first occurrence of an entry, so a later repeat does not affect the order check. A
    /// missing entry fails here with the full list, which keeps -1 from ever reaching the
    /// comparisons, where it would pass as "earliest".
    /// </summary>
    private static int IndexOf(TestSupport.EventRecorder _recorder, string _entry)
    {
        int index = -1;
        for (int i = 0; i < _recorder.Events.Count; i++)
            if (_recorder.Events[i] == _entry) { index = i; break; }
        Assert.True(index >= 0, _entry + " never came: " + string.Join(", ", _recorder.Events));
        return index;
    }
}

/*
 * Drives the whole level loop through the Game object and checks its traces: the events announced,
 * the save file and the analytics records. The long test plays and records first and compares at
 * the end, with Level building the expected events of one level and Describe turning a record into
 * one line. Coins gathered in play stay in a separate in-game purse and reach the saved balance
 * only when a level is completed, which the expected amounts depend on. The second test starts
 * from a save written by hand.
 */
using Dravik.Data.Local;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

/// <summary>The real start scene played through three levels, one of them failed and restarted.</summary>
public sealed class LevelLoopRunTests : GameTest
{
    /// <summary>
    /// The source passed with each coin gain; it comes back as the last word of the matching
    /// transaction lines.
    /// </summary>
    private const string Collectible = "interacted_collectible";

    [Fact]
    public void ThreeLevels_WithAFailedAndRestartedOne_AnnounceEveryState_SaveAndReport()
    {
        // The loop as a designer may set it: tap to play once per start of the game.
        TapToPlayAction.m_IsActiveEveryLoop = false;
        StartGame();
        // Attached before the first frame is run by the test, since the expected list begins with
        // level 0's LevelClearStart.
        var events = RecordEvents();

        // Level 1: the tap-to-play screen, coins, finish, complete, next.
        RunUntilEvent(events, "WaitTapToPlayStart:0");
        Assert.Equal(GameManager.State.WaitingTapToPlay, Game.m_State);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        // The level's scene is the third one loaded, so index 2 gives the level now being played.
        Assert.Equal("Level_01", SceneManager.GetSceneAt(2).Name);
        PlayerData.Instance.IncreaseInGameCoin(120, Collectible, false, null);
        Game.FinishLevel();
        Host.Step(3);
        Game.CompleteLevel();
        RunUntilEvent(events, "LevelCompleteStart:0");
        Game.NextLevel();

        // Level 2: no tap-to-play any more; an upgrade bought, coins that land a second later, gameplay completes.
        RunUntilState(GameManager.State.Playing);
        Assert.Equal("Level_02", SceneManager.GetSceneAt(2).Name);
        // Range costs 80, paid from the 120 saved after level 1, which leaves 40.
        IncrementalManager.Instance.IncrementValue("Range");
        PlayerData.Instance.IncreaseInGameCoin(30, Collectible, true, null);
        // The coins must land before the level is completed, or they would miss both the
        // OnCollectMoney event and the payout.
        Host.RunSeconds(1.1);
        // FinishLevel is not called this time, yet the same FinishStart and FinishEnd events are
        // expected: completing straight from play still passes through the finish state.
        Game.CompleteLevel();
        RunUntilEvent(events, "LevelCompleteStart:1");
        Game.NextLevel();

        // Level 3: failed (its coins are lost), restarted, completed.
        RunUntilState(GameManager.State.Playing);
        // These 25 coins are announced and recorded as in-game coins, but no ingame_coin_save
        // follows, so the saved balance stays at 70.
        PlayerData.Instance.IncreaseInGameCoin(25, Collectible, false, null);
        Game.FinishLevel();
        Host.Step();
        Game.FailLevel();
        RunUntilEvent(events, "LevelFailStart:2");
        // The restart plays the same index again from LevelClearStart:2, with no NextLevel events
        // in between.
        Game.RestartLevel();
        RunUntilState(GameManager.State.Playing);
        Assert.Equal("Level_03", SceneManager.GetSceneAt(2).Name);
        PlayerData.Instance.IncreaseInGameCoin(40, Collectible, false, null);
        Game.CompleteLevel();
        RunUntilEvent(events, "LevelCompleteStart:2");
        Game.NextLevel();
        RunUntilState(GameManager.State.Playing);
        // Quitting during level 4's play ends the recording, so the expected events stop at
        // PlayStart:3 with no PlayEnd.
        Host.Quit();

        var expected = new List<string>();
        expected.AddRange(Level(0, tap: true, coins: ["OnCollectMoney:120"], failed: false));
        expected.AddRange(Level(1, tap: false, coins: ["OnCollectMoney:30"], failed: false));
        expected.AddRange(Level(2, tap: false, coins: ["OnCollectMoney:25"], failed: true));
        expected.AddRange(Level(2, tap: false, coins: ["OnCollectMoney:40"], failed: false));
        expected.AddRange(["LevelClearStart:3", "LevelClearEnd:3", "LevelSetupStart:3", "LevelSetupEnd:3", "WaitPlayerActStart:3", "WaitPlayerActEnd:3", "PlayStart:3"]);
        Assert.Equal(expected, events.Events);

        // The coin balance is 120 - 80 + 30 + 40 = 110. The in-game purse is empty, only Range has
        // moved up a level, and the level index 3 stands for Level_04.
        Assert.Equal(
            "{\"m_CurrentLevelIndex\":3,\"m_FinishHighScore\":-1,\"m_LevelLoopCount\":0," +
            "\"m_Settings\":{\"m_IsSoundOn\":true,\"m_IsHapticOn\":true}," +
            "\"m_Currencies\":{\"m_Coin\":{\"m_Value\":110,\"m_MaxValue\":0}}," +
            "\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":0,\"m_MaxValue\":0}}," +
            "\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"Damage\",\"m_LevelIndex\":0},{\"m_Id\":\"FireRate\",\"m_LevelIndex\":0}," +
            "{\"m_Id\":\"Range\",\"m_LevelIndex\":1},{\"m_Id\":\"ArrowCount\",\"m_LevelIndex\":0},{\"m_Id\":\"Money\",\"m_LevelIndex\":0}]},\"m_Shop\":{\"m_Purchased\":[],\"m_Equipped\":[]}}",
            File.ReadAllText(SavePath));

        // Each transaction shows currency, level, amount, balance and source. Levels count from 1
        // here, and a level's payout is booked under the next one: level 1's 120 coins are saved
        // under level 2. For in-game coins the balance shown is the saved one, which is why the
        // 120 gain is followed by 0.
        Assert.Equal(
            [
                "level_started 1",
                "transaction ingame_coin 1 120 0 interacted_collectible",
                "level_completed 1",
                "transaction coin 2 120 120 ingame_coin_save",
                "level_started 2",
                "transaction coin 2 -80 40 incremental_Range_payout",
                "transaction ingame_coin 2 30 40 interacted_collectible",
                "level_completed 2",
                "transaction coin 3 30 70 ingame_coin_save",
                "level_started 3",
                "transaction ingame_coin 3 25 70 interacted_collectible",
                "level_failed 3",
                "level_started 3",
                "transaction ingame_coin 3 40 70 interacted_collectible",
                "level_completed 3",
                "transaction coin 4 40 110 ingame_coin_save",
                "level_started 4",
            ],
            AnalyticsRecords.Select(Describe));
        var lines = File.ReadAllLines(Path.Combine(DataDir, AnalyticsService.FileName));
        // The file must hold the same records as memory, in the same order and one to a line.
        Assert.Equal(AnalyticsRecords.Select(r => r.Json), lines);
        // Only the start and the end of the line are compared, which leaves the frame number free
        // to change.
        Assert.StartsWith("{\"time\":\"2025-01-01T12:00:00.000Z\",\"frame\":", lines[0]);
        Assert.EndsWith(",\"type\":\"level_started\",\"level\":1}", lines[0]);
    }

    [Fact]
    public void AfterARestartOfTheGame_PlayGoesOnFromTheSave_AndTapToPlayShowsOnceMore()
    {
        // The save gives just a level index and a coin value, so the start also has to cope with
        // the other keys being absent. It must be written before StartGame; index 4 is then played
        // as Level_05.
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":4,\"m_Currencies\":{\"m_Coin\":{\"m_Value\":500}}}");
        StartGame();
        var events = RecordEvents();

        RunUntilEvent(events, "WaitTapToPlayStart:4");
        Assert.Equal("Level_05", SceneManager.GetSceneAt(2).Name);
        Assert.Equal(500, PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value);
    }

    // One level's events: the tap-to-play state only where it is shown, the coin events during play.
    private static IEnumerable<string> Level(int index, bool tap, string[] coins, bool failed)
    {
        string at = ":" + index;
        yield return "LevelClearStart" + at;
        yield return "LevelClearEnd" + at;
        yield return "LevelSetupStart" + at;
        yield return "LevelSetupEnd" + at;
        if (tap)
        {
            yield return "WaitTapToPlayStart" + at;
            yield return "WaitTapToPlayEnd" + at;
        }
        yield return "WaitPlayerActStart" + at;
        yield return "WaitPlayerActEnd" + at;
        yield return "PlayStart" + at;
        foreach (string coin in coins) yield return coin;
        yield return "PlayEnd" + at;
        yield return "FinishStart" + at;
        yield return "FinishEnd" + at;
        if (failed)
        {
            // A failed level ends here: it has no complete or next-level events, and the index
            // stays the same for the retry.
            yield return "LevelFailStart" + at;
            yield return "LevelFailEnd" + at;
            yield break;
        }
        yield return "LevelCompleteStart" + at;
        yield return "LevelCompleteEnd" + at;
        yield return "NextLevelStart" + at;
        // The index moves on between the two next-level events, so the end event already carries
        // the new one: NextLevelStart:0 is followed by NextLevelEnd:1.
        yield return "NextLevelEnd:" + (index + 1);
    }

    /// <summary>
    /// Leaves out time and frame, so the expected list depends only on what was reported and in
    /// which order.
    /// </summary>
    private static string Describe(AnalyticsRecord record) => record.Kind switch
    {
        AnalyticsKind.LevelStarted => "level_started " + record.Level,
        AnalyticsKind.LevelCompleted => "level_completed " + record.Level,
        AnalyticsKind.LevelFailed => "level_failed " + record.Level,
        AnalyticsKind.Transaction => "transaction " + record.Currency + " " + record.Level + " " + record.Amount + " " + record.FinalAmount + " " + record.Source,
        _ => "event " + record.Name,
    };
}

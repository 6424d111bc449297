/*
 * Follows a completed level from its result screen into the save file and back out of it. One test
 * plays a level in a separate host with its own data folder, copies the save text into this test's
 * save path and starts the game from it. The other moves on normally and reads what the save holds
 * after quitting. Both rest on m_PendingLevel, which is set on the result screen and gone once the
 * game has moved on.
 */
using Dravik.Content;
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

/// <summary>A level completed and left on its result screen is kept: the next start moves on and banks its coins.</summary>
public sealed class ProgressKeptTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndingTheGameOnTheResultScreen_TheNextStartHasTheLevelAndItsCoins(bool _quitPolitely)
    {
        string lastRun = Path.Combine(Path.GetTempPath(), "vr-kept-" + Guid.NewGuid().ToString("N"));
        try
        {
            string save = PlayUntilTheResultScreen(lastRun, _quitPolitely);
            // The save has to be in place before StartGame below, which is to find the finished
            // level in it.
            File.WriteAllText(SavePath, save);
        }
        finally
        {
            Directory.Delete(lastRun, recursive: true);
        }

        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:1");

        var data = PlayerData.Instance.m_Data;
        Assert.Equal("Level_02", SceneManager.GetSceneAt(2).Name);
        // Level index 0 was pending with 120 coins, so the new start stands at index 1 with those
        // coins in the currency.
        Assert.Equal((1, 120L), (data.m_CurrentLevelIndex, data.m_Currencies.m_Coin.m_Value));
        Assert.Null(data.m_PendingLevel);
    }

    [Fact]
    public void MovingOnFromTheResultScreen_LeavesNothingPending()
    {
        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:0");
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        PlayerData.Instance.IncreaseInGameCoin(30, "test", false, null);
        Game.CompleteLevel();
        RunUntilEvent(events, "LevelCompleteStart:0");
        // With no pending level the expression is null, which differs from 0, so this also fails
        // when nothing was stored.
        Assert.Equal(0, PlayerData.Instance.m_Data.m_PendingLevel?.m_LevelIndex);
        Game.NextLevel();
        RunUntilState(GameManager.State.WaitingTapToPlay);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        Host.Quit();

        var saved = VolleyRush.Engine.Data.JsonData.FromJson<GameData>(File.ReadAllText(SavePath))!;
        Assert.Equal((1, 30L), (saved.m_CurrentLevelIndex, saved.m_Currencies.m_Coin.m_Value));
        Assert.Null(saved.m_PendingLevel);
        // Reading the save back gives null for a missing key and for a written null alike; the raw
        // text shows that the key is not written at all.
        Assert.DoesNotContain("m_PendingLevel", File.ReadAllText(SavePath));
    }

    // Another run of the game on its own data folder: level 1 played to its result screen with 120 coins.
    private static string PlayUntilTheResultScreen(string _dataFolder, bool _quitPolitely)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataDirectory = _dataFolder, WriteLogFile = false });
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        Assert.True(host.RunUntil(() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, 600));
        var tap = (Dravik.LevelLoop.ActionWaitTapToPlay)GameAssets.Of(host.Runtime).LevelLoopStates.GetItem(Dravik.LevelLoop.LevelLoopStateDB.WaitTapToPlay)!.m_Action!;
        // This host is not the one the test class drives, so the tap is given by setting the flag
        // on the waiting action directly.
        tap.m_IsTapToPlayPassed = true;
        Assert.True(host.RunUntil(() => GameManager.Instance.m_State == GameManager.State.Playing, 600));
        PlayerData.Instance.IncreaseInGameCoin(120, "test", false, null);
        GameManager.Instance.CompleteLevel();
        // The result screen's state saves at once.
        string save = Path.Combine(_dataFolder, PlayerData.m_FileName);
        // The file is looked for first because reading a missing one throws, and the text is
        // checked because an earlier save may lack the pending level.
        Assert.True(host.RunUntil(() => File.Exists(save) && File.ReadAllText(save).Contains("\"m_PendingLevel\":{\"m_LevelIndex\":0"), 600), "the completed level was not saved");
        host.Step(30);
        // Without the quit, the text is read while the host is still alive, since using disposes
        // it only after the return value is made. That case covers a game that ends with no chance
        // to save.
        if (_quitPolitely) host.Quit();
        return File.ReadAllText(save);
    }
}

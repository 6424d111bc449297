/*
 * Checks what happens between launch and the first tap-to-play state, along with periodic saving
 * and the sampling of the money chart. The tests arrange a save file, launch option or remote
 * parameter first, call StartGame, then advance the host by frames, seconds or until a named event
 * shows up. Results are read from the scene list, the recorded events, the save file and the log.
 * Preparation has to come before the host runs, because start-up reads those inputs as it goes.
 */
using Dravik.Content;
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

public sealed class StartUpTests : GameTest
{
    /// <summary>
    /// Returns the scene names in load order. The tests compare the whole list, so a changed order
    /// fails them as surely as a missing scene.
    /// </summary>
    private static List<string> LoadedScenes()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.SceneCount; i++) names.Add(SceneManager.GetSceneAt(i).Name);
        return names;
    }

    [Fact]
    public void FromTheStartSceneAlone_UISceneIsAdded_AndTheLoopBeginsWithTheFirstState()
    {
        StartGame();
        // Recording starts before any frame has been run by the test, so that LevelClearStart can
        // be checked as the very first event.
        var events = RecordEvents();
        Assert.False(GameManager.Exists());

        RunUntilEvent(events, "WaitTapToPlayStart:0");

        Assert.Equal("", Game.m_DebugSceneName);
        Assert.Equal([GameScenes.StartScene, GameScenes.UIScene, "Level_01"], LoadedScenes());
        Assert.Equal("LevelClearStart:0", events.Events[0]);
        // Index 2 is the level, after the start and UI scenes; it must be the active scene, not
        // merely a loaded one.
        Assert.Same(SceneManager.GetSceneAt(2), SceneManager.ActiveScene);
        Assert.Contains("[PlayerData]  Player Data Can't Load. New Data Created", Logged(LogLevel.Info));
    }

    [Fact]
    public void WithAThirdSceneOpen_ItBecomesTheDebugLevel_AndTheOthersAreReloaded()
    {
        DefineScene("TestLevel", () => new GameObject("LevelManager").AddComponent<LevelManager>());
        Assets.RemoteVariables.m_Parameters.m_IsDebug = true;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        SceneManager.LoadScene(GameScenes.UIScene, LoadSceneMode.Additive);
        SceneManager.LoadScene("TestLevel", LoadSceneMode.Additive);
        // The handler is attached after the three scenes are opened and before the loop runs, so
        // the list holds just what start-up itself unloads: the UI scene, then the test level. The
        // start scene stays loaded throughout.
        var unloaded = new List<string>();
        SceneManager.SceneUnloaded += scene => unloaded.Add(scene.Name);
        var events = RecordEvents();

        RunUntilEvent(events, "WaitTapToPlayStart:0");

        Assert.Equal("TestLevel", Game.m_DebugSceneName);
        Assert.Equal([GameScenes.UIScene, "TestLevel"], unloaded);
        Assert.Equal([GameScenes.StartScene, GameScenes.UIScene, "TestLevel"], LoadedScenes());
    }

    [Fact]
    public void TheLevelOfTheCommandLine_IsPlayedOnce_InsteadOfTheSavedOne()
    {
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":1}");
        // The launch option counts levels from 1 while the events and the save count from 0: 7
        // here gives event index 6 and scene Level_07, overriding the saved index 1.
        LaunchOptions.Of(Host.Runtime).StartLevel = 7;
        StartGame();
        var events = RecordEvents();

        RunUntilEvent(events, "WaitTapToPlayStart:6");

        Assert.Equal("Level_07", SceneManager.GetSceneAt(2).Name);
        // The option is cleared once used, which is what limits it to a single play.
        Assert.Null(LaunchOptions.Of(Host.Runtime).StartLevel);
    }

    [Fact]
    public void AStartLevelBelowOne_IsIgnored_WithAWarning()
    {
        LaunchOptions.Of(Host.Runtime).StartLevel = 0;
        StartGame();
        var events = RecordEvents();

        RunUntilEvent(events, "WaitTapToPlayStart:0");

        Assert.Contains("[GameManager] The start level 0 is not a level number (1 or more); the saved level is played.", Logged(LogLevel.Warning));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("{\"m_SavePeriod\":30}", 2)]
    public void TheProgressIsSavedEverySavePeriod_AndOnQuit(string? remoteParameters, int periodicSaves)
    {
        if (remoteParameters is not null) RemoteConfig.Of(Host.Runtime).Set("Parameters", remoteParameters);
        StartGame();

        // 61 seconds leaves one second of margin past the minute: a 30-second period saves at
        // about 30 and 60, the default period once. Quitting then adds one further save.
        Host.RunSeconds(61);
        int saves = SaveCount();
        Host.Quit();

        Assert.Equal(periodicSaves, saves);
        Assert.Equal(periodicSaves + 1, SaveCount());
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void QuittingBeforeTheSaveIsRead_LeavesTheSaveFileAlone()
    {
        // The text is compared whole afterwards, so even a rewrite with the same level index but
        // other fields would fail.
        const string Save = "{\"m_CurrentLevelIndex\":6}";
        File.WriteAllText(SavePath, Save);
        StartGame();

        Host.Quit();

        Assert.Equal(Save, File.ReadAllText(SavePath));
        Assert.Equal(0, SaveCount());
    }

    [Fact]
    public void TheMoneyChartsAreSampled_EveryChartPeriod()
    {
        StartGame();
        Host.Step();
        PlayerData.Instance.IncreaseInGameCoin(7, "test", false, null);

        Host.RunSeconds(11);

        var chart = Assets.LocalVariables.m_EarnedMoneyChart;
        // Four keys fit in 11 seconds: one at 0, one at 0.5, one near 5 and a last one that
        // already shows the 7 coins earned after the first frame.
        Assert.Equal(4, chart.Length);
        Assert.Equal([0f, 0.5f], chart.Keys.Take(2).Select(k => k.Time));
        Assert.InRange(chart[2].Time, 4.9f, 5.1f);
        Assert.Equal(7f, chart[3].Value);
    }

    /// <summary>
    /// Counts saves by the start of their log line, including its double space. Rewording that
    /// message would turn the count to zero without any change in saving.
    /// </summary>
    private int SaveCount() => Logged(LogLevel.Info).Count(line => line.StartsWith("[PlayerData]  Player Data Saved ", StringComparison.Ordinal));
}

/*
 * Breaks one thing in the level loop per test and checks how far the loop still gets. The fault
 * goes into the level list, a content file, a loop state or the ready flag, and frames then run
 * while a recorder collects the loop's events. The last recorded event shows where the loop stood,
 * and the error log or the exception shows what was blamed. Faults in content files and loop
 * states are planted before StartGame.
 */
using Dravik.Content;
using Dravik.Data.Remote;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

/// <summary>Faults in the designer's chain or level order stop the loop with an error that names them.</summary>
public sealed class LoopFaultTests : GameTest
{
    [Fact]
    public void ALevelWithoutALevelFile_StopsTheLoop_NamingIt()
    {
        RemoteConfigSet("LevelOrder", "{\"m_LevelList\":[\"Level_01\",\"Level_99\"]}");
        // Index 1 is the second entry of the order: the events count it from zero, the error text
        // from one, as Level 2.
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":1}");
        StartGame();
        var events = RecordEvents();
        // A remote level order naming an unknown level is refused, so put the name straight into the level list.
        Assert.True(Host.RunUntil(() => GameManager.Instance != null && Game.m_Levels.Count > 1, 600));
        Game.m_Levels[1] = "Level_99";

        RunUntilEvent(events, "LevelSetupEnd:1");
        // A loop that had not stopped would raise another event within these extra frames.
        Host.Step(120);

        Assert.False(Game.m_IsGameReady);
        Assert.Equal("LevelSetupEnd:1", events.Last);
        Assert.Contains("[ActionLevelSetup] Level 2 names the scene \"Level_99\", which has no level file (content/levels/Level_99.json). The level loop stops.",
            Logged(LogLevel.Error));
    }

    [Fact]
    public void ALevelFileThatCannotBeRead_StopsTheGameAtStart_NamingTheFileAndKey()
    {
        using var content = new ContentCopy();
        content.Write("levels/Level_07.json", "{\n  \"m_Name\": \"Level_07\",\n  \"m_Nmae\": 3\n}\n");
        UseContent(content.Folder);

        // Every level file is checked before the first level loads, so a bad one never waits until its turn.
        var error = Assert.Throws<ContentException>(StartGame);

        Assert.Contains("Level_07.json': key 'm_Nmae' is not known; expected one of m_Name", error.Message);
    }

    [Fact]
    public void AStateWithoutANextState_StopsTheLoop_NamingIt()
    {
        Assets.LevelLoopStates.GetItem(LevelLoopStateDB.WaitPlayerAct)!.m_NextState = null;
        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:0");

        TapToPlay();
        Host.Step(60);

        // The state itself still finishes, because its next state is needed only once its action
        // has ended.
        Assert.Equal("WaitPlayerActEnd:0", events.Last);
        Assert.Contains("[GameManager] The level-loop state \"WaitPlayerAct\" has no next state. The level loop stops.", Logged(LogLevel.Error));
    }

    [Fact]
    public void GameNotReadyDuringAnAction_LetsThatStateEnd_ButStartsNoOther()
    {
        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:0");
        TapToPlay();
        RunUntilState(GameManager.State.Playing);

        // Cleared while the play action is still running, so PlayEnd is raised with the flag
        // already off and only the following state is held back.
        Game.m_IsGameReady = false;
        Game.CompleteLevel();
        Host.Step(120);

        Assert.Equal("PlayEnd:0", events.Last);
    }

    [Fact]
    public void AStateWithoutAnAction_LogsIt_AndMovesOnAfterAFrame()
    {
        Assets.LevelLoopStates.GetItem(LevelLoopStateDB.LevelClear)!.m_Action = null;
        StartGame();
        var events = RecordEvents();

        // Getting as far as the wait for a tap shows that the loop went past the state without an
        // action.
        RunUntilEvent(events, "WaitTapToPlayStart:0");

        Assert.Contains("[LevelClear] Action Can Not Be Null", Logged(LogLevel.Error));
    }

    private void RemoteConfigSet(string key, string value) => VolleyRush.Engine.Services.RemoteConfig.Of(Host.Runtime).Set(key, value);
}

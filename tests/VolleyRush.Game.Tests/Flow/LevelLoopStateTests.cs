/*
 * Checks single links of the level loop: when an action holds, when it lets go and which state
 * follows. Settings on the actions or states are changed before StartGame; the tests then step the
 * host and watch the recorded events or Game.m_State. PlayFirstLevel and CompleteAndGoOn carry a
 * started game to the point where a test begins.
 */
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Timing;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

/// <summary>How the actions wait on the game state and rewire the chain.</summary>
public sealed class LevelLoopStateTests : GameTest
{
    /// <summary>
    /// Expects a started game and a recorder already listening; the tap is sent only once the wait
    /// has been announced.
    /// </summary>
    private void PlayFirstLevel(EventRecorder events)
    {
        RunUntilEvent(events, "WaitTapToPlayStart:0");
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
    }

    /// <summary>
    /// Waits for the complete event before asking for the next level, so the request arrives while
    /// the loop is in its complete state.
    /// </summary>
    private void CompleteAndGoOn(EventRecorder events, int index)
    {
        Game.CompleteLevel();
        RunUntilEvent(events, "LevelCompleteStart:" + index);
        Game.NextLevel();
    }

    [Fact]
    public void TapToPlayWantedEveryLoop_IsShownBeforeTheSecondLevelToo()
    {
        TapToPlayAction.m_IsActiveEveryLoop = true;
        StartGame();
        var events = RecordEvents();
        PlayFirstLevel(events);

        CompleteAndGoOn(events, 0);
        RunUntilEvent(events, "WaitTapToPlayStart:1");

        Assert.False(TapToPlayAction.m_IsTapToPlayPassed);
        Assert.Equal(GameManager.State.WaitingTapToPlay, Game.m_State);
    }

    /// <summary>
    /// Once the tap has been passed, the setup state's m_NextState itself points to WaitPlayerAct,
    /// so later levels skip the tap screen without a check of their own.
    /// </summary>
    [Fact]
    public void TapToPlayOncePerStart_RewiresTheSetupToTheWaitForPlayer()
    {
        TapToPlayAction.m_IsActiveEveryLoop = false;
        StartGame();
        var events = RecordEvents();
        PlayFirstLevel(events);

        var setup = Assets.LevelLoopStates.GetItem(LevelLoopStateDB.LevelSetup)!;
        Assert.Equal(LevelLoopStateDB.WaitPlayerAct, setup.m_NextState!.Name);
        Assert.True(TapToPlayAction.m_IsTapToPlayPassed);
    }

    [Fact]
    public void AnActiveWaitForPlayer_HoldsUntilThePlayerActs_AndClearsTheFlag()
    {
        var wait = (ActionWaitPlayerAct)Assets.LevelLoopStates.GetItem(LevelLoopStateDB.WaitPlayerAct)!.m_Action!;
        wait.m_IsActive = true;
        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:0");
        TapToPlay();
        RunUntilState(GameManager.State.WaitingPlayerAct);
        // Thirty frames without input show that the wait really holds: its start event must still
        // be the last one.
        Host.Step(30);
        Assert.Equal("WaitPlayerActStart:0", events.Last);

        Game.m_IsPlayerAct = true;
        RunUntilState(GameManager.State.Playing);

        // The flag is used up on leaving the wait; if it stayed set, the next wait would end at
        // once.
        Assert.False(Game.m_IsPlayerAct);
    }

    [Fact]
    public void AStartDelay_PutsThatMuchGameTimeBeforeTheStartEvent()
    {
        Assets.LevelLoopStates.GetItem(LevelLoopStateDB.LevelSetup)!.m_StartDelay = 0.5f;
        StartGame();
        var frames = new Dictionary<string, int>();
        EventManager.StartListening("LevelClearEnd", _ => frames["clear"] = Time.FrameCount);
        EventManager.StartListening("LevelSetupStart", _ => frames["setup"] = Time.FrameCount);

        Host.RunUntil(() => frames.ContainsKey("setup"));

        // Half a second at 60 frames a second is 30 frames, counted from the end of the clear
        // state to the start of the setup.
        Assert.Equal(30, frames["setup"] - frames["clear"]);
    }

    /// <summary>
    /// RestartLevel leads to the fail state just as Failed does; only Completed leads to the
    /// complete state.
    /// </summary>
    [Theory]
    [InlineData(GameManager.State.Failed, "LevelFailStart:0")]
    [InlineData(GameManager.State.RestartLevel, "LevelFailStart:0")]
    [InlineData(GameManager.State.Completed, "LevelCompleteStart:0")]
    public void TheFinishRoutesByTheStateItEndsIn(GameManager.State end, string next)
    {
        StartGame();
        var events = RecordEvents();
        PlayFirstLevel(events);
        Game.FinishLevel();
        // Five frames pass without an outcome, which shows that the finish waits for the state to
        // change and does not run out by itself.
        Host.Step(5);
        Assert.Equal("FinishStart:0", events.Last);

        // Set directly, so that only the finish's own routing is tested and not the methods that
        // normally change the state.
        Game.m_State = end;

        RunUntilEvent(events, next);
    }
}

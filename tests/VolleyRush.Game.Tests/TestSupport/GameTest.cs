using Dravik.Content;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Services;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>
/// A fresh engine with the game's real content: helpers to load the data assets, start the real start
/// scene, and drive the level loop the way the screens will.
/// </summary>
public abstract class GameTest : EngineTest
{
    protected GameTest() => AnalyticsService.Of(Host.Runtime).Clock = new FixedClock();

    protected string DataDir => Host.Runtime.App.PersistentDataPath;

    protected string SavePath => Path.Combine(DataDir, "data.json");

    /// <summary>The game's data assets, read from the content folder on first use.</summary>
    protected GameAssets Assets => GameAssets.Of(Host.Runtime);

    protected static GameManager Game => GameManager.Instance;

    protected IReadOnlyList<AnalyticsRecord> AnalyticsRecords => AnalyticsService.Of(Host.Runtime).Records;

    /// <summary>Reads the content from another folder (call before anything reads it).</summary>
    protected void UseContent(string folder) => GameContent.Of(Host.Runtime).Folder = folder;

    /// <summary>The first ten shipped levels as the level order: for tests of the loop's arithmetic on a ten-level order.</summary>
    protected static readonly string TenLevelOrder =
        "{\"m_LevelList\":[" + string.Join(",", Enumerable.Range(1, 10).Select(i => "\"Level_" + i.ToString("00") + "\"")) + "]}";

    /// <summary>Plays the first ten shipped levels as the level order (set before the game starts).</summary>
    protected void UseTenLevelOrder() => VolleyRush.Engine.Services.RemoteConfig.Of(Host.Runtime).Set("LevelOrder", TenLevelOrder);

    /// <summary>Registers the game's scenes and loads the start scene, as the desktop app does.</summary>
    protected void StartGame()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
    }

    /// <summary>A recorder of every level-loop event and the gameplay events.</summary>
    protected EventRecorder RecordEvents()
    {
        var names = new List<string> { "OnCollectMoney", "OnTutorialShow", "OnTutorialHide" };
        foreach (var state in Assets.LevelLoopStates.m_Items)
        {
            names.Add(state.Name + "Start");
            names.Add(state.Name + "End");
        }
        return new EventRecorder(names);
    }

    protected void RunUntilState(GameManager.State state, int maxFrames = 1000) =>
        Assert.True(Host.RunUntil(() => GameManager.Instance != null && Game.m_State == state, maxFrames),
            "The game never reached " + state + "; it is in " + (GameManager.Instance != null ? Game.m_State.ToString() : "no game manager") + ".");

    protected void RunUntilEvent(EventRecorder recorder, string entry, int maxFrames = 1000) =>
        Assert.True(Host.RunUntil(() => recorder.Last == entry, maxFrames), "The event " + entry + " never came last; the last was " + recorder.Last + ".");

    protected ActionWaitTapToPlay TapToPlayAction => (ActionWaitTapToPlay)Assets.LevelLoopStates.GetItem(LevelLoopStateDB.WaitTapToPlay)!.m_Action!;

    /// <summary>What the tap-to-play screen's button does.</summary>
    protected void TapToPlay() => TapToPlayAction.m_IsTapToPlayPassed = true;
}

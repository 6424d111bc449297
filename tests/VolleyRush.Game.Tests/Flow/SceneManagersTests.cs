/*
 * Tests the managers around the level loop: camera selection, the rate-us prompt, low memory, the
 * debug tools, jumping to a level, tutorials and per-camera fog. The camera and fog tests spawn
 * only the components they need, while the others start the whole game and wait for a known state.
 * Settings that the setup reads are changed before StartGame.
 */
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

public sealed class SceneManagersTests : GameTest
{
    [Fact]
    public void SelectCamera_RaisesThatCameraInALaterFrame_AndLowersTheOthers()
    {
        var first = Spawn<VirtualCamera>("Start Cam", c => c.Priority = 1);
        var second = Spawn<VirtualCamera>("Finish Cam");
        var level = Spawn<LevelManager>("LevelManager");
        // Lets the level manager start and collect the cameras, which therefore have to be spawned
        // before this step.
        Host.Step();

        level.SelectCamera(second, 0f);
        // Even with a delay of 0 nothing changes in the frame of the call; the switch happens in
        // the next one.
        Assert.Equal((1, 0), (first.Priority, second.Priority));
        Host.Step();

        Assert.Equal((0, 1), (first.Priority, second.Priority));
    }

    [Fact]
    public void SelectCamera_WithACameraMadeAfterTheStart_RaisesNone()
    {
        var listed = Spawn<VirtualCamera>("Start Cam", c => c.Priority = 1);
        var level = Spawn<LevelManager>("LevelManager");
        Host.Step();
        // Made after the manager collected its cameras, so it is not in the list that SelectCamera
        // works on.
        var late = Spawn<VirtualCamera>("Late Cam");

        level.SelectCamera(late, 0.25f);
        Host.RunSeconds(0.3);

        // The listed camera is lowered like any other that was not selected, and the late one is
        // never raised, so both end at 0.
        Assert.Equal((0, 0), (listed.Priority, late.Priority));
    }

    [Fact]
    public void RateUs_CountsOnlySecondsOfPlay()
    {
        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:0");
        var ads = AdsManager.Instance;
        // Three seconds on the tap-to-play screen. If they counted, the first ShowRateUs below
        // would already log the prompt after 3 + 1.5 seconds.
        Host.RunSeconds(3);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);

        Host.RunSeconds(1.5);
        ads.ShowRateUs();
        Assert.DoesNotContain("Rate Us Show", Logged(LogLevel.Info));
        Host.RunSeconds(1);
        // By now 2.5 seconds of play have passed and the prompt may show. The second call directly
        // after it must not log it again.
        ads.ShowRateUs();
        ads.ShowRateUs();

        Assert.Single(Logged(LogLevel.Info), line => line == "Rate Us Show");
    }

    [Fact]
    public void LowMemory_TurnsSoundAndHapticsOff_InTheSavedSettings()
    {
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay);
        // Replaces the memory reading with a fixed load of 1.2, so that the check below reacts at
        // once.
        Host.Runtime.Memory.ReadLoad = () => 1.2;

        Host.Runtime.Memory.Check();
        Host.Quit();

        Assert.Contains("\"m_Settings\":{\"m_IsSoundOn\":false,\"m_IsHapticOn\":false}", File.ReadAllText(SavePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setup_ShowsTheFrameCounter_ExactlyWithTheDebugConsole(bool console)
    {
        Assets.RemoteVariables.m_Parameters.m_DebugConsole = console;
        StartGame();

        RunUntilState(GameManager.State.WaitingTapToPlay);

        Assert.Equal(console, PerformanceManager.Instance.m_FPSCounter!.ActiveSelf);
    }

    /// <summary>
    /// Either switch is enough to start the panel, and with both off it stays unstarted. Being
    /// started does not mean being open, which the last assertion keeps apart.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Setup_StartsTheDebugOptionsPanel_WithTheConsoleOrTheDebugSwitch(bool console, bool debug, bool started)
    {
        Assets.RemoteVariables.m_Parameters.m_DebugConsole = console;
        Assets.RemoteVariables.m_Parameters.m_IsDebug = debug;
        StartGame();

        RunUntilState(GameManager.State.WaitingTapToPlay);

        Assert.Equal(started, Dravik.Game.DebugPanelSwitch.Of(Host.Runtime).IsStarted);
        Assert.Equal(started, VolleyRush.Engine.Services.DebugRegistry.Of(Host.Runtime).Find(DebugOptions.Current) is not null);
        Assert.False(Dravik.Game.DebugPanelSwitch.Of(Host.Runtime).IsOpen);
    }

    [Fact]
    public void LoadLevel_SavesTheLevel_AndRestartsTheGameThroughTheLoader()
    {
        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:0");
        TapToPlay();
        RunUntilState(GameManager.State.Playing);

        // Takes a level number counted from 1 and saves it as index 4. The file is read without
        // stepping a frame, so the save must be written during the call.
        PerformanceManager.Instance.LoadLevel(5);
        Assert.Contains("\"m_CurrentLevelIndex\":4,", File.ReadAllText(SavePath));
        // Waiting for the loader first makes sure that the start scene found next is the new one
        // and not the one being left.
        Assert.True(Host.RunUntil(() => SceneManager.GetSceneByName(PerformanceManager.LoaderSceneName) is not null));
        // The bus of the old start scene went with it; listen on the new one.
        Assert.True(Host.RunUntil(() => SceneManager.GetSceneByName(Dravik.Content.GameScenes.StartScene) is not null));
        var restarted = new EventRecorder(["WaitTapToPlayStart"]);

        RunUntilEvent(restarted, "WaitTapToPlayStart:4");
        // The full scene list also shows that the loader scene is gone again.
        Assert.Equal([Dravik.Content.GameScenes.StartScene, Dravik.Content.GameScenes.UIScene, "Level_05"], Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name));
        Assert.Equal(4, PlayerData.Instance.m_Data.m_CurrentLevelIndex);
    }

    [Fact]
    public void Tutorials_AreAnnouncedWithTheirId()
    {
        StartGame();
        var events = RecordEvents();

        TutorialManager.Instance.ShowTutorial("swipe");
        TutorialManager.Instance.HideTutorial("swipe");

        Assert.Equal(["OnTutorialShow:swipe", "OnTutorialHide:swipe"], events.Events);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void NoFogForCamera_SetsTheFogForItsCameraOnly(bool allowFog, bool sceneFog)
    {
        RenderSettings.Fog = sceneFog;
        var camera = Spawn<Camera>("Camera");
        camera.GameObject.AddComponent<NoFogForCamera>().AllowFog = allowFog;
        // Starts as the opposite of the expected value, so the test fails if the handler below
        // never runs.
        bool seen = !allowFog;
        // Subscribed after the component is added, because it has to read the fog once the
        // component has changed it.
        camera.PreRender += _ => seen = RenderSettings.Fog;

        camera.NotifyPreRender();
        bool during = seen;
        camera.NotifyPostRender();

        Assert.Equal(allowFog, during);
        // The fog setting is global, so it must be back at the scene's value after the render. In
        // the first row it goes from false to true and back to false.
        Assert.Equal(sceneFog, RenderSettings.Fog);
    }
}

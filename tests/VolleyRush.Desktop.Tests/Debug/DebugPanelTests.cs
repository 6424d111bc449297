/*
 * Steps a HeadlessHost until the game is playing, opens the panel, and reads the outcome of each
 * press or typed text from shared game state such as DebugOptions.Current, GameManager and
 * SceneManager. StartAndPlay comes first in the tests, then OpenPanel, because Click can only find
 * elements the open panel shows. Key and Click each take two steps, one with the press held and
 * one after its release.
 */
using System.Numerics;
using Dravik.Content;
using Dravik.Game;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Desktop.Debug;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Desktop.Tests.Debug;

/// <summary>
/// The debug panel over the real game, headless: opened with F1, used with pointer presses at its elements
/// and typed text, through the same input path the window uses.
/// </summary>
public sealed class DebugPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random suffix gives every test its own data
    /// folder and no saved level carries over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-panel-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly HeadlessHost host;
    private readonly DebugPanel panel;
    private readonly TypedText typed;

    /// <summary>
    /// The host comes first because the panel and the typed text belong to its runtime. Its input
    /// is then wrapped in DebugPanelInput, so what a test presses on host.Input reaches the runtime
    /// by way of the panel.
    /// </summary>
    public DebugPanelTests()
    {
        host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, WriteLogFile = false });
        panel = new DebugPanel(host.Runtime);
        typed = TypedText.Of(host.Runtime);
        host.Runtime.InputBackend = new DebugPanelInput(host.Input, panel, typed);
    }

    private void StartAndPlay()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        // The null test lets the wait begin before the scene has made a GameManager.
        RunUntil(() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, "the tap-to-play screen");
        TapToPlay();
        RunUntil(() => GameManager.Instance.m_State == GameManager.State.Playing, "play");
    }

    /// <summary>
    /// Sets the flag on the waiting state's action instead of pressing the screen, so no pointer
    /// position is needed. It throws if the state or its action is missing.
    /// </summary>
    private static void TapToPlay() =>
        ((ActionWaitTapToPlay)LevelLoopStateDB.Instance.GetItem(LevelLoopStateDB.WaitTapToPlay)!.m_Action!).m_IsTapToPlayPassed = true;

    /// <summary>
    /// The limit of 3000 turns a state that never comes into a failed assertion naming what was
    /// awaited, not an endless loop.
    /// </summary>
    private void RunUntil(Func<bool> condition, string what) =>
        Assert.True(host.RunUntil(condition, 3000), "the game never reached " + what);

    /// <summary>
    /// The second step lets the release be seen, so the same key can count as a new press later. In
    /// expressions this method's name hides the Key type, which is why callers write the type with
    /// its namespace.
    /// </summary>
    private void Key(Key key)
    {
        host.Input.PressKey(key);
        host.Step();
        host.Input.ReleaseKey(key);
        host.Step();
    }

    /// <summary>
    /// Looks the centre up at each call, so it follows the current layout. An element of a category
    /// that is not showing fails here by name.
    /// </summary>
    private void Click(string element)
    {
        var centre = panel.CentreOf(DebugPanel.NamePrefix + element);
        Assert.True(centre is not null, "the open panel has no element '" + element + "'");
        host.Input.PressPointer(centre!.Value);
        host.Step();
        host.Input.ReleasePointer();
        host.Step();
    }

    /// <summary>
    /// The runtime's switch is started before F1 is pressed. The assertion makes a panel that
    /// stayed shut fail here, not at a later Click.
    /// </summary>
    private void OpenPanel()
    {
        DebugPanelSwitch.Of(host.Runtime).Start();
        Key(VolleyRush.Engine.Input.Key.F1);
        Assert.True(panel.IsOpen, "F1 did not open the panel");
    }

    [Fact]
    public void TypingZzAsTheFogColour_TurnsTheFogBlack_AndLogsTheChange()
    {
        StartAndPlay();
        OpenPanel();

        Click(DebugOptions.FogCategory);
        Click("Fog Color");
        typed.Add("zz");
        // Gives the text a step of its own, ahead of the Enter that confirms it.
        host.Step();
        Key(VolleyRush.Engine.Input.Key.Enter);

        // "zz" is no colour: the fog becomes opaque black while the option keeps the text as
        // typed.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), RenderSettings.FogColor);
        Assert.Equal("zz", DebugOptions.Current.FogColor);
        Assert.Contains(host.Runtime.Log.Recent, m => m.Text == "[Debug Options] Fog Color value changed to zz");
        Assert.Equal(GameManager.State.Playing, GameManager.Instance.m_State);
    }

    [Fact]
    public void ThePlusButtonsAndLoadLevel_RestartTheGameAtLevelThree()
    {
        StartAndPlay();
        OpenPanel();
        Click(DebugOptions.GameCategory);
        // A known start makes the sum certain: 1 and two presses of plus give 3.
        DebugOptions.Current.CurrentLevel = 1;

        Click("Current Level +");
        Click("Current Level +");
        Assert.Equal(3, DebugOptions.Current.CurrentLevel);
        Click("Load Level");

        RunUntil(() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, "the tap-to-play screen again");
        TapToPlay();
        RunUntil(() => GameManager.Instance.m_State == GameManager.State.Playing, "play of level three");
        // The index counts from zero, so level 3 is index 2 and scene Level_03.
        Assert.Equal(2, GameManager.m_CurrentLevelIndex);
        Assert.Equal("Level_03", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void TheLevelPicker_PlaysAShippedLevelPickedByName_ThenRestartsIt()
    {
        StartAndPlay();
        OpenPanel();
        Click(LevelPicker.Category);
        Click("Pick");
        // Lower case on purpose: the name must still find Level_04.
        typed.Add("level_04");
        host.Step();
        Key(VolleyRush.Engine.Input.Key.Enter);
        Assert.Equal(4, LevelPicker.Of(host.Runtime).Level);
        Assert.Equal("Level_04", LevelPicker.Of(host.Runtime).Plays);
        Click("Play Level");
        RunUntil(() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, "the tap-to-play screen of level four");
        Assert.Equal("Level_04", SceneManager.ActiveScene!.Name);

        TapToPlay();
        RunUntil(() => GameManager.Instance.m_State == GameManager.State.Playing, "play of level four");
        host.Step(120);
        Assert.True(panel.IsOpen, "the panel closed on its own");
        Click(LevelPicker.Category);
        Click("Restart Level");
        RunUntil(() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, "level four's start again");
        Assert.Equal(3, GameManager.m_CurrentLevelIndex);
        Assert.Equal("Level_04", SceneManager.ActiveScene!.Name);
    }

    /// <summary>
    /// Numbers from 1 up are taken even as high as 100000, while 0 and the unknown name Level_99
    /// leave the level at 1.
    /// </summary>
    [Theory]
    [InlineData("57", 57)]
    [InlineData("100000", 100000)]
    [InlineData("0", 1)]
    [InlineData("Level_99", 1)]
    public void TheLevelPicker_TakesAnyLevelNumber_AndRefusesWhatIsNoLevel(string typedText, int expected)
    {
        StartAndPlay();
        OpenPanel();
        Click(LevelPicker.Category);
        Click("Pick");
        typed.Add(typedText);
        host.Step();
        Key(VolleyRush.Engine.Input.Key.Enter);
        Assert.Equal(expected, LevelPicker.Of(host.Runtime).Level);
        Assert.StartsWith("Level_", LevelPicker.Of(host.Runtime).Plays);
    }

    [Fact]
    public void APressOnThePanel_NeverReachesTheGameUnderneath()
    {
        StartAndPlay();
        OpenPanel();
        var centre = panel.CentreOf(DebugPanel.NamePrefix + DebugOptions.FogCategory)!.Value;

        host.Input.PressPointer(centre);
        host.Step();

        // While the press is held on the panel, the game is shown a pointer far off the screen,
        // with X below -1000.
        Assert.True(VolleyRush.Engine.Input.Input.PointerPosition.X < -1000f, "the game saw the pointer at " + VolleyRush.Engine.Input.Input.PointerPosition);
        host.Input.ReleasePointer();
        host.Step();
        Key(VolleyRush.Engine.Input.Key.F1);
        Assert.False(panel.IsOpen);
    }

    public void Dispose()
    {
        // The host goes first so that it lets go of its files before the folder is deleted. A
        // folder that still cannot be deleted does not fail the test.
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

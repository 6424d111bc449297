/*
 * Drives the real game frame by frame on a HeadlessHost while a ContentWatcher watches a private
 * copy of the content. A test waits for the tap-to-play screen, edits a JSON file on disk and
 * steps the host until the watcher's message or the game's state shows the effect. RunFor is the
 * only way these waits advance, because neither the game nor the watch moves on unless frames are
 * stepped. The game is reached through static instances such as GameManager.Instance, which are
 * looked up afresh as a restart may replace what they hold.
 */
using System.Diagnostics;
using Dravik.Content;
using Dravik.Game;
using Dravik.LevelLoop;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Desktop.Watch;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;

namespace VolleyRush.Desktop.Tests.Watch;

/// <summary>
/// The content watch over the real game, headless, on a copy of the content: a gate's value edited in the
/// level file shows on the gate once the level has restarted; a broken or half-written file leaves the level
/// running with the fault on show until it is mended.
/// </summary>
public sealed class ContentWatchTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-watch-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly string content;
    private readonly string level;
    private readonly HeadlessHost host;
    private readonly ContentWatcher watcher;

    /// <summary>
    /// The order matters: the content is copied first, and the game is pointed at the copy and at
    /// level 1 before the start scene loads, so the shipped files are neither read for the level
    /// nor edited. Scenes must be registered before one can be loaded by name.
    /// </summary>
    public ContentWatchTests()
    {
        content = Path.Combine(folder, "content");
        ContentFolder.CopyShipped(content);
        level = Path.Combine(content, "levels", "Level_01.json");
        host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(folder, "data"), WriteLogFile = false });
        GameContent.Of(host.Runtime).Folder = content;
        LaunchOptions.Of(host.Runtime).StartLevel = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        watcher = new ContentWatcher(host.Runtime, GameContent.Of(host.Runtime));
    }

    // The first gate pair of the first level: FireRate -3 on the left, +3 on the right.
    private const string RightGate = "\"m_GateType\": \"FireRate\", \"m_Value\": 3, \"m_IncreaseMultiplier\": 1}";


    /// <summary>
    /// Replaces every occurrence of the text in the level file. The check comes first because
    /// Replace does nothing when the text is missing, and the test would then fail only after a
    /// long wait with a misleading message. The match is exact, spaces included.
    /// </summary>
    private void Edit(string from, string to)
    {
        string text = File.ReadAllText(level);
        Assert.Contains(from, text);
        File.WriteAllText(level, text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// The null check lets RunFor poll this before a GameManager exists.
    /// </summary>
    private bool AtTapToPlay() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay;

    /// <summary>
    /// Searches again on each call, so after a restart it returns the new level's gates instead of
    /// a stale list.
    /// </summary>
    private static GateDefault[] Gates() => EngineObject.FindObjectsOfType<GateDefault>();

    // The watch waits for the writes to go quiet in real time, so the frames run at a real pace here.
    private void RunFor(Func<bool> condition, string what)
    {
        // Measured in real time, not frames, to match the watch's quiet period. The condition is
        // tested before the first step, so a condition that already holds returns without running
        // a frame; one that never holds fails after 20 seconds with the given text.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "never: " + what);
            host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Sets the flag a tap would set, then steps until the state follows. Call it only once the
    /// tap-to-play screen is up, when the state database and its action are there.
    /// </summary>
    private void Play()
    {
        ((ActionWaitTapToPlay)LevelLoopStateDB.Instance.GetItem(LevelLoopStateDB.WaitTapToPlay)!.m_Action!).m_IsTapToPlayPassed = true;
        RunFor(() => GameManager.Instance.m_State == GameManager.State.Playing, "play");
    }

    [Fact]
    public void An_edited_gate_value_shows_on_the_gate_after_the_level_restarts()
    {
        RunFor(AtTapToPlay, "the tap-to-play screen");
        Assert.Contains(Gates(), g => g.m_Value == 3f);
        Play();
        // The only 3 in RightGate is the gate's value, so this replacement changes nothing else in
        // the line.
        Edit(RightGate, RightGate.Replace("3", "47", StringComparison.Ordinal));

        // Play has left the tap-to-play screen, so being back there is the sign of a restart. The
        // new value must show in the same frame.
        RunFor(() => AtTapToPlay() && Gates().Any(g => g.m_Value == 47f), "the level restarted with the new gate");
        var gate = Gates().First(g => g.m_Value == 47f);
        Assert.Contains("47", gate.m_ValueText!.Text);
        Assert.DoesNotContain(Gates(), g => g.m_Value == 3f);
        Assert.Null(watcher.Message);
        // Index 0 is still level 1: the reload restarted the level and did not move on to the
        // next.
        Assert.Equal(0, GameManager.m_CurrentLevelIndex);
    }

    [Fact]
    public void A_broken_file_keeps_the_level_running_with_its_fault_on_show_until_it_is_mended()
    {
        RunFor(AtTapToPlay, "the tap-to-play screen");
        Play();
        Edit(RightGate, RightGate.Replace("\"m_IncreaseMultiplier\": 1", "\"m_IncreaseMultiplier\": \"x\"", StringComparison.Ordinal));

        RunFor(() => watcher.Message is not null, "the fault on show");
        Assert.Contains("Level_01.json", watcher.Message);
        // The message must give the path to the value inside the JSON as well as the file name, so
        // that a person editing can find it.
        Assert.Contains("m_Groups[1].m_Objects[0].m_Values", watcher.Message);
        Assert.Contains("expects a number", watcher.Message);
        // Runs on after the fault appears, to catch a restart that comes late.
        host.Step(60);
        Assert.Equal(GameManager.State.Playing, GameManager.Instance.m_State);
        Assert.Contains(Gates(), g => g.m_Value == 3f);

        // Half a file, as an editor may leave it between two writes: still no crash, still playing.
        string whole = File.ReadAllText(level).Replace("\"m_IncreaseMultiplier\": \"x\"", "\"m_IncreaseMultiplier\": 2", StringComparison.Ordinal);
        // Cuts the already mended text in half, so the JSON breaks off in the middle and gives
        // another kind of fault than the wrong type before.
        File.WriteAllText(level, whole[..(whole.Length / 2)]);
        // The earlier message is still on show when this wait starts, so a plain null check would
        // pass at once; the text must have changed too.
        RunFor(() => watcher.Message is { } m && !m.Contains("expects a number", StringComparison.Ordinal), "the half-written file's fault");
        Assert.Equal(GameManager.State.Playing, GameManager.Instance.m_State);

        File.WriteAllText(level, whole);
        RunFor(() => watcher.Message is null && AtTapToPlay(), "the mended file's restart");
        // The mended file uses 2 where the shipped one has 1, which tells the reloaded gates from
        // those of the first load.
        Assert.Contains(Gates(), g => g.m_IncreaseMultiplier == 2f);
    }

    [Fact]
    public void An_edited_tuning_file_is_in_use_after_the_restart_and_a_bad_value_is_refused_with_its_key()
    {
        RunFor(AtTapToPlay, "the tap-to-play screen");
        string parameters = Path.Combine(content, "Parameters.json");
        string text = File.ReadAllText(parameters);
        File.WriteAllText(parameters, text.Replace("\"m_RunnerSpeed\": 7.5", "\"m_RunnerSpeed\": -2", StringComparison.Ordinal));
        RunFor(() => watcher.Message is not null, "the bad speed's fault");
        Assert.Contains("Parameters.json", watcher.Message);
        Assert.Contains("m_RunnerSpeed", watcher.Message);
        // A refused file must leave the values in use untouched, so the speed is still the shipped
        // 7.5 and not -2.
        Assert.Equal(7.5f, Dravik.Data.Remote.RemoteVariables.Instance.m_Parameters.m_RunnerSpeed);

        // Starts again from the text read before the first edit, so the bad value needs no
        // undoing.
        File.WriteAllText(parameters, text.Replace("\"m_RunnerSpeed\": 7.5", "\"m_RunnerSpeed\": 9.25", StringComparison.Ordinal));
        // This test never calls Play, so the tap-to-play screen alone would not prove a restart;
        // the new speed is what shows that the file was taken up.
        RunFor(() => watcher.Message is null && AtTapToPlay() && Dravik.Data.Remote.RemoteVariables.Instance.m_Parameters.m_RunnerSpeed == 9.25f, "the new speed in use");
    }

    public void Dispose()
    {
        // The watcher goes first and the host next, so that both are finished with the folder
        // before it is deleted. A deletion that fails with an IOException leaves the temporary
        // folder behind without failing the test.
        watcher.Dispose();
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

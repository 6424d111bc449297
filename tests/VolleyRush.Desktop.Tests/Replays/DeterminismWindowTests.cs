using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Replays;

/// <summary>
/// A seeded level on a fixed frame time is the same run in the window as headless: the same state every
/// second and the same level report, and a headless recording plays back in the window, fast.
/// </summary>
public class DeterminismWindowTests : IDisposable
{
    private readonly ReplayRuns runs = new("vr-determinism-");

    public void Dispose() => runs.Dispose();

    [Fact]
    public void A_seeded_level_is_the_same_run_in_the_window_as_headless_and_its_replay_plays_fast_in_the_window()
    {
        string headless = runs.Path("headless.replay"), windowed = runs.Path("window.replay");
        var first = runs.RecordHeadless(headless, level: 1, seed: 5, "data-headless");
        Assert.True(first.ExitCode == 0, first.Errors);

        // Every frame drawn: the run in the window is the whole window path, renderers included.
        var window = GameProcess.RunWindowedWith(null, true, "--autoplay", "--levels", "1", "--level", "1", "--seed", "5", "--fixed-dt", "0.016666666666666666",
            "--data-dir", runs.Path("data-window"), "--record", windowed);
        Assert.True(window.ExitCode == 0, window.Errors);
        Assert.Equal(first.Output.Trim(), window.Output.Trim());
        Assert.Equal(ReplayRuns.Seconds(headless), ReplayRuns.Seconds(windowed));

        var replayed = GameProcess.RunWindowedWith(null, true, "--replay", headless, "--speed", "4");
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        Assert.Contains("the replay played to its end", replayed.Errors);
    }

    [Fact]
    public void A_scripted_window_run_with_keys_and_drags_replays_headless_with_every_second_matching()
    {
        string replay = RecordScripted(720, "100 click PlayBtn", "200 drag 270 700 420 700 30", "300 key D", "420 drag 400 720 120 720 40", "520 key D");
        string text = File.ReadAllText(replay);
        Assert.Contains(" kd D\n", text);
        Assert.Contains(" bd Left\n", text);
        Assert.Contains("fixed-dt 0.016666666666666666\n", text);

        var played = runs.Headless("--headless", "--replay", replay);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains("the replay played to its end; 12 of 12 recorded seconds matched.", played.Errors);
    }

    [Fact]
    public void A_level_picked_by_typing_into_the_debug_panel_replays_in_the_window()
    {
        string replay = RecordScripted(600, "100 click PlayBtn", "200 key F1", "210 click Debug: Levels", "220 click Debug: Pick", "230 type 3",
            "240 key Enter", "250 click Debug: Play Level", "260 key F1", "400 click PlayBtn");
        Assert.Contains("\n230 tx 51\n", File.ReadAllText(replay));
        Assert.Contains("\"m_CurrentLevelIndex\":2", File.ReadAllText(runs.Path("data/data.json")));

        var played = GameProcess.RunWindowed("--replay", replay);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains("the replay played to its end; 10 of 10 recorded seconds matched.", played.Errors);

        // Without the typed "3" the panel plays level 1 again, and the replay says so.
        File.WriteAllText(replay, File.ReadAllText(replay).Replace("\n230 tx 51\n", "\n", StringComparison.Ordinal));
        var changed = GameProcess.RunWindowed("--replay", replay);
        Assert.Equal(1, changed.ExitCode);
        Assert.Contains("the replay differs at second", changed.Errors);
    }

    // A window run in debug mode played by a script and recorded; the replay's path.
    private string RecordScripted(int frames, params string[] steps)
    {
        string remote = runs.Path("remote.json");
        File.WriteAllText(remote, """{"Parameters": {"m_IsDebug": true}}""");
        string script = runs.Path("steps.txt");
        File.WriteAllLines(script, steps);
        string replay = runs.Path("scripted.replay");
        var window = GameProcess.RunWindowed("--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script,
            "--remote-config", remote, "--data-dir", runs.Path("data"), "--record", replay);
        Assert.True(window.ExitCode == 0, window.Errors);
        return replay;
    }
}

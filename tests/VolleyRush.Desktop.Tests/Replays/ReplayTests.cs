using VolleyRush.Engine.Replays;

namespace VolleyRush.Desktop.Tests.Replays;

/// <summary>
/// Recorded runs of the real game, played back headless: the same input from the same start gives the same
/// run second for second, and a changed input is caught at the second it changes things.
/// </summary>
public class ReplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-replay-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly ReplayRuns runs;

    public ReplayTests()
    {
        Directory.CreateDirectory(folder);
        runs = new ReplayRuns(folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Two_headless_runs_of_a_seeded_level_are_the_same_second_for_second()
    {
        string a = runs.Path("a.replay"), b = runs.Path("b.replay");
        var first = runs.RecordHeadless(a, level: 2, seed: 7, "data-a");
        var second = runs.RecordHeadless(b, level: 2, seed: 7, "data-b");
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal(first.Output, second.Output);
        string[] seconds = ReplayRuns.Seconds(a);
        Assert.True(seconds.Length > 30, $"only {seconds.Length} seconds recorded");
        Assert.Equal(seconds, ReplayRuns.Seconds(b));
    }

    [Fact]
    public void A_recorded_level_plays_back_headless_with_the_same_state_every_second()
    {
        string replay = runs.Path("level.replay");
        var recorded = runs.RecordHeadless(replay, level: 2, seed: 3, "data");
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        var file = ReplayFile.Load(replay);
        Assert.NotNull(file.EndFrame);
        Assert.Contains(file.Events, e => e.Kind == ReplayEventKind.ButtonDown);
        Assert.Contains(file.Events, e => e.Kind == ReplayEventKind.PointerMove);

        var played = runs.Headless("--headless", "--replay", replay);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains($"the replay played to its end; {file.Samples.Count} of {file.Samples.Count} recorded seconds matched.", played.Errors);
    }

    [Fact]
    public void A_changed_input_event_is_caught_at_the_second_it_changes_the_run()
    {
        string replay = runs.Path("level.replay");
        Assert.Equal(0, runs.RecordHeadless(replay, level: 1, seed: 3, "data").ExitCode);
        var lines = File.ReadAllLines(replay).ToList();
        // Change the last step of one steering move, so the runner holds another line until the next move.
        var file = ReplayFile.Load(replay);
        int fps = file.Header.FramesPerSecond;
        var events = file.Events;
        int pick = Enumerable.Range(0, events.Count - 1).First(i =>
            events[i].Kind == ReplayEventKind.PointerMove && events[i].Frame > 5 * fps && events[i + 1].Frame - events[i].Frame > 2 * fps);
        var move = events[pick];
        int at = lines.FindIndex(l => l.StartsWith($"{move.Frame} pm ", StringComparison.Ordinal));
        float shifted = move.X + (move.X > file.Header.Width / 2f ? -40f : 40f);
        lines[at] = FormattableString.Invariant($"{move.Frame} pm {shifted} {move.Y}");
        string changed = runs.Path("changed.replay");
        File.WriteAllLines(changed, lines);

        var played = runs.Headless("--headless", "--replay", changed);
        Assert.True(played.ExitCode == 1, lines[at] + " " + played.Errors);
        int second = move.Frame / fps + 1;
        string line = Assert.Single(played.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("volley-rush:", StringComparison.Ordinal));
        string expected = $"volley-rush: the replay differs at second {second} (frame {second * fps}): runner at (";
        Assert.True(line.StartsWith(expected, StringComparison.Ordinal), line);
    }

    [Fact]
    public void A_replay_from_another_game_version_is_refused_in_one_line()
    {
        string replay = runs.Path("level.replay");
        Assert.Equal(0, runs.RecordHeadless(replay, level: 1, seed: 1, "data", "--seconds", "3").ExitCode);
        var lines = File.ReadAllLines(replay);
        lines[1] = "version 0.9.0+old";
        File.WriteAllLines(replay, lines);
        var played = runs.Headless("--headless", "--replay", replay);
        Assert.Equal(1, played.ExitCode);
        Assert.Equal($"volley-rush: the replay '{replay}' was made by version 0.9.0+old; this is version {VolleyRush.Desktop.Launch.GameVersion.Text}, so it cannot be played back.", played.Errors.Trim());
    }

    [Fact]
    public void The_run_starts_from_the_recorded_save_and_remote_values_and_leaves_the_players_save_alone()
    {
        string data = runs.Path("data");
        Directory.CreateDirectory(data);
        string save = """{"m_CurrentLevelIndex":2}""";
        File.WriteAllText(Path.Combine(data, "data.json"), save);
        string remote = runs.Path("remote.json");
        File.WriteAllText(remote, """{"Parameters": {"m_IsDebug": true}}""");
        string replay = runs.Path("level.replay");
        var recorded = runs.Headless("--headless", "--autoplay", "--levels", "1", "--seed", "4", "--data-dir", data,
            "--remote-config", remote, "--record", replay);
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        Assert.Contains("\"level\":3", recorded.Output);
        var header = ReplayFile.Load(replay).Header;
        Assert.Equal(save, header.Save);
        Assert.Contains("m_IsDebug", header.Remote);

        File.WriteAllText(Path.Combine(data, "data.json"), "{}");
        File.Delete(remote);
        var played = runs.Headless("--headless", "--replay", replay);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains("played to its end", played.Errors);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data, "data.json")));
    }
}

/*
 * Records game runs to replay files through ReplayRuns, then judges them by exit code, output,
 * error text and what ReplayFile loads back. Most tests follow one path: record, check that the
 * recording exited with 0, optionally edit the file or the saves, then play it back with --replay.
 * Both the verdict of a playback and its refusals are read from the error writer, so the expected
 * texts are tied to the launcher's wording. Runs happen inside the test process, except the one
 * that has to be killed, which starts the built game as a child process.
 */
using VolleyRush.Engine.Replays;

namespace VolleyRush.Desktop.Tests.Replays;

/// <summary>
/// Recorded runs of the real game, played back headless: the same input from the same start gives the same
/// run second for second, and a changed input is caught at the second it changes things.
/// </summary>
public class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and theory row, so each has its own
    /// folder and names such as level.replay can repeat between tests.
    /// </summary>
    private readonly ReplayRuns runs = new("vr-replay-");

    public void Dispose() => runs.Dispose();

    /// <summary>
    /// The runs get separate data folders so that nothing the first one saves can become the second
    /// one's starting point. Level and seed are then the same by argument, and the comparison
    /// covers the printed output as well as the frame and state hash of each recorded second.
    /// </summary>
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
        // Without a minimum length, two recordings that were both empty or cut short would compare
        // equal and pass.
        Assert.True(seconds.Length > 30, $"only {seconds.Length} seconds recorded");
        Assert.Equal(seconds, ReplayRuns.Seconds(b));
    }

    [Fact]
    public void A_seeded_level_plays_the_same_with_sound_off_as_with_sound_on()
    {
        // Low memory switches sound off in the middle of a run, so the sound setting must not change play.
        var on = runs.RecordHeadless(runs.Path("on.replay"), level: 1, seed: 5, "data-on");
        // The folder and save must exist before the run, since this save is what turns the sound
        // off. Its level index 0 is level 1, the level both runs are told to play.
        Directory.CreateDirectory(runs.Path("data-off"));
        File.WriteAllText(runs.Path("data-off/data.json"), """{"m_CurrentLevelIndex":0,"m_Settings":{"m_IsSoundOn":false,"m_IsHapticOn":false}}""");
        var off = runs.RecordHeadless(runs.Path("off.replay"), level: 1, seed: 5, "data-off");
        Assert.True(on.ExitCode == 0, on.Errors);
        Assert.True(off.ExitCode == 0, off.Errors);
        // Equal outputs would also come from two runs that stopped early in the same way, so one
        // is checked for a completed level first.
        Assert.Contains("\"completed\"", on.Output);
        Assert.Equal(on.Output, off.Output);
    }

    [Fact]
    public void A_recorded_level_plays_back_headless_with_the_same_state_every_second()
    {
        string replay = runs.Path("level.replay");
        var recorded = runs.RecordHeadless(replay, level: 2, seed: 3, "data");
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        var file = ReplayFile.Load(replay);
        // An end frame is present because this run finished by itself; a killed run leaves it
        // null. The two event checks after it make sure that real input was recorded, as a
        // playback without any would prove little.
        Assert.NotNull(file.EndFrame);
        Assert.Contains(file.Events, e => e.Kind == ReplayEventKind.ButtonDown);
        Assert.Contains(file.Events, e => e.Kind == ReplayEventKind.PointerMove);

        var played = runs.Headless("--headless", "--replay", replay);
        Assert.True(played.ExitCode == 0, played.Errors);
        // The summary is expected on the error writer even when playback succeeds. Both counts
        // come from the loaded file, so a playback that matched only part of the samples fails
        // here.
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
        // Picks a pointer move after the first five seconds whose next event is more than two
        // seconds away, so the changed position has time to show in a sample. At 50 frames a
        // second that means a move after frame 250 followed by a gap of over 100 frames. The range
        // stops one short of the end to keep events[i + 1] valid, and First throws if no move
        // fits.
        int pick = Enumerable.Range(0, events.Count - 1).First(i =>
            events[i].Kind == ReplayEventKind.PointerMove && events[i].Frame > 5 * fps && events[i + 1].Frame - events[i].Frame > 2 * fps);
        var move = events[pick];
        // Finds the event's text line by its frame number and kind; the trailing space keeps the
        // kind from matching a longer word.
        int at = lines.FindIndex(l => l.StartsWith($"{move.Frame} pm ", StringComparison.Ordinal));
        // The shift goes toward the middle of the screen, so the new position does not leave it.
        // With a width of 540, an x of 300 becomes 260 and an x of 200 becomes 240.
        float shifted = move.X + (move.X > file.Header.Width / 2f ? -40f : 40f);
        // Invariant formatting keeps the decimal point whatever the machine's culture; a decimal
        // comma would change the line's format.
        lines[at] = FormattableString.Invariant($"{move.Frame} pm {shifted} {move.Y}");
        string changed = runs.Path("changed.replay");
        File.WriteAllLines(changed, lines);

        var played = runs.Headless("--headless", "--replay", changed);
        Assert.True(played.ExitCode == 1, lines[at] + " " + played.Errors);
        // Integer division finds the whole seconds before the move, and adding one gives the
        // sample that closes the second it falls in. At 50 frames a second, a move at frame 260
        // gives 260 / 50 + 1 = 6, so the difference is expected at frame 300.
        int second = move.Frame / fps + 1;
        // Other lines may stand on the error writer, but just one may carry the game's prefix.
        // Only its start is compared, because the runner's position that follows depends on the
        // run.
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
        // The version is the second line of a replay, after the format line, hence index 1. The
        // rest of the recording stays valid, so the version is the only reason to refuse it.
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
        // Uses Headless directly because RecordHeadless passes --level, and here the level must
        // come from the save: index 2 counts from zero, so the output names level 3.
        var recorded = runs.Headless("--headless", "--autoplay", "--levels", "1", "--seed", "4", "--data-dir", data,
            "--remote-config", remote, "--record", replay);
        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        Assert.Contains("\"level\":3", recorded.Output);
        var header = ReplayFile.Load(replay).Header;
        Assert.Equal(save, header.Save);
        Assert.Contains("m_IsDebug", header.Remote);

        // Overwrites the save and deletes the remote file, and the playback is given neither path,
        // so the recorded values can come only from the replay's header. The placeholder text also
        // serves as a marker: it must still be there unchanged afterwards.
        File.WriteAllText(Path.Combine(data, "data.json"), "{}");
        File.Delete(remote);
        var played = runs.Headless("--headless", "--replay", replay);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains("played to its end", played.Errors);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data, "data.json")));
    }

    [Fact]
    public async Task A_killed_run_leaves_a_replay_up_to_its_last_second_that_plays_back()
    {
        string replay = runs.Path("killed.replay");
        // A separate process is needed because killing an in-process run would take the test
        // runner with it. The huge --seconds value keeps the game from ending by itself before the
        // kill.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "VolleyRush.dll"), "--headless", "--autoplay", "--seed", "2",
            "--fixed-dt", "0.05", "--seconds", "1000000", "--data-dir", runs.Path("data"), "--record", replay })
            start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Both pipes are read while the game runs; if one filled up, the child would block on
        // writing and stop recording.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        // Polls for 20 recorded seconds, with 600 waits of 50 ms, about 30 seconds, as the limit.
        // Running out of tries does not fail here but leaves it to the checks on the file below.
        for (int i = 0; i < 600 && SecondsIn(replay) < 20; i++) await Task.Delay(50);
        process.Kill();
        // The file is loaded only after the process has gone, so it can no longer change or be
        // held open by the game.
        Assert.True(process.WaitForExit(30_000), "the run did not die");
        await errors;
        await output;

        var file = ReplayFile.Load(replay);
        Assert.Null(file.EndFrame);
        Assert.True(file.Samples.Count >= 20, $"only {file.Samples.Count} seconds were left");
        var played = runs.Headless("--headless", "--replay", replay);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains($"{file.Samples.Count} of {file.Samples.Count} recorded seconds matched", played.Errors);
    }

    /// <summary>
    /// Counts sample lines in a file that the game is still writing. Sharing with ReadWrite is what
    /// allows the open while the writer holds it, and a file not yet created counts as zero.
    /// </summary>
    private static int SecondsIn(string replay)
    {
        if (!File.Exists(replay)) return 0;
        using var stream = new FileStream(replay, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n').Count(l => l.Contains(" h ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not a replay\n", "line 1: expected 'volley-rush replay 1' (is this a replay file?).")]
    [InlineData("volley-rush replay 1\nversion V\nlevel saved\nseed 1\nfixed-dt 0\n", "line 5: the frame time must be more than 0 and at most 1 second.")]
    [InlineData("volley-rush replay 1\nversion V\nlevel 0\n", "line 3: a level number is 1 or more.")]
    [InlineData("volley-rush replay 1\nversion V\nlevel saved\nseed 1\nfixed-dt 0.02\nscreen 540 0\n", "line 6: the screen must be 64 to 16384 pixels a side.")]
    [InlineData("volley-rush replay 1\nversion V\nlevel saved\nseed 1\nfixed-dt 0.02\nscreen 540 960\nsave none\nremote none\nevents\n12 zz 1\n", "line 10: unknown event 'zz'")]
    [InlineData("volley-rush replay 1\nversion V\nlevel saved\nseed 1\nfixed-dt 0.02\nscreen 540 960\nsave none\nremote none\nevents\n12 pm NaN 3\n", "line 10: expected a finite number, not 'NaN'.")]
    [InlineData("volley-rush replay 1\nversion V\nlevel saved\nseed 1\nfixed-dt 0.02\nscreen 540 960\nsave none\nremote none\nevents\n12 kd NoSuchKey\n", "line 10: expected a key, not 'NoSuchKey'.")]
    public void A_file_that_is_no_good_replay_is_refused_in_one_line_naming_the_line(string text, string fault)
    {
        string replay = runs.Path("bad.replay");
        File.WriteAllText(replay, text);
        var played = runs.Headless("--headless", "--replay", replay);
        Assert.Equal(1, played.ExitCode);
        string line = Assert.Single(played.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Compares only the start, so a message may go on after the fault, while Assert.Single
        // above still holds it to one line.
        Assert.StartsWith($"volley-rush: {replay} {fault}", line);
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_is_refused_before_the_run()
    {
        string replay = runs.Path("no-such-folder/run.replay");
        var run = runs.Headless("--headless", "--frames", "5", "--data-dir", runs.Path("data"), "--record", replay);
        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"volley-rush: cannot write the replay '{replay}': the folder '{Path.GetDirectoryName(replay)}' does not exist.", run.Errors.Trim());
        // The test never creates the data folder, so its absence shows that the refusal came
        // before the run touched the disk.
        Assert.False(Directory.Exists(runs.Path("data")), "the run started anyway");
    }
}

/*
 * Runs the game without a window in two ways: inside the test through GameLauncher.Run, with
 * writers that catch its output and errors, and as a child process where the built program or a
 * signal is the subject. The exit codes tell the outcomes apart: 0 for a run that ended well, 1
 * for a data folder in use, 2 for a usage error. The tests keep their files under dataDir, which
 * Dispose removes.
 */
using System.Diagnostics;
using VolleyRush.Desktop.Launch;

namespace VolleyRush.Desktop.Tests.Launch;

public class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the run itself makes the folder, which is why Dispose first asks
    /// whether it exists.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "vr-desktop-" + Guid.NewGuid().ToString("N")[..8]);

    [Fact]
    public void A_headless_run_of_n_frames_exits_0_and_writes_its_log_in_the_data_folder()
    {
        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--frames", "60", "--data-dir", dataDir], TextWriter.Null, errors);
        Assert.True(code == 0, errors.ToString());
        Assert.True(File.Exists(Path.Combine(dataDir, "log.txt")));
    }

    [Fact]
    public void The_built_program_runs_headless_from_the_command_line()
    {
        // The game's assembly lies beside the tests and is started through dotnet, so no
        // platform's own executable name is needed.
        string program = Path.Combine(AppContext.BaseDirectory, "VolleyRush.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { program, "--headless", "--frames", "60", "--data-dir", dataDir }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string stderr = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the run did not end");
        Assert.True(process.ExitCode == 0, stderr);
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_in_one_line_and_exits_1()
    {
        // Holds the data folder until the test ends, which is what the second copy runs into.
        using var first = new VolleyRush.Engine.Hosting.HeadlessHost(new VolleyRush.Engine.Hosting.RuntimeOptions { DataDirectory = dataDir });
        // Written after the first host has started, so the comparison at the end shows whether the
        // refused copy touched the save.
        File.WriteAllText(Path.Combine(dataDir, "data.json"), "{\"m_CurrentLevelIndex\":4}");
        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--frames", "10", "--data-dir", dataDir], TextWriter.Null, errors);
        // The command line itself is sound, so this is 1 and not the 2 of a usage error.
        Assert.Equal(1, code);
        string[] lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("is in use by another copy of the game", lines[0]);
        Assert.Equal("{\"m_CurrentLevelIndex\":4}", File.ReadAllText(Path.Combine(dataDir, "data.json")));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_polite_kill_ends_the_run_with_the_quit_save(string signal)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "VolleyRush.dll");
        // A runner started in the background (a script's job, nohup) hands its children SIGINT or SIGHUP ignored,
        // and the game rightly keeps an ignored signal ignored: start it with every signal at its default, so the
        // run sees the signal however the tests were started. env execs, so its id is the game's.
        var start = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true };
        // With a frame time of one second, game time runs far ahead of the clock and the periodic
        // save comes soon. A billion seconds keep the run from ending by itself within the test.
        foreach (var a in new[] { "--default-signal", "dotnet", program, "--headless", "--fixed-dt", "1", "--seconds", "1000000000", "--data-dir", dataDir }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Reading starts at once so that a full error pipe cannot stall the game; the text is
        // awaited only after the exit, for the failure message.
        var stderr = process.StandardError.ReadToEndAsync();
        string log = Path.Combine(dataDir, "log.txt");
        // Wait until the first periodic save, so the run is well under way.
        for (int i = 0; i < 600 && !(File.Exists(log) && ReadShared(log).Contains(" Player Data Saved ")); i++) await Task.Delay(50);
        // The wait above gives up after 600 delays of 50 ms, about 30 seconds. This count is the
        // baseline that the log must exceed after the exit.
        int savesBefore = CountSaves(ReadShared(log));
        Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(process.WaitForExit(30_000), "the run did not stop on SIG" + signal);
        Assert.True(process.ExitCode == 0, await stderr);
        Assert.True(CountSaves(File.ReadAllText(log)) > savesBefore, "no save on quit");
    }

    /// <summary>
    /// The game still has the log open for writing, so the reader must allow that with
    /// FileShare.ReadWrite; File.ReadAllText shares reading only and could be refused.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Counts lines, not occurrences. The spaces around the words are part of the match.
    /// </summary>
    private static int CountSaves(string log) => log.Split('\n').Count(line => line.Contains(" Player Data Saved "));

    [Fact]
    public void The_demo_scene_runs_headless_without_any_window_or_gl_context()
    {
        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--scene", "demo", "--frames", "30", "--data-dir", dataDir], TextWriter.Null, errors);
        Assert.True(code == 0, errors.ToString());
    }

    [Fact]
    public void An_unknown_scene_is_a_usage_error()
    {
        var errors = new StringWriter();
        Assert.Equal(2, GameLauncher.Run(["--headless", "--scene", "nowhere", "--data-dir", dataDir], TextWriter.Null, errors));
        Assert.Contains("no scene named 'nowhere'", errors.ToString());
    }

    [Fact]
    public void An_autoplayed_headless_run_of_three_levels_prints_a_json_line_for_each_and_exits_0()
    {
        // Output and errors are caught apart, so a message on the error side cannot be mistaken
        // for a JSON line.
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--autoplay", "--levels", "3", "--seed", "1", "--data-dir", dataDir], output, errors);

        Assert.True(code == 0, errors.ToString());
        // Dropping empty entries removes the piece after the last line break, so three printed
        // lines count as three.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        for (int i = 0; i < 3; i++)
        {
            using var line = System.Text.Json.JsonDocument.Parse(lines[i]);
            var root = line.RootElement;
            // Levels are reported from 1: the first line, with i at 0, must hold level 1 and
            // Level_01. The name built below fits single digits only.
            Assert.Equal(i + 1, root.GetProperty("level").GetInt32());
            Assert.Equal("Level_0" + (i + 1), root.GetProperty("name").GetString());
            Assert.Equal("completed", root.GetProperty("result").GetString());
            Assert.True(root.GetProperty("seconds").GetDouble() > 10);
            Assert.True(root.GetProperty("distance").GetDouble() > 100);
            // The runner got there itself: it crossed the finish line.
            Assert.Equal(1, root.GetProperty("met").GetProperty("finish").GetInt32());
        }
    }

    [Fact]
    public void A_report_run_writes_the_run_file_the_page_and_the_plots_beside_an_earlier_policy()
    {
        string folder = Path.Combine(dataDir, "report");
        var errors = new StringWriter();
        // Each policy has its own data folder, so the second does not start from the first one's
        // save, but both share the report folder. The page must therefore still list "none" after
        // "cheapest" has run.
        foreach (string policy in new[] { "none", "cheapest" })
        {
            int code = GameLauncher.Run(["--headless", "--autoplay", "--autoplay-buy", policy, "--levels", "2", "--data-dir", Path.Combine(dataDir, policy), "--report", folder], TextWriter.Null, errors);
            Assert.True(code == 0, errors.ToString());
        }

        // The run file holds one line for each level played.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, "cheapest.jsonl")).Length);
        Assert.Contains("\"buy\":\"none\"", File.ReadAllText(Path.Combine(folder, "none.jsonl")));
        string page = File.ReadAllText(Path.Combine(folder, "report.html"));
        Assert.Contains("<b>cheapest</b>: 2 levels, 2 completed", page);
        Assert.Contains("<b>none</b>: 2 levels, 2 completed", page);
        // A size above 1000 bytes rules out an empty plot file.
        Assert.True(new FileInfo(Path.Combine(folder, "coins.png")).Length > 1000);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        GC.SuppressFinalize(this);
    }
}

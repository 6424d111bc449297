/*
 * Runs the game with --frame-times and checks the file it leaves behind, or the refusal when that
 * file cannot be made. One run has a fixed number of frames, so its line count is known exactly;
 * another plays a whole level and also prints a JSON summary, which is read from standard output.
 * The runs block until the game has exited, so the files are complete when read.
 */
using System.Globalization;

namespace VolleyRush.Desktop.Tests.Window;

/// <summary>The window writes one line of frame times per frame: the frame, its total and where it went.</summary>
public class FrameTimesWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-times-" + Guid.NewGuid().ToString("N")[..8]);

    public FrameTimesWindowTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void Every_frame_of_the_window_gets_a_line_whose_parts_add_up_to_no_more_than_its_total()
    {
        string times = Path.Combine(folder, "times.txt");
        var run = GameProcess.RunWindowed("--frames", "90", "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(folder, "data"), "--frame-times", times);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        var lines = File.ReadAllLines(times);
        Assert.Equal("frame total input physics update animation camera render end present (milliseconds)", lines[0]);
        // The heading and 90 frames.
        Assert.Equal(91, lines.Length);
        for (int i = 1; i < lines.Length; i++)
        {
            // The invariant culture keeps a decimal point readable on machines whose own culture
            // writes a comma.
            var values = lines[i].Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(10, values.Length);
            Assert.Equal(i, values[0]);
            Assert.All(values, v => Assert.True(v >= 0));
            // The parts and the showing of the frame lie inside the frame's total.
            Assert.True(values[2..].Sum() <= values[1] + 0.01, lines[i]);
        }
    }

    [Fact]
    public void A_level_played_in_the_window_with_frame_times_reports_its_median_and_99th_percentile_frame()
    {
        string times = Path.Combine(folder, "times.txt");
        var run = GameProcess.RunWindowed("--autoplay", "--levels", "1", "--level", "1", "--fixed-dt", "0.016666666666666666",
            "--data-dir", Path.Combine(folder, "data"), "--frame-times", times);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var line = run.Output.Trim();
        // The whole of standard output is parsed as one JSON document, so any other text printed
        // there would make this throw.
        var frame = System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("frame_ms");
        double p50 = frame.GetProperty("p50").GetDouble(), p99 = frame.GetProperty("p99").GetDouble();
        Assert.True(p50 > 0 && p99 >= p50, line);
        // At 60 frames a second, 1000 frames are about 16.7 seconds of play.
        Assert.True(File.ReadAllLines(times).Length > 1000, "fewer frames written than a level has");
    }

    [Fact]
    public void A_frame_time_file_that_cannot_be_made_is_refused_before_the_run()
    {
        // The parent folder is left out on purpose: the game has to report it and exit with 1, not
        // create it.
        string times = Path.Combine(folder, "no-such-folder", "times.txt");
        var run = GameProcess.RunWindowed("--frames", "5", "--data-dir", Path.Combine(folder, "data"), "--frame-times", times);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--frame-times cannot write", run.Errors);
    }

    public void Dispose()
    {
        // A folder that is missing or cannot be deleted must not turn a finished test into a
        // failure.
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

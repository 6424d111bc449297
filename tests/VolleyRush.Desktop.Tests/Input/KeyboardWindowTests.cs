/*
 * Runs the game as a separate windowed process for each scenario and judges it by the screenshots
 * its script takes. Play writes the script, starts the process and loads the pictures; Difference
 * then tells how far two of them are apart. Script lines begin with a frame number, and the fixed
 * frame time makes that number mean the same game time in every run.
 */
using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Input;

/// <summary>
/// The game in its window driven by scripted keys through the window's input path: Enter starts the level,
/// the steering keys reach the lane a drag reaches, Esc and losing the focus pause (the picture stands still)
/// and Esc resumes.
/// </summary>
public class KeyboardWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-keys-" + Guid.NewGuid().ToString("N")[..8]);

    public KeyboardWindowTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The script and the data folder take their names from the run, so runs within one test share
    /// no save. The pictures come back in the order of shots, whose names must match the ones in
    /// the script lines.
    /// </summary>
    private ScreenshotImage[] Play(string name, int frames, string[] lines, params string[] shots)
    {
        string script = Path.Combine(folder, name + ".txt");
        File.WriteAllLines(script, lines);
        var run = GameProcess.RunWindowed("--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667",
            "--script", script, "--data-dir", Path.Combine(folder, name));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("no active UI object", run.Errors);
        return shots.Select(s => new ScreenshotImage(Path.Combine(folder, s))).ToArray();
    }

    // Mean difference of the colour channels, 0..255.
    private static double Difference(ScreenshotImage a, ScreenshotImage b)
    {
        // Equal pictures give 0; a gap of 30 in just one channel of every pixel gives 10. Both
        // pictures must have the same size, since b is read at the coordinates of a.
        long sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        return sum / (3.0 * a.Width * a.Height);
    }

    /// <summary>
    /// A full path, so the picture lands in the test's folder whatever working directory the game
    /// has.
    /// </summary>
    private string Shot(string name) => $"{Path.Combine(folder, name)}";

    [Fact]
    public void A_level_steered_with_the_keys_only_reaches_the_lane_of_the_same_drag()
    {
        // The key is held from frame 200 for 50 frames and the drag takes 20, so both have ended
        // well before the picture at frame 330.
        var keys = Play("keys", 331, ["150 key Enter", "200 hold Right 50", $"330 screenshot {Shot("keys.png")}"], "keys.png")[0];
        var drag = Play("drag", 331, ["150 key Enter", "200 drag 270 600 770 600 20", $"330 screenshot {Shot("drag.png")}"], "drag.png")[0];
        var none = Play("none", 331, ["150 key Enter", $"330 screenshot {Shot("none.png")}"], "none.png")[0];

        double same = Difference(keys, drag), apart = Difference(keys, none);
        // Differences of 2 and 10 pass, 3 and 10 do not. Keys that did nothing would make apart 0
        // and fail as well.
        Assert.True(same * 4 < apart, $"keys and drag differ by {same:F2}, keys and no steering by {apart:F2}");
    }

    [Fact]
    public void Escape_pauses_the_level_so_nothing_moves_for_60_frames_and_escape_resumes()
    {
        var shots = Play("pause", 421,
        [
            "150 key Enter", "250 key Escape",
            $"280 screenshot {Shot("paused1.png")}", $"340 screenshot {Shot("paused2.png")}",
            "350 key Escape", $"420 screenshot {Shot("resumed.png")}",
        ], "paused1.png", "paused2.png", "resumed.png");

        Assert.Equal(0, Difference(shots[0], shots[1]), 3);
        // A frozen picture alone does not prove a pause, so the gold pixels of the title are
        // counted in a region given as fractions of the picture.
        var title = shots[0].Region(0.2, 0.25, 0.8, 0.4).Count(c => c.R > 200 && c.G > 150 && c.B < 90);
        Assert.True(title > 300, $"no gold PAUSED title ({title} pixels)");
        Assert.True(Difference(shots[1], shots[2]) > 5, "the game did not resume");
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_level()
    {
        // The focus is back at frame 270, before either picture, so equal pictures at 290 and 350
        // also show that regaining it does not resume the level.
        var shots = Play("focus", 361,
        [
            "150 key Enter", "250 focus off", "270 focus on",
            $"290 screenshot {Shot("focus1.png")}", $"350 screenshot {Shot("focus2.png")}",
        ], "focus1.png", "focus2.png");

        Assert.Equal(0, Difference(shots[0], shots[1]), 3);
        var title = shots[0].Region(0.2, 0.25, 0.8, 0.4).Count(c => c.R > 200 && c.G > 150 && c.B < 90);
        Assert.True(title > 300, $"no gold PAUSED title ({title} pixels)");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>
/// The real game in its window, played by the built-in player for a few seconds: the shot from the shooter
/// camera must show the blue archer on a lit, fogged track with its dark side bars, on a meadow, and no
/// single colour may fill half the frame.
/// </summary>
public class TrackWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-track-" + Guid.NewGuid().ToString("N")[..8]);

    public TrackWindowTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void After_a_few_seconds_of_autoplay_the_runner_is_on_a_fogged_track_with_side_bars_and_decoration()
    {
        string shot = Path.Combine(folder, "track.png");
        var run = GameProcess.RunWindowed("--autoplay", "--seconds", "4", "--fixed-dt", "0.0166667", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = new ScreenshotImage(shot);
        var all = image.Region(0, 0, 1, 1).ToList();

        var largest = all.GroupBy(c => (c.R / 32, c.G / 32, c.B / 32)).Max(g => g.Count());
        Assert.True(largest < all.Count / 2, $"one colour covers {100 * largest / all.Count}% of the frame");

        var runner = image.Region(0.3, 0.55, 0.7, 0.85).Count(c => c.B > 150 && c.B > c.R + 60);
        Assert.True(runner > 300, $"no blue archer in the lower middle ({runner} pixels)");
        var track = all.Count(c => c.R > 200 && c.G is > 80 and < 190 && c.B < 120);
        Assert.True(track > all.Count / 5, $"the orange track is missing ({track} pixels)");
        var bars = all.Count(c => c.R is > 90 and < 190 && c.G < 90 && c.B is > 50 and < 120);
        Assert.True(bars > 1500, $"no dark side bars ({bars} pixels)");
        var meadow = all.Count(c => c.G > 140 && c.G > c.R + 40 && c.G > c.B + 40);
        Assert.True(meadow > all.Count / 20, $"no meadow beside the track ({meadow} pixels)");
        // The level's fog is sky blue (#27A4F2): the far track and ground fade into it.
        var haze = image.Region(0, 0.09, 1, 0.3).Count(c => Math.Abs(c.R - 39) < 30 && Math.Abs(c.G - 164) < 30 && Math.Abs(c.B - 242) < 30);
        Assert.True(haze > 2000, $"no fog toward the horizon ({haze} pixels)");
    }

    [Fact]
    public void A_scripted_drag_to_the_right_steers_the_archer_to_the_right_of_the_track()
    {
        string shot = Path.Combine(folder, "drag.png");
        string script = Path.Combine(folder, "drag.txt");
        File.WriteAllLines(script, ["90 tap 270 500", "150 drag 270 820 400 820 20", "260 screenshot " + shot]);
        var run = GameProcess.RunWindowed("--script", script, "--frames", "262", "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = new ScreenshotImage(shot);

        static bool Blue(Raylib_cs.Color c) => c.B > 150 && c.B > c.R + 60;
        var right = image.Region(0.62, 0.5, 1, 0.85).Count(Blue);
        var middle = image.Region(0.38, 0.5, 0.62, 0.85).Count(Blue);
        Assert.True(right > 300 && right > middle * 4, $"the archer is not on the right: {right} blue pixels there, {middle} in the middle");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

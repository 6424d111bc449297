using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>
/// The first level in its window, a couple of seconds after tap to play: the first gate pair stands ahead
/// with a red frame round its minus gate on the left, a green one round its plus gate on the right, and
/// white values on both.
/// </summary>
public class TrackObjectsWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-track-" + Guid.NewGuid().ToString("N")[..8]);

    public TrackObjectsWindowTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void The_first_gate_pair_reads_in_red_and_green_with_white_values()
    {
        string shot = Path.Combine(folder, "gates.png");
        string script = Path.Combine(folder, "gates.txt");
        // The dummy comes first; about five seconds in, the first gate pair stands close ahead, on a bend.
        File.WriteAllLines(script, ["60 tap 270 480", $"380 screenshot {shot}"]);
        var run = GameProcess.RunWindowed("--level", "1", "--frames", "390", "--fixed-dt", "0.0166667", "--script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = new ScreenshotImage(shot);

        var left = image.Region(0.15, 0.33, 0.42, 0.47).ToList();
        var right = image.Region(0.42, 0.33, 0.68, 0.47).ToList();
        int red = left.Count(c => c.R > 180 && c.G < 90 && c.B < 90);
        int green = right.Count(c => c.G > 170 && c.R < 120 && c.B < 120);
        Assert.True(red > 150, $"no red frame round the minus gate ({red} pixels)");
        Assert.True(green > 150, $"no green frame round the plus gate ({green} pixels)");
        int white = left.Concat(right).Count(c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(white > 200, $"the gates show no white values ({white} pixels)");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

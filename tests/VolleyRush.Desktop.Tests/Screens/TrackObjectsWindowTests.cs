using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>
/// The first level in its window, six seconds after tap to play: the first gate pair stands ahead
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
        File.WriteAllLines(script, ["60 tap 270 480", $"420 screenshot {shot}"]);
        var run = GameProcess.RunWindowed("--level", "1", "--frames", "430", "--fixed-dt", "0.0166667", "--script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = new ScreenshotImage(shot);

        // The pair stands in the middle of the frame ahead of the runner.
        int redCount = 0, greenCount = 0, white = 0;
        double redX = 0, greenX = 0;
        for (int y = (int)(image.Height * 0.3); y < image.Height * 0.65; y++)
            for (int x = (int)(image.Width * 0.1); x < image.Width * 0.9; x++)
            {
                var c = image.At(x, y);
                if (c.R > 180 && c.G < 90 && c.B < 90) { redCount++; redX += x; }
                else if (c.G > 170 && c.R < 120 && c.B < 120) { greenCount++; greenX += x; }
                else if (c.R > 235 && c.G > 235 && c.B > 235) white++;
            }
        Assert.True(redCount > 150, $"no red frame round the minus gate ({redCount} pixels)");
        Assert.True(greenCount > 150, $"no green frame round the plus gate ({greenCount} pixels)");
        Assert.True(redX / redCount < greenX / greenCount, "the red gate is not the left one");
        Assert.True(white > 200, $"the gates show no white values ({white} pixels)");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

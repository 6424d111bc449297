using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>
/// The second level's locked gate pair as the built-in player nears it: the lock's plates stand in front of
/// the left gate and hide its white value, while the open right gate's value shows. World texts are tested
/// against the depth of what stands before them.
/// </summary>
public class LockedGateTextWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-lock-text-" + Guid.NewGuid().ToString("N")[..8]);

    public LockedGateTextWindowTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void Lock_plates_hide_the_value_of_the_gate_behind_them()
    {
        string shot = Path.Combine(folder, "lock.png");
        string script = Path.Combine(folder, "lock.txt");
        File.WriteAllLines(script, [$"780 screenshot {shot}"]);
        var run = GameProcess.RunWindowed("--level", "2", "--autoplay", "--frames", "790", "--fixed-dt", "0.0166667", "--script", script, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = new ScreenshotImage(shot);

        // The locked gate's panel (behind its plates) on the left, the open gate's panel on the right.
        int hidden = White(image, 0.27, 0.47, 0.46, 0.54);
        int shown = White(image, 0.56, 0.72, 0.46, 0.54);
        Assert.True(shown > 150, $"the open gate shows no white value ({shown} pixels)");
        Assert.True(hidden < shown / 5, $"the locked gate's value shows through its plates ({hidden} white pixels against {shown} on the open gate)");
    }

    private static int White(ScreenshotImage image, double x0, double x1, double y0, double y1)
    {
        int count = 0;
        foreach (var c in image.Region(x0, y0, x1, y1))
            if (c.R > 235 && c.G > 235 && c.B > 235) count++;
        return count;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

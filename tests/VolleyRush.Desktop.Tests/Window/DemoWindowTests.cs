namespace VolleyRush.Desktop.Tests.Window;

/// <summary>
/// The real window under a virtual screen: the demo scene runs 60 frames and its last frame, saved as a
/// PNG, must show the sky gradient at the top, lit boxes in the middle and the UI panel's text.
/// </summary>
public class DemoWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-window-" + Guid.NewGuid().ToString("N")[..8]);

    public DemoWindowTests() => Directory.CreateDirectory(folder);

    private string Shot => Path.Combine(folder, "demo.png");

    /// <summary>
    /// The game writes log.txt here, which the audio test reads after the run.
    /// </summary>
    private string DataDir => Path.Combine(folder, "data");

    private ScreenshotImage RunDemo()
    {
        var run = GameProcess.RunWindowed("--scene", "demo", "--frames", "60", "--fixed-dt", "0.0166667", "--screenshot", Shot, "--data-dir", DataDir);
        // The exit code is checked before the file, so a crash is reported with the game's own
        // error output rather than as a missing picture.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(File.Exists(Shot), "no screenshot was written");
        return new ScreenshotImage(Shot);
    }

    [Fact]
    public void The_demo_frame_shows_sky_lit_boxes_and_panel_text()
    {
        var image = RunDemo();
        // The picture must have the window's 540 by 960 size, not the 1280 by 1024 of the virtual
        // screen.
        Assert.Equal((540, 960), (image.Width, image.Height));

        // Sky: blue at the top, paler further down, the same across a row.
        var top = image.AtFraction(0.08, 0.02);
        var lower = image.AtFraction(0.08, 0.22);
        Assert.True(top.B > top.R + 60, $"the top of the frame is not sky blue: {top}");
        // Paler means more red while blue falls by at most 5; a single flat colour fails the first
        // half.
        Assert.True(lower.R > top.R + 15 && lower.B >= top.B - 5, $"no vertical gradient between {top} and {lower}");
        var across = image.AtFraction(0.92, 0.02);
        // A tolerance of 3 per channel allows for rounding but not for a sideways gradient.
        Assert.True(Math.Abs(across.R - top.R) <= 3 && Math.Abs(across.B - top.B) <= 3, $"the sky varies along a row: {top} vs {across}");

        // Track: orange boxes with lit tops and darker sides, so several shades of the one colour.
        var orange = image.Region(0.2, 0.5, 0.8, 0.68).Where(c => c.R > c.G + 40 && c.G > c.B && c.R > 90).ToList();
        Assert.True(orange.Count > 2000, $"only {orange.Count} orange pixels in the middle of the frame");
        // Dividing by 16 groups brightness into steps, so tiny differences do not count as shades:
        // 100 and 105 both give 6, while 160 gives 10.
        var shades = orange.Select(c => ScreenshotImage.Luma(c) / 16).Distinct().Count();
        Assert.True(shades >= 3, $"the boxes show {shades} shades: not lit");

        // The one green sphere: lit by the sun from one side, so bright on one side and dark on the other.
        var green = image.Region(0, 0.3, 1, 0.7).Where(c => c.G > c.R + 50 && c.G > c.B + 30).Select(ScreenshotImage.Luma).ToList();
        Assert.True(green.Count > 300, $"the green sphere is missing ({green.Count} green pixels)");
        // Brightness runs from 0 to 255, so a spread above 60 needs a clearly lit side and a
        // clearly darker one.
        Assert.True(green.Max() - green.Min() > 60, $"the sphere is flat: light from {green.Min()} to {green.Max()}");

        // Panel: dark, rounded, with white text on it.
        var panel = image.Region(0.1, 0.7, 0.9, 0.82).ToList();
        int dark = panel.Count(c => ScreenshotImage.Luma(c) < 70);
        int white = panel.Count(c => c.R > 220 && c.G > 220 && c.B > 220);
        // A third of the region is enough, because the text and the surroundings of the rounded
        // panel take up the rest.
        Assert.True(dark > panel.Count / 3, $"the panel is not there: {dark} dark pixels of {panel.Count}");
        Assert.True(white > 300, $"no text on the panel: {white} white pixels");
    }

    [Fact]
    public void Without_an_audio_device_the_log_warns_once_and_nothing_else()
    {
        RunDemo();
        // Each line of the log file starts with its time.
        var warnings = File.ReadAllLines(Path.Combine(DataDir, "log.txt")).Where(l => l.Split(' ', 2)[^1].StartsWith("warning:", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count <= 1, string.Join("\n", warnings));
        if (warnings.Count == 1) Assert.Contains("audio", warnings[0]);
    }

    [Fact]
    public void Without_a_display_the_window_fails_at_once_with_a_clear_message()
    {
        var run = GameProcess.RunWithoutDisplay("--frames", "5", "--data-dir", DataDir);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", run.Errors);
        // Exactly one non-empty line is allowed, so a stack trace or a second message fails the
        // test.
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_unwritable_screenshot_path_is_refused_before_the_run()
    {
        // The folder "missing" is never created. With no display either, getting the screenshot
        // message shows that the path is checked before the window is opened.
        var run = GameProcess.RunWithoutDisplay("--frames", "5", "--screenshot", Path.Combine(folder, "missing", "x.png"), "--data-dir", DataDir);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("cannot write the screenshot", run.Errors);
    }

    [Fact]
    public void A_screenshot_cut_short_by_a_full_disk_is_reported_as_a_failure()
    {
        Assert.True(File.Exists("/dev/full"), "the full-disk device is needed to play a full disk");
        // The game writes to the ".part" name first. Linking that name to /dev/full makes the
        // write itself fail with "No space left on device", although the path can be opened.
        File.CreateSymbolicLink(Shot + ".part", "/dev/full");
        var run = GameProcess.RunWindowed("--scene", "demo", "--frames", "5", "--screenshot", Shot, "--data-dir", DataDir);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"volley-rush: cannot write the screenshot '{Shot}': No space left on device", run.Errors);
        Assert.False(File.Exists(Shot), "a truncated picture was left under the screenshot's name");
    }

    [Fact]
    public void A_failed_write_leaves_no_partial_file_and_a_good_one_replaces_the_old_picture()
    {
        string part = Shot + ".part";
        File.CreateSymbolicLink(part, "/dev/full");
        // WriteFile reports failure by returning a message and success by returning null; it does
        // not throw here.
        string? problem = VolleyRush.Desktop.Window.ScreenCapture.WriteFile(Shot, new byte[100_000]);
        Assert.NotNull(problem);
        // The LinkTarget check also catches a leftover symbolic link, so neither a file nor a link
        // may remain. The next write needs that name free, or it would hit the full device again.
        Assert.False(File.Exists(part) || new FileInfo(part).LinkTarget is not null);
        File.WriteAllText(Shot, "old");
        Assert.Null(VolleyRush.Desktop.Window.ScreenCapture.WriteFile(Shot, [1, 2, 3]));
        // Comparing all bytes shows the old text was replaced rather than appended to or partly
        // overwritten.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Shot));
    }

    public void Dispose()
    {
        // Recursive deletion removes a remaining symbolic link itself and leaves its target alone.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}

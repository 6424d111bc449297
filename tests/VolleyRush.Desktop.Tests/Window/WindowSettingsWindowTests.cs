/*
 * Writes a window.json into a fresh data folder, runs the game for five frames and compares the
 * screenshot's size with the one expected. The same file is then read again, since the game writes
 * its settings back to it, even after a start from a broken file.
 */
namespace VolleyRush.Desktop.Tests.Window;

/// <summary>The window opens at the size it was left at, and a broken settings file costs only a warning.</summary>
public class WindowSettingsWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-window-" + Guid.NewGuid().ToString("N")[..8]);

    public WindowSettingsWindowTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The second case is readable JSON with a width that is refused. Its height of 640 is dropped
    /// too: the window opens at 540 by 960, not 540 by 640.
    /// </summary>
    [Theory]
    [InlineData("{\"Width\":360,\"Height\":640,\"X\":40,\"Y\":30,\"FullScreen\":false,\"Volume\":0.4}", 360, 640, null)]
    [InlineData("{\"Width\":5,\"Height\":640}", 540, 960, "the defaults are used")]
    [InlineData("not json", 540, 960, "cannot be read")]
    public void The_window_opens_at_its_remembered_size_and_keeps_the_volume(string kept, int width, int height, string? warning)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        string file = Path.Combine(data, "window.json");
        // The file has to be in place before the game starts, as the size is wanted when the
        // window opens.
        File.WriteAllText(file, kept);
        string shot = Path.Combine(folder, "shot.png");

        var run = GameProcess.RunWindowed("--frames", "5", "--fixed-dt", "0.0166667", "--screenshot", shot, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = new ScreenshotImage(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        if (warning is not null) Assert.Contains(warning, run.Errors);
        string after = File.ReadAllText(file);
        Assert.Contains($"\"Width\":{width},\"Height\":{height}", after);
        // The kept 0.4 must survive the run; a refused or unreadable file ends with the default
        // volume of 1.
        Assert.Contains(warning is null ? "\"Volume\":0.4" : "\"Volume\":1", after);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>
/// The real game in its window under a virtual screen, left at the tap-to-play screen: the shot must show the
/// coin bar with its gold coin at the top, the green call to action in the middle, and white text on both.
/// It starts at level 2: on a fresh game's very first level the upgrade panel is hidden.
/// </summary>
public class TapToPlayWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-screens-" + Guid.NewGuid().ToString("N")[..8]);

    public TapToPlayWindowTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void The_tap_to_play_screen_shows_coins_the_green_play_button_and_text()
    {
        string shot = Path.Combine(folder, "taptoplay.png");
        var run = GameProcess.RunWindowed("--level", "2", "--frames", "120", "--fixed-dt", "0.0166667", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = new ScreenshotImage(shot);

        var gold = image.Region(0, 0, 0.4, 0.09).Count(c => c.R > 200 && c.G > 150 && c.B < 90);
        Assert.True(gold > 150, $"no gold coin in the top bar ({gold} pixels)");

        var band = image.Region(0.15, 0.5, 0.85, 0.61).ToList();
        var green = band.Count(c => c.G > c.R + 60 && c.G > c.B + 40);
        Assert.True(green > 8000, $"no green play button in the middle ({green} pixels)");
        var white = band.Count(c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(white > 600, $"the play button has no label ({white} white pixels)");

        var levelText = image.Region(0.35, 0, 0.65, 0.09).Count(c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(levelText > 150, $"no level label at the top ({levelText} white pixels)");

        var upgrades = image.Region(0, 0.75, 1, 0.97).Count(c => c.B > c.R + 60);
        Assert.True(upgrades > 20000, $"no upgrade panel at the bottom ({upgrades} blue pixels)");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

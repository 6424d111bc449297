using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>
/// The shop opened from the tap-to-play screen, and the debug panel open over play after the fog colour was
/// typed in, both shot in the real window.
/// </summary>
public class ShopAndPanelWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-shop-" + Guid.NewGuid().ToString("N")[..8]);

    public ShopAndPanelWindowTests() => Directory.CreateDirectory(folder);

    private GameProcess.Result Play(string[] script, int frames, params string[] extra)
    {
        string file = Path.Combine(folder, "script.txt");
        File.WriteAllLines(file, script);
        var run = GameProcess.RunWindowed(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667",
            "--script", file, "--data-dir", Path.Combine(folder, "data"), .. extra]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        return run;
    }

    [Fact]
    public void TheShop_ShowsItsTitle_TheFirstGroupAndTabChosen_AndPricedCards()
    {
        string shot = Path.Combine(folder, "shop.png");
        Play(["180 click ShopBtn", $"240 screenshot {shot}"], 245);
        var image = new ScreenshotImage(shot);

        var title = image.Region(0.3, 0.08, 0.7, 0.16).Count(c => c.R > 200 && c.G > 150 && c.B < 90);
        Assert.True(title > 400, $"no gold 'Shop' title ({title} pixels)");
        var chosenGroup = image.Region(0.05, 0.16, 0.5, 0.23).Count(c => c.R > 170 && c.G > 100 && c.B < 60);
        var otherGroup = image.Region(0.5, 0.16, 0.95, 0.23).Count(c => c.R > 170 && c.G > 100 && c.B < 60);
        Assert.True(chosenGroup > 3000 && otherGroup < 300, $"the first group's button is not the chosen one ({chosenGroup} vs {otherGroup} gold pixels)");
        var chosenTab = image.Region(0.15, 0.24, 0.5, 0.29).Count(c => c.R > 170 && c.G > 100 && c.B < 60);
        Assert.True(chosenTab > 1500, $"the first tab is not chosen ({chosenTab} gold pixels)");
        var prices = image.Region(0.5, 0.45, 0.95, 0.55).Count(c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(prices > 150, $"no price on the second card ({prices} white pixels)");
    }

    [Fact]
    public void ThePanelOverPlay_WithTheFogColourTypedAsZz_ShowsTheFarGroundBlack()
    {
        string remote = Path.Combine(folder, "debug.json");
        File.WriteAllText(remote, "{\"Parameters\": {\"m_IsDebug\": true}}");
        string before = Path.Combine(folder, "before.png"), open = Path.Combine(folder, "open.png"), after = Path.Combine(folder, "after.png");
        // The panel covers the far ground while it is open, so the fog is judged with it closed again (F1).
        var run = Play(["180 click PlayBtn", $"230 screenshot {before}", "240 key F1", "250 click Debug: Fog Settings", $"260 screenshot {open}",
            "270 click Debug: Fog Color", "280 type zz", "290 key Enter", "300 key F1", $"320 screenshot {after}"], 325, "--remote-config", remote);

        Assert.Contains("[Debug Options] Fog Color value changed to zz", run.Errors);
        var panel = new ScreenshotImage(open).Region(0.05, 0.08, 0.95, 0.3).Count(c => c.R < 40 && c.G < 50 && c.B < 80);
        Assert.True(panel > 20000, $"no dark debug panel at the top ({panel} pixels)");
        int Black(string file) => new ScreenshotImage(file).Region(0, 0.2, 0.7, 0.27).Count(c => c.R < 25 && c.G < 25 && c.B < 25);
        Assert.True(Black(before) < 100 && Black(after) > 3000, $"the far ground did not turn black ({Black(before)} then {Black(after)} black pixels)");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

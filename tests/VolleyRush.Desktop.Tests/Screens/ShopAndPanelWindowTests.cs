/*
 * Plays scripted sessions in the real window and judges the screenshots by counting pixels of a
 * given colour in parts of the picture. Play writes the script, runs the game and checks the exit
 * code, so a crash is reported before a missing picture can confuse matters. Regions are fractions
 * of the picture, given as left, top, right, bottom, while the pixel counts depend on the size of
 * the screenshot.
 */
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

    /// <summary>
    /// Each script line starts with the frame at which it acts. The fixed step ties frames to game
    /// time, so frame 180 is three seconds in on any machine. The frame limit must lie beyond the
    /// last script line, or that line is never reached.
    /// </summary>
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

        // Gold here means strong red and green with little blue. The limits are loose enough to
        // allow for shading and smoothed edges.
        var title = image.Region(0.3, 0.08, 0.7, 0.16).Count(c => c.R > 200 && c.G > 150 && c.B < 90);
        Assert.True(title > 400, $"no gold 'Shop' title ({title} pixels)");
        var chosenGroup = image.Region(0.05, 0.16, 0.5, 0.23).Count(c => c.R > 170 && c.G > 100 && c.B < 60);
        var otherGroup = image.Region(0.5, 0.16, 0.95, 0.23).Count(c => c.R > 170 && c.G > 100 && c.B < 60);
        // Both halves of the button row are counted with the same colour test, so gold must be on
        // the left and almost absent on the right.
        Assert.True(chosenGroup > 3000 && otherGroup < 300, $"the first group's button is not the chosen one ({chosenGroup} vs {otherGroup} gold pixels)");
        var chosenTab = image.Region(0.15, 0.24, 0.5, 0.29).Count(c => c.R > 170 && c.G > 100 && c.B < 60);
        Assert.True(chosenTab > 1500, $"the first tab is not chosen ({chosenTab} gold pixels)");
        var prices = image.Region(0.5, 0.45, 0.95, 0.55).Count(c => c.R > 225 && c.G > 225 && c.B > 225);
        Assert.True(prices > 150, $"no price on the second card ({prices} white pixels)");
    }

    [Fact]
    public void ThePanelOverPlay_WithTheFogColourTypedAsZz_TurnsTheFoggedTrackFromBlueToBlack()
    {
        string remote = Path.Combine(folder, "debug.json");
        // Switches debug mode on through the remote configuration, which the run below is given as
        // a file.
        File.WriteAllText(remote, "{\"Parameters\": {\"m_IsDebug\": true}}");
        string before = Path.Combine(folder, "before.png"), after = Path.Combine(folder, "after.png");
        // The fog is pulled close (start 30 to 0, end 70 to 30) so it covers the track below the panel.
        var script = new List<string> { "180 click PlayBtn", "240 key F1", "250 click Debug: Fog Settings" };
        // Clicks are four frames apart: six on Fog Start take frames 252 to 272, eight on Fog End
        // 276 to 304, and frame ends at 308. The later steps are offsets from that, so the first
        // picture is taken at 314 and the second at 358, with the run ending at 363.
        int frame = 252;
        for (int i = 0; i < 6; i++, frame += 4) script.Add($"{frame} click Debug: Fog Start -");
        for (int i = 0; i < 8; i++, frame += 4) script.Add($"{frame} click Debug: Fog End -");
        script.AddRange([$"{frame + 6} screenshot {before}", $"{frame + 10} click Debug: Fog Color", $"{frame + 20} type zz",
            $"{frame + 30} key Enter", $"{frame + 50} screenshot {after}"]);
        var run = Play([.. script], frame + 55, "--remote-config", remote);

        Assert.Contains("[Debug Options] Fog Color value changed to zz", run.Errors);
        // Eight clicks of 5 bring 70 down to 30, so this line proves that none of them missed.
        Assert.Contains("[Debug Options] Fog End value changed to 30", run.Errors);
        var panel = new ScreenshotImage(before).Region(0.05, 0.08, 0.95, 0.3).Count(c => ScreenshotImage.Luma(c) < 70);
        Assert.True(panel > 20000, $"no dark debug panel at the top ({panel} pixels)");
        // Under the panel, left of the game screen's debug buttons: fogged track, blue before and black after.
        int Blue(string file) => new ScreenshotImage(file).Region(0, 0.36, 0.7, 0.5).Count(c => c.B > c.R + 60);
        int Black(string file) => new ScreenshotImage(file).Region(0, 0.36, 0.7, 0.5).Count(c => ScreenshotImage.Luma(c) < 50);
        Assert.True(Blue(before) > 5000, $"the fog was not blue before ({Blue(before)} blue pixels)");
        // Black must appear and blue must go; either one alone could come from a track only partly
        // changed.
        Assert.True(Black(after) > 5000 && Blue(after) < 500, $"the fog did not turn black ({Black(after)} black, {Blue(after)} blue pixels)");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

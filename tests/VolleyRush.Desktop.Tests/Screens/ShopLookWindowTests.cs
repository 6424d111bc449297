/*
 * Buys a skin through the shop's buttons in a real game process and checks by pixel colour that
 * the runner changes. The test seeds a save file and writes an input script that takes one
 * screenshot before the purchase and one after it. GameProcess then plays the script to the end,
 * and ScreenshotImage reads both pictures. Everything lives in one temporary folder, made by the
 * constructor and deleted by Dispose.
 */
using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>A skin bought in the shop, seen on the runner in the real window.</summary>
public class ShopLookWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-look-" + Guid.NewGuid().ToString("N")[..8]);

    public ShopLookWindowTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void ARedSkinBoughtOnTheTapToPlayScreen_TurnsTheBlueArcherRed()
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The save must exist before the game starts; its 5000 coins cover the 800 that the
        // purchase takes.
        File.WriteAllText(Path.Combine(data, "data.json"), "{\"m_Currencies\":{\"m_Coin\":{\"m_Value\":5000,\"m_MaxValue\":0}}}");
        string before = Path.Combine(folder, "before.png"), after = Path.Combine(folder, "after.png"), script = Path.Combine(folder, "script.txt");
        // The first shot has to come before the shop opens at frame 180, and the last one after it
        // closes at 250.
        File.WriteAllLines(script, [$"170 screenshot {before}", "180 click ShopBtn", "210 click Group Skins", "230 click Buy Red Guard",
            "250 click ShopCloseBtn", $"300 screenshot {after}"]);
        var run = GameProcess.RunWindowed(["--frames", "305", "--fixed-dt", "0.0166667", "--script", script, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("[Shop] Bought Red Guard for 800", run.Errors);

        // The archer's body under the pouches over its head; the brown pouches are not red enough to count.
        int Red(string file) => new ScreenshotImage(file).Region(0.38, 0.25, 0.62, 0.45).Count(c => c.R > 150 && c.G * 2 < c.R && c.B * 2 < c.R);
        // Blue needs R below 120 and Red needs R above 150, so no pixel can count as both.
        int Blue(string file) => new ScreenshotImage(file).Region(0.38, 0.25, 0.62, 0.45).Count(c => c.B > 150 && c.R < 120);
        // Checking the first picture too proves a change: a runner that was red from the start
        // would fail here.
        Assert.True(Blue(before) > 800 && Red(before) * 10 < Blue(before), $"the archer was not blue at first ({Blue(before)} blue, {Red(before)} red pixels)");
        Assert.True(Red(after) > 800 && Blue(after) * 10 < Red(after), $"the archer did not turn red ({Red(after)} red, {Blue(after)} blue pixels)");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Screens;

/// <summary>
/// The real game in its window, played by a script through the real input path: tap to play, complete the level
/// with the debug button, claim on the completed screen. Each screen's shot is checked for its main colours and
/// text, and the save shows the next level.
/// </summary>
public class WholeLevelWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-level-" + Guid.NewGuid().ToString("N")[..8]);

    public WholeLevelWindowTests() => Directory.CreateDirectory(folder);

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    [Fact]
    public void A_scripted_player_taps_to_play_completes_with_the_debug_button_and_claims()
    {
        string remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, """{"Parameters": {"m_IsDebug": true}}""");
        string script = Path.Combine(folder, "level.txt");
        File.WriteAllLines(script,
        [
            $"90 screenshot {Shot("tap")}",
            "100 click PlayBtn",
            $"160 screenshot {Shot("game")}",
            "170 click Debug Complete",
            $"330 screenshot {Shot("completed")}",
            "340 click ClaimButton",
        ]);
        string data = Path.Combine(folder, "data");
        var run = GameProcess.RunWindowed("--frames", "520", "--fixed-dt", "0.0166667", "--script", script,
            "--remote-config", remote, "--data-dir", data);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

        var tap = new ScreenshotImage(Shot("tap"));
        Assert.True(tap.Region(0.15, 0.5, 0.85, 0.61).Count(c => c.G > c.R + 60 && c.G > c.B + 40) > 8000, "no green play button");

        // In play: the debug panel on the right, with white labels on coloured buttons.
        var panel = new ScreenshotImage(Shot("game")).Region(0.74, 0.24, 0.98, 0.72).ToList();
        Assert.True(panel.Count(c => c.G > c.R + 60 && c.G > c.B + 40) > 1500, "no green Complete button in the debug panel");
        Assert.True(panel.Count(c => c.R > 200 && c.G < 110 && c.B < 110) > 1500, "no red Fail button in the debug panel");
        Assert.True(panel.Count(c => c.R > 225 && c.G > 225 && c.B > 225) > 300, "the debug buttons have no labels");

        // The completed screen: a gold title, the multiplier zones and the green claim button.
        var completed = new ScreenshotImage(Shot("completed"));
        Assert.True(completed.Region(0.1, 0.17, 0.9, 0.25).Count(c => c.R > 200 && c.G > 150 && c.B < 90) > 2000, "no gold title");
        var meter = completed.Region(0.1, 0.43, 0.9, 0.5).ToList();
        Assert.True(meter.Count(c => c.B > c.R + 60) > 1000 && meter.Count(c => c.R > 200 && c.G > 150 && c.B < 90) > 1000,
            "no blue and gold multiplier zones");
        Assert.True(completed.Region(0.2, 0.52, 0.8, 0.61).Count(c => c.G > c.R + 60 && c.G > c.B + 40) > 5000, "no green claim button");

        // Claiming went on to the next level, which the save keeps.
        string save = File.ReadAllText(Path.Combine(data, "data.json"));
        Assert.StartsWith("{\"m_CurrentLevelIndex\":1,", save);
        Assert.DoesNotContain("script line", run.Errors); // every named button was found
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

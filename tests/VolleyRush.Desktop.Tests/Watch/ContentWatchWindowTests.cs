/*
 * Plays a copied level in a game process of its own and edits the level file under it, using the
 * game's log as the only signal of how far it has got. The test waits for the watch to start,
 * makes a valid edit, waits for the restart, makes an invalid edit and waits for the refusal. The
 * second edit searches for text the first one wrote, so their order is fixed. Once the process has
 * ended, the log and the closing screenshot are checked.
 */
using System.Diagnostics;
using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Watch;

/// <summary>
/// The content watch in the real window: the game plays a copied level under --watch while the test edits
/// the level file; a good edit restarts the level, a broken one puts its fault across the top of the window
/// and the level plays on.
/// </summary>
public sealed class ContentWatchWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-watch-window-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>
    /// The text must match the shipped level character for character, spaces included, because Edit
    /// searches for it literally. Its only "3" is the value, so replacing "3" by "47" changes
    /// nothing else.
    /// </summary>
    private const string RightGate = "\"m_GateType\": \"FireRate\", \"m_Value\": 3, \"m_IncreaseMultiplier\": 1}";

    [Fact]
    public async Task Edits_to_a_level_file_restart_the_level_and_a_broken_one_shows_its_fault_while_the_level_plays_on()
    {
        string content = Path.Combine(folder, "content"), data = Path.Combine(folder, "data"), shot = Path.Combine(folder, "end.png");
        ContentFolder.CopyShipped(content);
        string level = Path.Combine(content, "levels", "Level_01.json");
        string? xvfb = GameProcess.FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed, so the window tests have no screen.");
        // GameProcess.RunWindowed returns only after the game has ended, which leaves no moment to
        // edit the file, so the process is started by hand here.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", GameProcess.Program, "--watch", "--content", content,
            "--autoplay", "--level", "1", "--fixed-dt", "0.0166667", "--seconds", "25", "--data-dir", data, "--screenshot", shot })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained from the start; a full pipe would block the game and the log
        // lines waited for would never come.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        string log = Path.Combine(data, "log.txt");
        try
        {
            await WaitForLog(log, "Watching '", process);
            await Task.Delay(1500);
            Edit(level, RightGate, RightGate.Replace("3", "47", StringComparison.Ordinal));
            await WaitForLog(log, "[Watch] The level restarts with the new content.", process);
            await Task.Delay(1500);
            // The result is still well-formed JSON; only the type of one field is wrong, so the
            // fault comes from reading the field and not from parsing the file.
            Edit(level, "\"m_Value\": 47, \"m_IncreaseMultiplier\": 1", "\"m_Value\": 47, \"m_IncreaseMultiplier\": \"x\"");
            await WaitForLog(log, "The level goes on as it was.", process);
            Assert.True(process.WaitForExit(120_000), "the game did not end");
        }
        finally
        {
            // Reached with the game still running when a wait or an edit fails. The whole tree is
            // killed because the game is a child of xvfb-run.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await errors}");
        await output;

        string text = ReadShared(log);
        // A count of one shows that the broken edit did not restart the level as well.
        Assert.Equal(1, CountOf(text, "[Watch] The level restarts with the new content."));
        Assert.Contains("key 'm_Groups[1].m_Objects[0].m_Values': field 'm_Right.m_IncreaseMultiplier' expects a number", text);
        // The fault is on screen at the end: white words on a red band across the top; the level is below it.
        var image = new ScreenshotImage(shot);
        // The top 8 percent of the rows: in a 540 by 960 picture that is 76 rows, 41040 pixels, of
        // which more than 20520 must be red.
        var band = image.Region(0, 0, 1, 0.08).ToList();
        Assert.True(band.Count(c => c.R > 120 && c.G < 50 && c.B < 50) > band.Count / 2, "no red band across the top");
        Assert.True(band.Count(c => c.R > 220 && c.G > 220 && c.B > 220) > 200, "the band has no words");
        Assert.True(image.Region(0, 0.3, 1, 1).Count(c => c.R > 200 && c.G > 100 && c.B < 90) > 20000, "no orange track under the band");
    }

    private static async Task WaitForLog(string log, string line, Process process)
    {
        // 1200 tries 50 ms apart give the line at least a minute to appear. The log is read before
        // the exit check, so a line already written by a game that has since ended still counts.
        for (int i = 0; i < 1200; i++)
        {
            if (File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal)) return;
            Assert.False(process.HasExited, $"the game ended before the log said \"{line}\"");
            await Task.Delay(50);
        }
        Assert.Fail($"the log never said \"{line}\"");
    }

    private static void Edit(string file, string from, string to)
    {
        string text = File.ReadAllText(file);
        // Without this check a pattern that is not in the file would leave it unchanged, and the
        // test would fail only later, waiting for a log line.
        Assert.Contains(from, text);
        File.WriteAllText(file, text.Replace(from, to, StringComparison.Ordinal));
    }

    private static int CountOf(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    private static string ReadShared(string path)
    {
        // Sharing for read and write lets the log be opened while the game has it open for
        // writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }


    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}

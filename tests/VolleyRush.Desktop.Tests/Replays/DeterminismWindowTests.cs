using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Replays;

/// <summary>
/// A seeded level on a fixed frame time is the same run in the window as headless: the same state every
/// second and the same level report, and a headless recording plays back in the window, fast.
/// </summary>
public class DeterminismWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-determinism-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly ReplayRuns runs;

    public DeterminismWindowTests()
    {
        Directory.CreateDirectory(folder);
        runs = new ReplayRuns(folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_seeded_level_is_the_same_run_in_the_window_as_headless_and_its_replay_plays_fast_in_the_window()
    {
        string headless = runs.Path("headless.replay"), windowed = runs.Path("window.replay");
        var first = runs.RecordHeadless(headless, level: 1, seed: 5, "data-headless");
        Assert.True(first.ExitCode == 0, first.Errors);

        var window = GameProcess.RunWindowed("--autoplay", "--levels", "1", "--level", "1", "--seed", "5", "--fixed-dt", "0.016666666666666666",
            "--data-dir", runs.Path("data-window"), "--record", windowed);
        Assert.True(window.ExitCode == 0, window.Errors);
        Assert.Equal(first.Output.Trim(), window.Output.Trim());
        Assert.Equal(ReplayRuns.Seconds(headless), ReplayRuns.Seconds(windowed));

        var replayed = GameProcess.RunWindowed("--replay", headless, "--speed", "4");
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        Assert.Contains("the replay played to its end", replayed.Errors);
    }
}

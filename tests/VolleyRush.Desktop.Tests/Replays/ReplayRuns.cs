using VolleyRush.Desktop.Launch;
using VolleyRush.Engine.Replays;

namespace VolleyRush.Desktop.Tests.Replays;

/// <summary>
/// Runs of the real game with --record and --replay, in this process (headless) or in a window, in a fresh
/// temporary folder of their own that goes when the runs are disposed.
/// </summary>
internal sealed class ReplayRuns : IDisposable
{
    private readonly string folder;

    public ReplayRuns(string prefix)
    {
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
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

    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public string Path(string name) => System.IO.Path.Combine(folder, name);

    /// <summary>An autoplayed, seeded, headless run of one level, recorded to <paramref name="replay"/>.</summary>
    public Outcome RecordHeadless(string replay, int level, int seed, string dataName, params string[] more) =>
        Headless(["--headless", "--autoplay", "--levels", "1", "--level", Num(level), "--seed", Num(seed),
            "--data-dir", Path(dataName), "--record", replay, .. more]);

    public Outcome Headless(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = GameLauncher.Run(args, output, errors);
        return new Outcome(code, output.ToString(), errors.ToString());
    }

    /// <summary>The recorded seconds of a replay file, each as its frame and fingerprint.</summary>
    public static string[] Seconds(string replay) =>
        ReplayFile.Load(replay).Samples.Select(s => $"{s.Second}@{s.Frame}:{s.Hash:x16}").ToArray();

    private static string Num(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

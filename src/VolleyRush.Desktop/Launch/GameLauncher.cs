/*
 * Checks run from cheapest to costliest, and the first failure writes one line to the error stream
 * and returns, so a refused command line never reaches the engine or the data folder.
 */
using VolleyRush.Desktop.CommandLine;
using VolleyRush.Desktop.Native;

namespace VolleyRush.Desktop.Launch;

/// <summary>Reads the command line and starts the right kind of run. Exit codes: 0 done, 1 failed, 2 bad usage.</summary>
public static class GameLauncher
{
    /// <summary>
    /// Also returned by HeadlessRun, and by ReplaySession.Finish when a replay's playback
    /// mismatches.
    /// </summary>
    public const int FailureExitCode = 1;

    public static int Run(string[] args, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= System.Console.Out;
        errors ??= System.Console.Error;
        var outcome = GameCommandLine.Parse(args, output);
        if (outcome.HelpShown) return 0;
        if (outcome.Error is not null)
        {
            errors.WriteLine($"volley-rush: {outcome.Error} (see --help)");
            return GameCommandLine.UsageExitCode;
        }
        // ParseOutcome's factories leave Options null only for help or an error, so both returns
        // above must stay ahead of this.
        var options = outcome.Options!;

        if (options.Headless && options.ScreenshotFile is not null)
        {
            errors.WriteLine("volley-rush: --screenshot needs the window (headless runs draw nothing); drop --headless. (see --help)");
            return GameCommandLine.UsageExitCode;
        }
        if (PathChecks.Problem(options) is { } pathProblem)
        {
            errors.WriteLine($"volley-rush: {pathProblem} (see --help)");
            return GameCommandLine.UsageExitCode;
        }
        // Reached only once the options and paths have passed, and before either kind of run
        // begins.
        HeapSettings.Apply();
        return options.Headless ? HeadlessRun.Run(options, output, errors) : WindowRun.Run(options, output, errors);
    }

}

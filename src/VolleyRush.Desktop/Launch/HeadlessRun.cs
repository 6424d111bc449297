using VolleyRush.Desktop.CommandLine;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Launch;

/// <summary>
/// Runs the game without a window (and without any GL context) on a fixed frame time until the frame or
/// time limit, or until asked to stop (Ctrl+C, SIGTERM); the quit hooks run either way, so progress is saved.
/// </summary>
public static class HeadlessRun
{
    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        using var session = ReplaySession.Open(options, errors);
        if (session is null) return GameLauncher.FailureExitCode;
        options = session.Options;
        string? dataDir = RunSetup.PrepareDataFolder(options, errors);
        if (dataDir is null) return GameLauncher.FailureExitCode;

        if (RunSetup.OpenEngine(() => new HeadlessHost(RunSetup.RuntimeOptionsFor(options, dataDir), options.FixedDeltaTime), errors) is not { } opened)
            return GameLauncher.FailureExitCode;
        using var host = opened;
        using var signals = new QuitSignals(host.Runtime);
        if (RunSetup.RegisterScenes(options) is { } problem)
        {
            errors.WriteLine($"volley-rush: {problem} (see --help)");
            return GameCommandLine.UsageExitCode;
        }
        var report = BalanceRun.Prepare(options, errors, out bool reportFailed);
        if (reportFailed) return GameLauncher.FailureExitCode;
        host.Runtime.InputBackend = RunSetup.AttachDevices(host.Runtime, host.Runtime.InputBackend, options, output, session, report);
        if (RunSetup.Start(host.Runtime, options) is { } startProblem)
        {
            errors.WriteLine($"volley-rush: {startProblem}");
            return GameLauncher.FailureExitCode;
        }
        while (!host.Runtime.App.QuitRequested && !RunSetup.LimitReached(host.Runtime, options)) host.Step();
        host.Quit();
        if (report is not null && !report.Write(errors)) return session.Finish(GameLauncher.FailureExitCode, errors);
        return session.Finish(0, errors);
    }
}

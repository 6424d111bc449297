using System.Diagnostics;

namespace VolleyRush.Desktop.Tests.Window;

/// <summary>
/// Starts the built game in its own process, under a virtual screen (xvfb-run) when one can be had, so the
/// window tests need no display of their own; they fail, never skip, when no screen is to be had.
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string Program => Path.Combine(AppContext.BaseDirectory, "VolleyRush.dll");

    /// <summary>Runs the game in a window under a virtual screen.</summary>
    public static Result RunWindowed(params string[] arguments) => RunWindowedWith(null, arguments);

    /// <summary>Runs the game in a window under a virtual screen with extra environment variables. Only the
    /// frames a screenshot is taken of are drawn (the rest play undrawn), unless <paramref name="drawEveryFrame"/>.</summary>
    public static Result RunWindowedWith(IReadOnlyDictionary<string, string>? environment, params string[] arguments) =>
        RunWindowedWith(environment, false, arguments);

    public static Result RunWindowedWith(IReadOnlyDictionary<string, string>? environment, bool drawEveryFrame, params string[] arguments)
    {
        string? xvfb = FindOnPath("xvfb-run");
        string[] draw = drawEveryFrame ? [] : ["--draw-shots-only"];
        if (xvfb is not null)
            return Run(xvfb, ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", Program, .. draw, .. arguments], environment: environment);
        Assert.Fail("xvfb-run is not installed, so the window tests have no screen: install the packages xvfb and xauth (CI's .ci/run does).");
        return null!;
    }

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] arguments) => Run("dotnet", [Program, .. arguments], removeDisplay: true);

    private static Result Run(string file, string[] arguments, bool removeDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        if (removeDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within two minutes");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

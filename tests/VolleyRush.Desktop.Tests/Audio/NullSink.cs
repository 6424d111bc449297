/*
 * Gives a sound test its own PulseAudio server with a sink that plays to no hardware, and measures
 * how loud the sound sent there was. Open starts the server, polls it with Answers and lets Ready
 * check the sink; the test then hands Environment to the game and runs it inside RecordPeak. The
 * short-lived tools go through Run, which limits their time. The server process and its folder
 * belong to this object, and Dispose must be called to stop the one and delete the other.
 */
using System.Diagnostics;
using System.Globalization;
using VolleyRush.Desktop.Tests.Window;

namespace VolleyRush.Desktop.Tests.Audio;

/// <summary>
/// A PulseAudio null sink to play into and record from, on a private server this helper starts in a temporary
/// folder and stops again. Never a shared one: any other game or test playing into a shared sink (CI's server,
/// an earlier run's sound still draining) would be heard in the recording. Every wait is bounded.
/// </summary>
internal sealed class NullSink : IDisposable
{
    /// <summary>
    /// Also the base of the recording source: PulseAudio names a sink's monitor after the sink with
    /// ".monitor" added.
    /// </summary>
    public const string SinkName = "vr_null";
    private readonly Process ownServer;
    private readonly string ownFolder;

    private NullSink(string server, Process ownServer, string ownFolder)
    {
        Server = server;
        this.ownServer = ownServer;
        this.ownFolder = ownFolder;
    }

    /// <summary>The server address for PULSE_SERVER.</summary>
    public string Server { get; }

    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["PULSE_SERVER"] = Server };

    public static NullSink Open()
    {
        // Checked up front so that a missing tool fails the test with the package to install, and
        // not with a process start error later.
        foreach (string tool in new[] { "pulseaudio", "pactl", "parec", "sox" })
            if (GameProcess.FindOnPath(tool) is null)
                Assert.Fail($"'{tool}' is not installed: the sound test needs the Debian packages pulseaudio, pulseaudio-utils and sox (.ci/run installs them).");
        string folder = Path.Combine(Path.GetTempPath(), "vr-pulse-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        string socket = Path.Combine(folder, "native");
        var start = new ProcessStartInfo("pulseaudio") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Staying in the foreground makes the started process the server itself, so killing it
        // stops the server. With -n the default startup script is skipped and only the two modules
        // named here load; the idle time of -1 keeps the server up while no client is connected.
        foreach (string a in new[] { "--daemonize=no", "--exit-idle-time=-1", "-n", "--disallow-exit", "--use-pid-file=no",
                     "--load=module-native-protocol-unix socket=" + socket + " auth-anonymous=1", "--load=module-null-sink sink_name=" + SinkName })
            start.ArgumentList.Add(a);
        // Both point into the temporary folder, so the server does not pick up the user's own
        // PulseAudio settings or runtime files.
        start.Environment["XDG_RUNTIME_DIR"] = folder;
        start.Environment["HOME"] = folder;
        var server = Process.Start(start)!;
        // Both pipes are drained and the text dropped; a full pipe that nobody reads would block
        // the server.
        server.StandardOutput.ReadToEndAsync();
        server.StandardError.ReadToEndAsync();
        string address = "unix:" + socket;
        var watch = Stopwatch.StartNew();
        // The limit is looked at after each failed try, and one try can itself take up to 10 s, so
        // the wait may end somewhat after 15 s. A server that has already exited ends it at once.
        while (!Answers(address))
        {
            if (server.HasExited || watch.Elapsed > TimeSpan.FromSeconds(15))
            {
                if (!server.HasExited) server.Kill(entireProcessTree: true);
                Assert.Fail("PulseAudio did not start within 15 s");
            }
            Thread.Sleep(100);
        }
        return Ready(new NullSink(address, server, folder));
    }

    /// <summary>Records the sink's monitor while <paramref name="play"/> runs; returns the recording's peak amplitude (0..1).</summary>
    public double RecordPeak(string wavFile, Action play)
    {
        var start = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in new[] { "-d", SinkName + ".monitor", "--file-format=wav", wavFile }) start.ArgumentList.Add(a);
        start.Environment["PULSE_SERVER"] = Server;
        using var recorder = Process.Start(start)!;
        // Reading starts now so that the pipe cannot fill up; the text is used only in the failure
        // message below.
        var recorderErrors = recorder.StandardError.ReadToEndAsync();
        // The recorder is stopped even when play throws, or it would go on running after the test.
        try
        {
            play();
        }
        finally
        {
            // parec writes a whole file when interrupted; give it a moment, then make sure it is gone.
            Run("kill", ["-INT", recorder.Id.ToString(CultureInfo.InvariantCulture)]);
            if (!recorder.WaitForExit(5000)) recorder.Kill();
        }
        // A plain WAV header takes 44 bytes, so only a longer file holds samples. Silence passes
        // this check and is judged by its amplitude.
        Assert.True(File.Exists(wavFile) && new FileInfo(wavFile).Length > 44, $"parec recorded nothing: {recorderErrors.Result}");
        // With -n as its output sox writes no audio file. It prints the figures to standard error,
        // which Run returns along with standard output.
        var stat = Run("sox", [wavFile, "-n", "stat"]);
        foreach (string line in stat.Split('\n'))
            if (line.StartsWith("Maximum amplitude:", StringComparison.Ordinal))
                return double.Parse(line["Maximum amplitude:".Length..].Trim(), CultureInfo.InvariantCulture);
        Assert.Fail("sox gave no amplitude: " + stat);
        // Never reached, since Assert.Fail throws; the compiler needs a return here.
        return 0;
    }

    /// <summary>
    /// Loads the sink if the server does not list it, then makes it the default, so that a game
    /// that names no sink plays into it.
    /// </summary>
    private static NullSink Ready(NullSink sink)
    {
        string sinks = Run("pactl", ["list", "short", "sinks"], sink.Server);
        if (!sinks.Contains(SinkName, StringComparison.Ordinal))
            Run("pactl", ["load-module", "module-null-sink", "sink_name=" + SinkName], sink.Server);
        Run("pactl", ["set-default-sink", SinkName], sink.Server);
        return sink;
    }

    /// <summary>
    /// Run reports a timeout or a failing exit code as InvalidOperationException, which here means
    /// "not yet"; other exceptions, such as a tool that cannot be started, pass through.
    /// </summary>
    private static bool Answers(string server)
    {
        try
        {
            Run("pactl", ["info"], server, mustSucceed: true);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // Standard output and error together, for messages; a tool that hangs is killed after 10 s.
    private static string Run(string file, string[] arguments, string? server = null, bool mustSucceed = false)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        if (server is not null) start.Environment["PULSE_SERVER"] = server;
        using var process = Process.Start(start)!;
        // Both reads start before the wait. A tool that filled an unread pipe would stall and be
        // killed as if it hung.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(10_000))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{file} did not answer within 10 s");
        }
        // Without mustSucceed the exit code is ignored and the caller judges by the text.
        if (mustSucceed && process.ExitCode != 0) throw new InvalidOperationException($"{file} failed: {errors.Result}");
        return output.Result + errors.Result;
    }

    /// <summary>
    /// The server is stopped and waited for before the folder that holds its socket is deleted. A
    /// folder that cannot be deleted is left behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        if (ownServer is { HasExited: false })
        {
            ownServer.Kill(entireProcessTree: true);
            ownServer.WaitForExit(5000);
        }
        ownServer.Dispose();
        try { Directory.Delete(ownFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

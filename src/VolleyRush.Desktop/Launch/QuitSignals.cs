using System.Runtime.InteropServices;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Launch;

/// <summary>
/// Ctrl+C, a polite kill (SIGTERM, as a logout or shutdown sends) and a closed terminal (SIGHUP) stop the run
/// after its frame, so the quit hooks run and the progress is saved, instead of the process dying with
/// whatever the last periodic save held. A frame that never ends would keep the process alive for ever, so
/// once asked to stop the run gets <see cref="Grace"/> to do it; then the process ends without it.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long a run asked to stop may take before the process ends regardless.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(4);

    private readonly PosixSignalRegistration[] registrations;
    private readonly EngineRuntime runtime;
    private readonly TimeSpan grace;
    private readonly Action<int> exit;
    private readonly Lock gate = new();
    private Timer? watchdog;
    private bool ended;

    public QuitSignals(EngineRuntime runtime, TimeSpan? grace = null, Action<int>? exit = null)
    {
        this.runtime = runtime;
        this.grace = grace ?? Grace;
        this.exit = exit ?? Environment.Exit;
        PosixSignalRegistration Register(PosixSignal signal, int number) => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            Request(number);
        });
        registrations = [Register(PosixSignal.SIGINT, 2), Register(PosixSignal.SIGTERM, 15), Register(PosixSignal.SIGHUP, 1)];
    }

    /// <summary>Asks the run to stop after its frame, and starts the clock on it (once).</summary>
    public void Request(int signalNumber)
    {
        runtime.App.Quit();
        lock (gate)
        {
            if (ended || watchdog is not null) return;
            watchdog = new Timer(_ => GiveUp(signalNumber), null, grace, Timeout.InfiniteTimeSpan);
        }
    }

    private void GiveUp(int signalNumber)
    {
        lock (gate)
        {
            if (ended) return;
            ended = true;
        }
        Console.Error.WriteLine($"volley-rush: the run did not stop within {grace.TotalSeconds:0.#} s of being asked to; it ends now, with the last save.");
        exit(128 + signalNumber);
    }

    public void Dispose()
    {
        lock (gate)
        {
            ended = true;
            watchdog?.Dispose();
        }
        foreach (var registration in registrations) registration.Dispose();
    }
}

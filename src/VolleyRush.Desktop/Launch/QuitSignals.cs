using System.Runtime.InteropServices;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Launch;

/// <summary>
/// Ctrl+C and a polite kill (SIGTERM, as a logout or shutdown sends) stop the run after its frame, so the quit
/// hooks run and the progress is saved, instead of the process dying with whatever the last periodic save held.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals(EngineRuntime runtime)
    {
        PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            runtime.App.Quit();
        });
        registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM)];
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// Watches the runtime's memory-load figures about once a second of real time and raises low memory when
/// the load crosses the runtime's high-load threshold; it re-arms once the load falls back below 90 %.
/// Tests inject the reading.
/// </summary>
public sealed class MemoryMonitor
{
    private readonly ApplicationServices app;
    private double sinceCheck;
    private bool armed = true;

    internal MemoryMonitor(ApplicationServices app) => this.app = app;

    /// <summary>Returns the memory load as a fraction of the high-load threshold (1 means at the threshold).</summary>
    public Func<double> ReadLoad { get; set; } = ReadRuntimeLoad;

    public double CheckIntervalSeconds { get; set; } = 1.0;

    internal void Tick(double realDelta)
    {
        sinceCheck += realDelta;
        if (sinceCheck < CheckIntervalSeconds) return;
        sinceCheck = 0;
        Check();
    }

    /// <summary>Reads the load now and raises low memory if it crossed the threshold.</summary>
    public void Check()
    {
        double load = ReadLoad();
        if (armed && load >= 1.0)
        {
            armed = false;
            app.RaiseLowMemory();
        }
        else if (!armed && load < 0.9)
        {
            armed = true;
        }
    }

    private static double ReadRuntimeLoad()
    {
        var info = GC.GetGCMemoryInfo();
        return info.HighMemoryLoadThresholdBytes <= 0 ? 0 : (double)info.MemoryLoadBytes / info.HighMemoryLoadThresholdBytes;
    }
}

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// Watches the runtime's memory-load figures after each collection (an injected reading: about once a second
/// of real time) and raises low memory when the load crosses the runtime's high-load threshold; it re-arms
/// once the load falls back below 90 %. Tests inject the reading.
/// </summary>
public sealed class MemoryMonitor
{
    private readonly ApplicationServices app;
    private double sinceCheck;
    private bool armed = true;

    internal MemoryMonitor(ApplicationServices app)
    {
        this.app = app;
        runtimeReader = ReadRuntimeLoad;
        ReadLoad = runtimeReader;
    }

    /// <summary>Returns the memory load as a fraction of the high-load threshold (1 means at the threshold).</summary>
    public Func<double> ReadLoad { get; set; }

    private readonly Func<double> runtimeReader;

    public double CheckIntervalSeconds { get; set; } = 1.0;

    internal void Tick(double realDelta)
    {
        // The runtime's own figures change only at a collection, so look in the frame one happened: then the
        // (allocating) read falls next to the work that caused the collection, never in a quiet stretch later.
        if (ReferenceEquals(ReadLoad, runtimeReader))
        {
            int collections = GC.CollectionCount(0);
            if (collections == lastCollection) return;
            Check();
            return;
        }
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

    // Kept per engine: with two engines in one process, one engine's read must not hide a collection from the other.
    private int lastCollection = -1;
    private double lastLoad;

    // The runtime refreshes its memory-load figures at each collection, and reading them allocates; so read
    // them again only after a collection. Steady play that allocates nothing then costs nothing here.
    private double ReadRuntimeLoad()
    {
        int collections = GC.CollectionCount(0);
        if (collections == lastCollection) return lastLoad;
        lastCollection = collections;
        var info = GC.GetGCMemoryInfo();
        lastLoad = info.HighMemoryLoadThresholdBytes <= 0 ? 0 : (double)info.MemoryLoadBytes / info.HighMemoryLoadThresholdBytes;
        return lastLoad;
    }
}

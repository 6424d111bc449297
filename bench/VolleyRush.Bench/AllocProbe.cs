using System.Diagnostics.Tracing;

namespace VolleyRush.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 kB) and counts them by type, to say what
/// a benchmark's allocated bytes are made of. Switched on with the environment variable VR_ALLOC=1.
/// </summary>
public sealed class AllocProbe : EventListener
{
    private readonly Dictionary<string, long> m_Seen = new();

    public bool On { get; set; }

    public static AllocProbe? FromEnvironment() => Environment.GetEnvironmentVariable("VR_ALLOC") == "1" ? new AllocProbe() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The runtime's GC keyword carries the allocation samples.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName != "GCAllocationTick_V4" || e.Payload is null || e.PayloadNames is null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        string name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (m_Seen) m_Seen[name] = m_Seen.GetValueOrDefault(name) + 1;
    }

    public void Print()
    {
        On = false;
        lock (m_Seen)
            foreach (var (name, count) in m_Seen.OrderByDescending(k => k.Value))
                Console.WriteLine($"  allocation samples {count,5}  {name}");
    }
}

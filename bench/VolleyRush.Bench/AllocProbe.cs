using System.Diagnostics.Tracing;
namespace VolleyRush.Bench;
public sealed class AllocProbe : EventListener
{
    public readonly Dictionary<string, long> Seen = new();
    public bool On;
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName != "GCAllocationTick_V4" || e.Payload is null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        string name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (Seen) Seen[name] = Seen.GetValueOrDefault(name) + 1;
    }
}

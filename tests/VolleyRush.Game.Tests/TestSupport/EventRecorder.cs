using Dravik.Managers;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>
/// Listens to bus events and keeps them in order as "Name:value" texts: the "levelindex" payload for the
/// level loop's events, "_amount" for coin events, nothing for others.
/// </summary>
public sealed class EventRecorder
{
    private readonly List<string> events = new();

    public EventRecorder(IEnumerable<string> names)
    {
        foreach (string name in names) EventManager.StartListening(name, payload => events.Add(Describe(name, payload)));
    }

    public IReadOnlyList<string> Events => events;

    public string? Last => events.Count > 0 ? events[^1] : null;

    public bool Saw(string entry) => events.Contains(entry);

    public int Count(string prefix) => events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    private static string Describe(string name, Dictionary<string, object>? payload)
    {
        if (payload is null) return name;
        if (payload.TryGetValue("levelindex", out var index)) return name + ":" + index;
        if (payload.TryGetValue("_amount", out var amount)) return name + ":" + amount;
        if (payload.TryGetValue("id", out var id)) return name + ":" + id;
        return name;
    }
}

using Dravik.Core.Utilities;

namespace Dravik.Managers;

/// <summary>
/// The string-named event bus. Each name has a chain of listeners that take the payload, a map of boxed
/// values or null. Listeners run inside the trigger call, in the order they subscribed.
/// </summary>
public class EventManager : SingletonComponent<EventManager>
{
    /// <summary>One chain per name ever subscribed; a chain emptied by unsubscribing stays as null.</summary>
    public Dictionary<string, Action<Dictionary<string, object>?>?>? EventDictionary { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    public void Init() => EventDictionary ??= new Dictionary<string, Action<Dictionary<string, object>?>?>(StringComparer.Ordinal);

    public static void StartListening(string _eventName, Action<Dictionary<string, object>?> _listener)
    {
        var manager = Require(nameof(StartListening), _eventName);
        manager.Init();
        var events = manager.EventDictionary!;
        events.TryGetValue(_eventName, out var chain);
        events[_eventName] = chain + _listener;
    }

    /// <summary>Does nothing once the manager is gone, so listeners may unsubscribe during scene teardown.</summary>
    public static void StopListening(string _eventName, Action<Dictionary<string, object>?> _listener)
    {
        if (!Exists()) return;
        var events = Instance.EventDictionary;
        if (events is null || !events.TryGetValue(_eventName, out var chain)) return;
        // Delegate removal takes out the last equal listener (same target, same method).
        events[_eventName] = chain - _listener;
    }

    /// <summary>
    /// Runs the name's chain with the payload. Delegates are immutable, so a listener that subscribes or
    /// unsubscribes meanwhile changes the next trigger, not this one. A failing listener stops the chain and
    /// its exception reaches the caller.
    /// </summary>
    public static void TriggerEvent(string _eventName, Dictionary<string, object>? _params)
    {
        var events = Require(nameof(TriggerEvent), _eventName).EventDictionary;
        if (events is not null && events.TryGetValue(_eventName, out var chain)) chain?.Invoke(_params);
    }

    private static EventManager Require(string operation, string eventName)
    {
        var manager = Instance;
        if (manager == null)
            throw new InvalidOperationException(
                $"{operation}(\"{eventName}\") needs an EventManager in the loaded scenes; the start scene should hold one.");
        return manager;
    }
}

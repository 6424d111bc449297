namespace Dravik.Managers;

/// <summary>
/// The payload of a typed event: still the bus's map from string keys to boxed values, so listeners that
/// read keys keep working, with typed accessors in each subclass.
/// </summary>
public abstract class EventPayload : Dictionary<string, object>
{
    protected EventPayload() : base(StringComparer.Ordinal)
    {
    }

    protected T Get<T>(string _key, T _fallback) => TryGetValue(_key, out var value) && value is T typed ? typed : _fallback;
}

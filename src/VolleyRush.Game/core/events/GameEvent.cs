namespace Dravik.Managers;

/// <summary>
/// An event of the bus that carries nothing: it can only be raised without a payload, and its listeners are
/// handed none.
/// </summary>
public sealed class GameEvent : IGameEvent
{
    public GameEvent(string _name) => Name = _name;

    public string Name { get; }

    public void Raise() => EventManager.TriggerEvent(Name, null);

    public void Listen(Action<Dictionary<string, object>?> _listener) => EventManager.StartListening(Name, _listener);

    public void StopListening(Action<Dictionary<string, object>?> _listener) => EventManager.StopListening(Name, _listener);

    public override string ToString() => Name;
}

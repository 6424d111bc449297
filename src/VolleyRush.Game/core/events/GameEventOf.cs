namespace Dravik.Managers;

/// <summary>
/// An event of the bus with a typed payload: raising needs a <typeparamref name="TPayload"/>, and listeners get
/// one. A listener written for the bare map (a method taking <c>Dictionary&lt;string, object&gt;?</c>) goes on the
/// bus as it is, so an equal one takes it off again; a listener written for the payload type is wrapped, and
/// the wrapper is kept until that listener stops listening (the bus keeps its listeners reachable the same way).
/// </summary>
public sealed class GameEvent<TPayload> : IGameEvent where TPayload : EventPayload
{
    private readonly Dictionary<Action<TPayload?>, (Action<Dictionary<string, object>?> Wrapper, int Count)> m_Wrappers = new();

    public GameEvent(string _name) => Name = _name;

    public string Name { get; }

    public void Raise(TPayload _payload) => EventManager.TriggerEvent(Name, _payload);

    public void Listen(Action<TPayload?> _listener) => EventManager.StartListening(Name, Bare(_listener, +1));

    public void StopListening(Action<TPayload?> _listener) => EventManager.StopListening(Name, Bare(_listener, -1));

    public override string ToString() => Name;

    private Action<Dictionary<string, object>?> Bare(Action<TPayload?> _listener, int _uses)
    {
        if (_listener is Action<Dictionary<string, object>?> bare) return bare;
        // A method group on the bare map, seen through the payload type: bound again as it was written.
        var method = _listener.Method;
        var parameters = method.GetParameters();
        if (parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(typeof(Dictionary<string, object>)))
            return (Action<Dictionary<string, object>?>)(method.IsStatic
                ? Delegate.CreateDelegate(typeof(Action<Dictionary<string, object>?>), method)
                : Delegate.CreateDelegate(typeof(Action<Dictionary<string, object>?>), _listener.Target, method));
        lock (m_Wrappers)
        {
            // One wrapper per listener, kept while it listens as many times as it stops.
            if (!m_Wrappers.TryGetValue(_listener, out var known)) known = (payload => _listener(payload as TPayload), 0);
            int count = Math.Max(0, known.Count + _uses);
            if (count == 0) m_Wrappers.Remove(_listener);
            else m_Wrappers[_listener] = (known.Wrapper, count);
            return known.Wrapper;
        }
    }
}

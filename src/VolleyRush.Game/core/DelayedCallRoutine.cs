using System.Collections;
using VolleyRush.Engine.Timing;

namespace Dravik.Core;

/// <summary>
/// One delayed call as a reusable routine: wait, then call the action with its state. A routine that ran
/// to its end goes back to the pool; one dropped on the way (its scene unloaded) is simply let go.
/// </summary>
internal sealed class DelayedCallRoutine<TState> : IEnumerator
{
    [ThreadStatic] private static Stack<DelayedCallRoutine<TState>>? s_Pool;

    private WaitSeconds? m_Wait;
    private Action<TState>? m_Action;
    private TState m_State = default!;
    private bool m_Waited;

    public object? Current => m_Wait;

    public static DelayedCallRoutine<TState> Rent(WaitSeconds _wait, Action<TState> _action, TState _state)
    {
        var pool = s_Pool ??= new Stack<DelayedCallRoutine<TState>>();
        var routine = pool.Count > 0 ? pool.Pop() : new DelayedCallRoutine<TState>();
        routine.m_Wait = _wait;
        routine.m_Action = _action;
        routine.m_State = _state;
        routine.m_Waited = false;
        return routine;
    }

    public bool MoveNext()
    {
        if (!m_Waited)
        {
            m_Waited = true;
            return true;
        }
        var action = m_Action;
        var state = m_State;
        m_Wait = null;
        m_Action = null;
        m_State = default!;
        action?.Invoke(state);
        // Back to the pool only after the call, so a call it starts takes another routine.
        s_Pool!.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A delayed call runs once.");
}

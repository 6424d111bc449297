using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.UI;

/// <summary>
/// A list of listeners without arguments (a button's click). Listeners run in the order added; a failing
/// listener is logged and the others still run. Adding or removing during a call affects the next call.
/// </summary>
public class UIEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the earliest registration of the listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.IndexOf(listeners, listener);
        if (index < 0) return;
        var shrunk = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, shrunk.Length - index);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception ex) when (EngineRuntime.CurrentOrNull is not null)
            {
                EngineRuntime.CurrentOrNull.Log.Exception(ex);
            }
        }
    }
}

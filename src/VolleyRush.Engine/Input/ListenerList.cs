using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Input;

/// <summary>
/// Listeners of one event. Adding or removing copies the array (rare); raising walks the current array, so a
/// listener may unsubscribe while the event runs, nothing is allocated per raise, and a failing listener is
/// logged without stopping the others.
/// </summary>
internal sealed class ListenerList<T>
{
    private Action<T>[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action<T>? listener)
    {
        if (listener is null) return;
        var grown = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the most recent subscription of the listener, as removing from a delegate does.</summary>
    public void Remove(Action<T>? listener)
    {
        if (listener is null) return;
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var shrunk = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, shrunk.Length - index);
        listeners = shrunk;
    }

    public void Raise(T argument, LogService log)
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](argument);
            }
            catch (Exception ex)
            {
                log.Exception(ex);
            }
        }
    }
}

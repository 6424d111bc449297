using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Timing;

namespace Dravik.Core;

/// <summary>
/// Hosts the delayed calls of one scene on a single object that lives as long as that scene, so a call
/// makes no scene object, name or routine of its own. Unloading the scene destroys the host and drops
/// the calls started in it without running them.
/// </summary>
public sealed class DelayedCallRunner : Behaviour
{
    public const string HostName = "Delayed Call_routine";

    // Delays are a handful of constants, so their waits are shared; past this many a wait is made per call.
    private const int MaxCachedWaits = 64;

    // The hosts belong to the running engine; each scene of it has at most one.
    private sealed class Hosts
    {
        public readonly List<DelayedCallRunner> List = new(4);
    }

    [ThreadStatic] private static Dictionary<float, WaitSeconds>? s_Waits;

    /// <summary>Calls <paramref name="_action"/> with <paramref name="_state"/> after the delay in scaled game time.</summary>
    public static TaskHandle Run<TState>(float _delay, Action<TState> _action, TState _state)
    {
        var host = HostOfActiveScene();
        return host.StartTask(DelayedCallRoutine<TState>.Rent(WaitFor(_delay), _action, _state));
    }

    private static DelayedCallRunner HostOfActiveScene()
    {
        var hosts = VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Hosts()).List;
        var active = SceneManager.ActiveScene;
        for (int i = hosts.Count - 1; i >= 0; i--)
        {
            var host = hosts[i];
            if (host == null) hosts.RemoveAt(i);
            else if (host.GameObject.Scene == active && host.IsActiveAndEnabled) return host;
        }
        var created = new GameObject(HostName).AddComponent<DelayedCallRunner>();
        hosts.Add(created);
        return created;
    }

    private static WaitSeconds WaitFor(float delay)
    {
        var waits = s_Waits ??= new Dictionary<float, WaitSeconds>();
        if (waits.TryGetValue(delay, out var wait)) return wait;
        wait = new WaitSeconds(delay);
        if (waits.Count < MaxCachedWaits) waits.Add(delay, wait);
        return wait;
    }
}

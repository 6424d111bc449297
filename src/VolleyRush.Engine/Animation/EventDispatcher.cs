using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// Calls an event's method on the behaviours of the animator's object. A failing method is logged and the
/// rest still run; an event that nothing answers is reported once per engine.
/// </summary>
internal sealed class EventDispatcher
{
    private readonly LogService log;
    private readonly HashSet<AnimationEvent> reported = new();

    public EventDispatcher(LogService log) => this.log = log;

    public void Dispatch(Animator animator, AnimationClip clip, AnimationEvent animationEvent)
    {
        var go = animator.GameObject;
        bool answered = false;
        string? problem = null;
        // Read the count each time round: a handler may add or remove components.
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not Behaviour b || b is Animator || b.IsDestroyed) continue;
            var invoker = EventMethodCache.Get(b.GetType(), animationEvent.FunctionName);
            if (invoker.Invoke is null)
            {
                problem ??= invoker.Problem;
                continue;
            }
            answered = true;
            try
            {
                invoker.Invoke(b, animationEvent);
            }
            catch (Exception ex)
            {
                log.Exception(ex);
            }
        }
        if (answered || !reported.Add(animationEvent)) return;
        string why = problem is null ? "" : $" ({problem})";
        log.Error($"Animator '{animator.Name}': clip '{clip.Name}' has an event at {animationEvent.Time:0.###} s calling '{animationEvent.FunctionName}', " +
            $"but no behaviour on '{go.Name}' has a method '{animationEvent.FunctionName}' taking nothing or one string, float or int{why}.");
    }
}

using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Animation;

/// <summary>
/// How one behaviour type answers one event name: a ready delegate, or nothing (with the reason when the type
/// has a method of that name that an event cannot call).
/// </summary>
internal sealed class EventInvoker
{
    public static readonly EventInvoker None = new(null, null);

    public EventInvoker(Action<Behaviour, AnimationEvent>? invoke, string? problem)
    {
        Invoke = invoke;
        Problem = problem;
    }

    public Action<Behaviour, AnimationEvent>? Invoke { get; }

    public string? Problem { get; }
}

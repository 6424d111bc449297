namespace VolleyRush.Engine.Timing;

internal enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    PhysicsStep,
    Condition,
    Operation,
    Task,
}

/// <summary>Base of what a task may yield to wait for something other than the next frame.</summary>
public abstract class TaskWait
{
    internal abstract WaitKind Kind { get; }
}

namespace VolleyRush.Engine.Timing;

/// <summary>Tests the condition once per frame, from the next frame on, and resumes when it is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : TaskWait
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));

    internal override WaitKind Kind => WaitKind.Condition;
}

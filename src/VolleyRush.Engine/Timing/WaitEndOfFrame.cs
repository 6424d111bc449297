namespace VolleyRush.Engine.Timing;

/// <summary>Resumes after the frame's late updates and rendering, just before deferred destruction.</summary>
public sealed class WaitEndOfFrame : TaskWait
{
    public static readonly WaitEndOfFrame Instance = new();

    internal override WaitKind Kind => WaitKind.EndOfFrame;
}

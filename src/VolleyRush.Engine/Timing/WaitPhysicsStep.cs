namespace VolleyRush.Engine.Timing;

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitPhysicsStep : TaskWait
{
    public static readonly WaitPhysicsStep Instance = new();

    internal override WaitKind Kind => WaitKind.PhysicsStep;
}

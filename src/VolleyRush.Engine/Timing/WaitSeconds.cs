namespace VolleyRush.Engine.Timing;

/// <summary>Waits this many seconds of scaled game time (at least until the next frame).</summary>
public sealed class WaitSeconds(float seconds) : TaskWait
{
    public float Seconds { get; } = seconds;

    internal override WaitKind Kind => WaitKind.Seconds;
}

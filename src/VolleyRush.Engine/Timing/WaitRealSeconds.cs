namespace VolleyRush.Engine.Timing;

/// <summary>Waits this many seconds of real time, whatever the time scale (pauses, slow motion).</summary>
public sealed class WaitRealSeconds(float seconds) : TaskWait
{
    public float Seconds { get; } = seconds;

    internal override WaitKind Kind => WaitKind.RealSeconds;
}

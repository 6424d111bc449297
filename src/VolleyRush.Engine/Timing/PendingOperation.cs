namespace VolleyRush.Engine.Timing;

/// <summary>Work that finishes over several frames (scene loads). Yield it from a task to wait until it is done.</summary>
public abstract class PendingOperation : TaskWait
{
    private Action<PendingOperation>? completed;

    public float Progress { get; protected set; }

    public bool IsDone { get; private set; }

    /// <summary>Runs when the operation finishes; at once if it already has.</summary>
    public event Action<PendingOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal override WaitKind Kind => WaitKind.Operation;

    protected void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}

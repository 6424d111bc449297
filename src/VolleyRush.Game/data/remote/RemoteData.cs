namespace Dravik.Core.Data;

/// <summary>Base of the records the remote configuration may replace.</summary>
[Serializable]
public abstract class RemoteData
{
    /// <summary>
    /// What makes the record unusable, as "key: what was expected", or null when it is fine. A record with a
    /// fault is never put in force: the one before it stays.
    /// </summary>
    public virtual string? FindFault() => null;
}

namespace VolleyRush.Engine.Hosting;

/// <summary>What a path names, looked at without following a last symbolic link.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,
    SymbolicLink,
    /// <summary>A FIFO, socket or device: never read or written as a file of ours.</summary>
    Other,
}

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// Holds the data folder for one running copy of the game, so a second copy cannot save over the first one's
/// progress. The lock is an exclusive open of ".lock" in the folder; the system lets it go when the process
/// ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private FileStream? stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        this.stream = stream;
    }

    public string Folder { get; }

    /// <summary>
    /// Takes the folder (creating it). Throws <see cref="DataFolderInUseException"/> when another copy holds it;
    /// returns null when the lock file cannot be made at all (a read-only folder, say), which only loses the guard.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            LocalFiles.ClearForWriting(path);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, stream);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex, path))
        {
            throw new DataFolderInUseException(folder, ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    // The lock file exists and could be opened but not locked: someone else holds it.
    private static bool IsHeldElsewhere(IOException ex, string path) =>
        ex is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) && File.Exists(path) && !IsDiskFault(ex);

    // ENOSPC and EROFS say nothing about another copy.
    private static bool IsDiskFault(IOException ex) => (ex.HResult & 0xFFFF) is 28 or 30 or 112;

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}

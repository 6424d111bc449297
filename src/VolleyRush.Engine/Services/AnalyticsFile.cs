using System.Text;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>
/// Appends lines to the analytics file, each one flushed as it is written. The first failure (disk full,
/// folder gone, no permission) is reported once and ends file writing for this engine, so a broken disk
/// costs one warning rather than one per event.
/// </summary>
internal sealed class AnalyticsFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly LogService log;
    private FileStream? stream;
    private byte[] lineBytes = new byte[256];

    public AnalyticsFile(string path, LogService log)
    {
        Path = path;
        this.log = log;
    }

    public string Path { get; }

    public bool Failed { get; private set; }

    public void Append(string text)
    {
        if (Failed) return;
        try
        {
            stream ??= Open();
            // No buffer of our own: the line reaches the system in one write, so a crash loses no whole line.
            int length = Utf8.GetByteCount(text) + 1;
            if (lineBytes.Length < length) lineBytes = new byte[Math.Max(length, lineBytes.Length * 2)];
            int written = Utf8.GetBytes(text, lineBytes);
            lineBytes[written] = (byte)'\n';
            stream.Write(lineBytes, 0, written + 1);
            stream.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Failed = true;
            CloseQuietly();
            log.Warning($"Analytics cannot write '{Path}' ({ex.Message.TrimEnd('.', ' ')}); later events are kept in memory only.");
        }
    }

    private FileStream Open()
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Lines are added to a file of our own only, never through a link or device planted at the name.
        Hosting.LocalFiles.RefuseLinks(Path);
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private void CloseQuietly()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The stream holds no buffer of its own; a failing close has nothing left to lose.
        }
        stream = null;
    }

    public void Dispose() => CloseQuietly();
}

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// The engine's log: every message goes to the message stream (which the game's logger reads), to
/// standard error when echo is on, and to log.txt in the data folder once the host opens it.
/// Standard output stays free for the machine-readable lines of headless runs. A log file that stops taking
/// lines (a full disk, say) is given up with one line on standard error, which carries the log from then on.
/// </summary>
public sealed class LogService : IDisposable
{
    private readonly List<LogMessage> recent = new();
    private StreamWriter? file;

    public LogService(bool echoToConsole) => EchoToConsole = echoToConsole;

    public bool EchoToConsole { get; set; }

    /// <summary>
    /// Debug lines (haptics notes, say) are kept out of the console and the log file unless asked for; they
    /// still reach the message stream and the recent list.
    /// </summary>
    public bool EchoDebug { get; set; }

    /// <summary>Where the time at the start of each line of the log file comes from.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>How many recent messages are kept in memory for tests and the debug panel.</summary>
    public int KeepRecent { get; set; } = 2000;

    public IReadOnlyList<LogMessage> Recent => recent;

    public int ErrorCount { get; private set; }

    public int ExceptionCount { get; private set; }

    public event Action<LogMessage>? MessageReceived;

    public string? FilePath { get; private set; }

    /// <summary>Starts writing every message to the file (replacing an older log of the same name).</summary>
    public void OpenFile(string path)
    {
        DropFile();
        FileFailed = false;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        FilePath = path;
        // The log is never written through a link (or to a device) planted in its place: that is refused
        // like a failing file, and standard error carries the log.
        var kind = LocalFiles.KindOf(path);
        if (kind is PathKind.SymbolicLink or PathKind.Other)
        {
            GiveUpFile("it is " + LocalFiles.Describe(kind) + ", not a file of ours", null);
            return;
        }
        if (kind == PathKind.RegularFile) File.Delete(path);
        file = new StreamWriter(LocalFiles.CreateExclusive(path, FileShare.Read)) { AutoFlush = true };
    }

    public void Debug(string text) => Write(new LogMessage(LogLevel.Debug, text, ""));

    public void Info(string text) => Write(new LogMessage(LogLevel.Info, text, ""));

    public void Warning(string text) => Write(new LogMessage(LogLevel.Warning, text, ""));

    public void Error(string text) => Write(new LogMessage(LogLevel.Error, text, ""));

    // Stack traces end with a line break, as each of their lines does; readers that show them trim it.
    public void Exception(Exception ex) =>
        Write(new LogMessage(LogLevel.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.StackTrace is { Length: > 0 } trace ? trace + "\n" : ""));

    public void Write(LogMessage message)
    {
        if (message.Level == LogLevel.Error) ErrorCount++;
        if (message.Level == LogLevel.Exception) ExceptionCount++;
        if (KeepRecent > 0)
        {
            if (recent.Count >= KeepRecent) recent.RemoveRange(0, recent.Count / 2);
            recent.Add(message);
        }
        // The line is built only for somewhere to put it: unechoed debug messages cost no text in play.
        bool wanted = message.Level != LogLevel.Debug || EchoDebug;
        bool echo = EchoToConsole && wanted;
        if (echo || (file is not null && wanted))
        {
            string line = Format(message);
            if (echo) System.Console.Error.WriteLine(line);
            if (file is not null) WriteToFile(line, message.Level);
        }
        MessageReceived?.Invoke(message);
    }

    /// <summary>Whether the log file was given up after a failed write.</summary>
    public bool FileFailed { get; private set; }

    // A failed log write must never stop the game: the file is dropped and standard error takes over.
    private void WriteToFile(string line, LogLevel level)
    {
        try
        {
            // Each line of the file says when it was written (UTC), so a long run's log can be followed.
            file!.Write(Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", System.Globalization.CultureInfo.InvariantCulture));
            file.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUpFile(ex.Message.TrimEnd('.'), (line, level));
        }
    }

    private void GiveUpFile(string reason, (string Text, LogLevel Level)? unwritten)
    {
        DropFile();
        FileFailed = true;
        System.Console.Error.WriteLine($"warning: cannot write the log file '{FilePath}' ({reason}); the log goes to standard error only from now on.");
        if (unwritten is { } line && (!EchoToConsole || (line.Level == LogLevel.Debug && !EchoDebug))) System.Console.Error.WriteLine(line.Text);
        EchoToConsole = true;
    }

    // Closing flushes what the writer still holds, which fails again on a full disk; the file is let go either way.
    private void DropFile()
    {
        var old = file;
        file = null;
        try
        {
            old?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be written there; the handle is released regardless.
        }
    }

    private static string Format(LogMessage message)
    {
        string prefix = message.Level switch
        {
            LogLevel.Debug => "debug: ",
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            LogLevel.Exception => "exception: ",
            _ => "",
        };
        return message.StackTrace.Length == 0 ? prefix + message.Text : $"{prefix}{message.Text}\n{message.StackTrace.TrimEnd('\n')}";
    }

    public void Dispose() => DropFile();
}

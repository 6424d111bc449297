using System.Text;
using VolleyRush.Engine.Hosting;

namespace Dravik.Data.Local;

/// <summary>Whole-file writes that never leave a half-written save, and a safe place for unreadable ones.</summary>
internal static class SaveFile
{
    internal const string TempSuffix = ".tmp";
    internal const string BadSuffix = ".bad";

    /// <summary>A save is one small record; anything bigger is not one of ours and is not read into memory.</summary>
    internal const long MaxBytes = 16L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoMark = new(false);

    // Throws on bytes that are not UTF-8, where the default would put U+FFFD in their place and mangle ids.
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// The save's text, or null with the reason it cannot be used: too big, unreadable, or not UTF-8.
    /// </summary>
    public static string? ReadText(string _path, out string _problem)
    {
        _problem = "";
        // A FIFO would block the start for ever and a device never ends: only a regular file is a save.
        var kind = LocalFiles.KindOf(_path);
        if (kind != PathKind.RegularFile)
        {
            _problem = "is " + LocalFiles.Describe(kind) + ", not a regular file";
            return null;
        }
        try
        {
            using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                _problem = "is " + stream.Length + " bytes, more than a save can be (" + MaxBytes / (1024 * 1024) + " MB)";
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException ex)
        {
            _problem = "is not UTF-8 text (a bad byte at offset " + ex.Index + ")";
            return null;
        }
        catch (EndOfStreamException)
        {
            _problem = "cannot be read (it shrank while being read)";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _problem = "cannot be read (" + ex.Message.TrimEnd('.') + ")";
            return null;
        }
    }

    /// <summary>
    /// Writes a temporary file beside the target, forces it to disk, then renames it over the target.
    /// The rename is atomic, so a crash leaves either the old file or the new one, never a mix.
    /// </summary>
    public static void WriteAtomically(string _path, string _text)
    {
        string? folder = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = _path + TempSuffix;
        // Made afresh and exclusively, so a link planted as the temporary file is never written through (the
        // save fails once and the link is removed); the rename then replaces whatever is at the save's own
        // name, a link included, by this file. A regular leftover of a crash is simply replaced.
        if (LocalFiles.KindOf(temp) == PathKind.RegularFile) File.Delete(temp);
        try
        {
            using (var stream = LocalFiles.CreateExclusive(temp))
            {
                byte[] bytes = Utf8NoMark.GetBytes(_text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves an unreadable save out of the way as "data.json.bad" (or ".bad.1", ".bad.2", ... when earlier
    /// ones are there), so the next save cannot overwrite it. Returns where it went. It is renamed in its own
    /// folder, never copied: a save bound from another file system (or an endless device) stays where it is,
    /// with an <see cref="IOException"/>.
    /// </summary>
    public static string KeepAside(string _path)
    {
        string target = _path + BadSuffix;
        for (int n = 1; LocalFiles.KindOf(target) != PathKind.Missing; n++) target = _path + BadSuffix + "." + n;
        LocalFiles.RenameInPlace(_path, target);
        return target;
    }

    private static void TryDelete(string _path)
    {
        try
        {
            if (LocalFiles.KindOf(_path) is not (PathKind.Missing or PathKind.Directory)) File.Delete(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save writes over it.
        }
    }
}

using Raylib_cs;

namespace VolleyRush.Desktop.Window;

/// <summary>Saves what the frame drew as a PNG, before the buffers swap.</summary>
internal static class ScreenCapture
{
    /// <summary>Checks early that the file can be written, so a long run does not fail at its end; null when it can.</summary>
    public static string? CheckWritable(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder is null || !Directory.Exists(folder)) return $"cannot write the screenshot '{path}': the folder '{folder}' does not exist.";
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the screenshot '{path}': {ex.Message}";
        }
    }

    /// <summary>
    /// Flushes pending 2D drawing, reads the back buffer and writes it as a PNG; null when the whole file is on
    /// disk, else why not.
    /// </summary>
    public static unsafe string? Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0) return $"cannot write the screenshot '{path}': the image could not be encoded.";
            return WriteFile(path, new ReadOnlySpan<byte>(png, size));
        }
        finally
        {
            if (png is not null) Raylib.MemFree(png);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes the bytes beside the file, forces them to disk and renames them into place, so a full disk leaves
    /// no truncated picture behind; null on success, else why it failed.
    /// </summary>
    internal static string? WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        string full, part;
        try
        {
            full = Path.GetFullPath(path);
            part = full + ".part";
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write the screenshot '{path}': {ex.Message}";
        }
        try
        {
            using (var stream = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(part, full, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(part);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Left behind, it is named as a partial file and never taken for the picture.
            }
            return $"cannot write the screenshot '{path}': {ex.Message.TrimEnd('.')}.";
        }
    }
}

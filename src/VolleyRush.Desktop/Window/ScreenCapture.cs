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

    /// <summary>Flushes pending 2D drawing, reads the back buffer and writes it; false when writing failed.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

using System.Runtime.InteropServices;

namespace VolleyRush.Desktop.Native;

/// <summary>
/// Finds out whether a window can be opened before asking the window library, which crashes the process
/// instead of failing when there is no display.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display answers; otherwise one line saying what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display to open the window on (DISPLAY is not set); run with --headless, or under a virtual screen such as xvfb-run.";
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0)
                return $"cannot connect to the display '{display}'; run with --headless, or under a virtual screen such as xvfb-run.";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is missing, so no window can be opened; run with --headless.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

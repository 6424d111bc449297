using System.Runtime.InteropServices;

namespace VolleyRush.Desktop.Native;

/// <summary>
/// Tells glibc's heap to keep freed memory instead of trimming it back after every large free: the native
/// side of drawing (instance buffers, batches) allocates and frees each frame, and trimming made frame
/// times swing threefold. Does nothing off glibc.
/// </summary>
public static partial class HeapSettings
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    private static bool applied;

    public static void Apply()
    {
        if (applied || !OperatingSystem.IsLinux()) return;
        applied = true;
        try
        {
            Mallopt(TrimThreshold, 256 * 1024 * 1024);
            Mallopt(MmapThreshold, 32 * 1024 * 1024);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its heap has no such knobs.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VolleyRush.Desktop.Native;

/// <summary>
/// Keeps the sound library's own complaints off standard error: on a machine without a sound card it prints
/// dozens of lines while the audio device is looked for, and we report that case once, in the log.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool done;

    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // The library calls this with extra variadic arguments, which a fixed-argument function may ignore.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}

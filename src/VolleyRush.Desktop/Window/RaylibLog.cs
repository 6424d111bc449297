using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Window;

/// <summary>
/// Sends Raylib's own messages into the engine's log instead of standard output (which stays free for
/// machine-readable lines). Its errors stay errors; everything else is detail for log.txt, so a missing
/// audio device is reported once, by us, in our words.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Receive);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error) EngineLog.Error(message);
            else EngineLog.Debug(message);
        }
        catch
        {
            // Nothing may escape into native code.
        }
    }
}

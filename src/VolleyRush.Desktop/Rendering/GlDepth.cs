using System.Runtime.InteropServices;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer (a camera that draws on top of earlier ones). Raylib clears colour and
/// depth together, so this one GL call is made directly, through the GL library the window already loaded.
/// </summary>
internal static unsafe class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> clear;
    private static bool looked;

    public static void Clear()
    {
        if (!looked)
        {
            looked = true;
            string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
            if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glClear", out nint address))
                clear = (delegate* unmanaged<uint, void>)address;
        }
        if (clear != null) clear(DepthBufferBit);
    }
}

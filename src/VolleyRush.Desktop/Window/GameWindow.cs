using Raylib_cs;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Window;

/// <summary>
/// The game's window: resizable, vsync where the driver offers it, frame rate capped by the game's target;
/// F11 switches between the window and borderless full screen. Only closing the window quits (Escape is
/// left to the game). The engine's screen size follows the window every frame.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Volley Rush";
    private int appliedFrameRate = int.MinValue;
    private bool closed;

    private GameWindow() { }

    /// <summary>Opens the window; null and a reason when the driver gives none.</summary>
    public static GameWindow? Open(int width, int height, out string? problem, bool vsync = true)
    {
        problem = null;
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "the window could not be opened (no OpenGL 3.3 context from the driver; see log.txt).";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        Raylib.SetWindowMinSize(VolleyRush.Desktop.CommandLine.GameOptions.MinSide, VolleyRush.Desktop.CommandLine.GameOptions.MinSide);
        return new GameWindow();
    }

    private static unsafe void SetIcon()
    {
        const int size = 64;
        byte[] pixels = IconPainter.Paint(size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Puts the window where it was and in full screen if it was; a place off every monitor is ignored.</summary>
    public void Restore(WindowSettings settings)
    {
        if (settings.X is int x && settings.Y is int y && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (settings.FullScreen && !IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window as it is now; in full screen the windowed size and place it had before are kept.</summary>
    public WindowSettings Remember(WindowSettings? before, float volume)
    {
        var place = Raylib.GetWindowPosition();
        bool full = IsFullScreen;
        return new WindowSettings
        {
            Width = full && before is not null ? before.Width : Raylib.GetScreenWidth(),
            Height = full && before is not null ? before.Height : Raylib.GetScreenHeight(),
            X = full ? before?.X : (int)place.X,
            Y = full ? before?.Y : (int)place.Y,
            FullScreen = full,
            Volume = volume,
        };
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x >= at.X - 100 && y >= at.Y - 100 && x < at.X + Raylib.GetMonitorWidth(m) - 50 && y < at.Y + Raylib.GetMonitorHeight(m) - 50) return true;
        }
        return false;
    }

    /// <summary>Once per frame before the engine runs: full-screen key, frame-rate target, screen size.</summary>
    public void BeginFrame(EngineRuntime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        int target = runtime.App.TargetFrameRate;
        if (target != appliedFrameRate)
        {
            Raylib.SetTargetFPS(target > 0 ? target : 0);
            appliedFrameRate = target;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var screen = runtime.Screen;
        float dpi = 96f * Raylib.GetWindowScaleDPI().X;
        // A minimised window reports no area; keep the last size then.
        if (width > 0 && height > 0 && (width != screen.Width || height != screen.Height || dpi != screen.Dpi)) screen.Set(width, height, dpi);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}

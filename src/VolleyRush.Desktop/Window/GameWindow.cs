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
        Raylib.SetWindowMinSize(VolleyRush.Desktop.CommandLine.GameOptions.MinSide, VolleyRush.Desktop.CommandLine.GameOptions.MinSide);
        return new GameWindow();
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

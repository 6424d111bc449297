using VolleyRush.Engine.Input;

namespace VolleyRush.Engine.Hosting;

/// <summary>
/// Runs the engine without a window on a deterministic clock: every frame takes exactly
/// <see cref="FrameTime"/> seconds. Tests and headless runs step it and inject input through <see cref="Input"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null, double frameTime = 1.0 / 60.0)
    {
        if (!(frameTime > 0)) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "A frame must take some time.");
        FrameTime = frameTime;
        Runtime = new EngineRuntime(options ?? new RuntimeOptions { WriteLogFile = false });
        Runtime.InputBackend = Input;
    }

    public EngineRuntime Runtime { get; }

    public HeadlessInput Input { get; } = new();

    public double FrameTime { get; set; }

    public int FrameCount => Runtime.Clock.FrameCount;

    /// <summary>Runs one frame.</summary>
    public void Step() => Runtime.RunFrame(FrameTime);

    /// <summary>Runs the given number of frames, stopping early if the game asked to quit.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames && !Runtime.App.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until the condition holds (tested before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Runtime.App.QuitRequested) return false;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames until the given amount of game time has passed.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Runtime.Clock.TimeAsDouble + seconds;
        while (Runtime.Clock.TimeAsDouble + 1e-9 < end && !Runtime.App.QuitRequested) Step();
    }

    /// <summary>Quits the game the way closing it would: quit hooks run once.</summary>
    public void Quit() => Runtime.Quit();

    public void Dispose() => Runtime.Dispose();
}

/*
 * Forwards to the current engine's ApplicationServices, looked up at each access; with no engine
 * running the members throw, except IsPlaying, which is false.
 */
namespace VolleyRush.Engine.Hosting;

/// <summary>Static access to the running engine's application services.</summary>
public static class Application
{
    private static ApplicationServices App => EngineRuntime.Current.App;

    public static string PersistentDataPath => App.PersistentDataPath;

    public static bool IsPlaying => EngineRuntime.CurrentOrNull is not null;

    public static int TargetFrameRate
    {
        get => App.TargetFrameRate;
        set => App.TargetFrameRate = value;
    }

    public static void Quit() => App.Quit();

    /// <summary>
    /// Handlers attach to whichever engine is current at that moment, so a later engine does not
    /// inherit them.
    /// </summary>
    public static event Action Quitting
    {
        add => App.Quitting += value;
        remove => App.Quitting -= value;
    }

    public static event Action LowMemory
    {
        add => App.LowMemory += value;
        remove => App.LowMemory -= value;
    }
}

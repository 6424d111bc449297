namespace VolleyRush.Engine.Hosting;

/// <summary>Static access to the running engine's screen size.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.Screen.Width;

    public static int Height => EngineRuntime.Current.Screen.Height;

    public static float Dpi => EngineRuntime.Current.Screen.Dpi;
}

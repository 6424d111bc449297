/*
 * Forwards static calls to the registry of EngineRuntime.Current, so callers need no runtime
 * reference. It holds no state: the runtime current at the time of the call decides which assets
 * are seen, and folder and name rules are the registry's.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Objects;

/// <summary>Static access to the running engine's resource registry.</summary>
public static class Resources
{
    public static EngineObject[] LoadAll(string folder) => EngineRuntime.Current.Resources.LoadAll(folder);

    public static T[] LoadAll<T>(string folder) where T : class => EngineRuntime.Current.Resources.LoadAll<T>(folder);

    public static T? Load<T>(string path) where T : class => EngineRuntime.Current.Resources.Load<T>(path);

    public static T[] FindObjectsOfTypeAll<T>() where T : class => EngineRuntime.Current.Resources.FindObjectsOfTypeAll<T>();

    public static void Register(string folder, ScriptableObject asset) => EngineRuntime.Current.Resources.Register(folder, asset);
}

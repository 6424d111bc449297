using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>Static access to the running engine's debug panel registry.</summary>
public static class DebugContainers
{
    public static DebugRegistry Registry => DebugRegistry.Of(EngineRuntime.Current);

    public static DebugContainer Register(object target, string? name = null) => Registry.Register(target, name);

    /// <summary>Removes a container; safe while the engine shuts down (it never makes a registry).</summary>
    public static bool Unregister(object target) =>
        EngineRuntime.CurrentOrNull?.GetSystem<DebugRegistry>() is { } registry && registry.Unregister(target);
}

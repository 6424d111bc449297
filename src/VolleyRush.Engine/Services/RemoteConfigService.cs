using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Services;

/// <summary>
/// Static access to the running engine's remote configuration. Synchronous: it answers at once with the
/// values loaded at start-up, or the default when there is no value for the key.
/// </summary>
public static class RemoteConfigService
{
    public static RemoteConfig Config => RemoteConfig.Of(EngineRuntime.Current);

    /// <summary>The text stored remotely for the key (a record's JSON text, say), or <paramref name="defaultValue"/>.</summary>
    public static string Get(string key, string defaultValue) => Config.Get(key, defaultValue);

    public static bool Get(string key, bool defaultValue) => Config.Get(key, defaultValue);

    public static int Get(string key, int defaultValue) => Config.Get(key, defaultValue);

    public static float Get(string key, float defaultValue) => Config.Get(key, defaultValue);

    public static bool TryGet(string key, out string value) => Config.TryGet(key, out value);
}

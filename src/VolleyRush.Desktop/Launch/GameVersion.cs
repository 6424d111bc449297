using System.Reflection;

namespace VolleyRush.Desktop.Launch;

/// <summary>The version of this build (with its commit), as --version prints it and replays record it.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}

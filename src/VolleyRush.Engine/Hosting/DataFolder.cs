namespace VolleyRush.Engine.Hosting;

/// <summary>Where the game keeps its save file, analytics and logs.</summary>
public static class DataFolder
{
    public const string AppFolderName = "volley-rush";

    /// <summary>$XDG_DATA_HOME/volley-rush, else ~/.local/share/volley-rush.</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>A fresh empty folder under the temporary directory, for tests and throwaway runs.</summary>
    public static string CreateTemporary()
    {
        string path = Path.Combine(Path.GetTempPath(), "volley-rush-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(path);
        return path;
    }
}

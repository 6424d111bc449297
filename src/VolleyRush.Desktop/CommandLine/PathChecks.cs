namespace VolleyRush.Desktop.CommandLine;

/// <summary>
/// The files and folders the command line names, looked at before anything starts, so a wrong one is told in
/// plain words (a folder where a file is wanted, a file where a folder is, a path that is not there or cannot
/// be read) instead of failing halfway.
/// </summary>
public static class PathChecks
{
    /// <summary>Why the paths cannot be used, or null.</summary>
    public static string? Problem(GameOptions options)
    {
        if (options.DataDirectory is { } data && File.Exists(data))
            return $"--data-dir '{data}' is a file; it must be a folder (it is made if missing) for the save file and the logs.";
        if (options.ScriptFile is { } script && FileProblem("--script", script, "the script") is { } scriptProblem) return scriptProblem;
        if (options.RemoteConfigFile is { } remote && FileProblem("--remote-config", remote, "the remote configuration") is { } remoteProblem) return remoteProblem;
        return null;
    }

    private static string? FileProblem(string option, string path, string what)
    {
        if (Directory.Exists(path)) return $"{option} '{path}' is a folder; give the file of {what}.";
        if (!File.Exists(path)) return $"{option} '{path}' does not exist; give the file of {what}.";
        try
        {
            using var stream = File.OpenRead(path);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{option} '{path}' cannot be read ({(ex is UnauthorizedAccessException ? "no permission to read it" : ex.Message)}).";
        }
    }
}

using System.Diagnostics;

namespace VolleyRush.Desktop.UI;

/// <summary>Finds a TrueType font on the machine through fontconfig; null when there is none or no fontconfig.</summary>
public static class FontLocator
{
    /// <summary>Families tried in order; the first that fontconfig resolves to an existing .ttf/.otf file wins.</summary>
    public static readonly string[] PreferredFamilies = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "sans-serif"];

    public static string? FindSansSerif()
    {
        foreach (string family in PreferredFamilies)
        {
            string? file = Run("fc-match", "-f", "%{file}", family);
            if (IsFontFile(file)) return file;
        }
        // fc-match may be missing while fc-list is not, or match only Type 1 fonts: take any TrueType font.
        string? list = Run("fc-list", ":fontformat=TrueType", "file");
        if (list is null) return null;
        foreach (string line in list.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string path = line.TrimEnd(':', ' ');
            if (IsFontFile(path)) return path;
        }
        return null;
    }

    private static bool IsFontFile(string? path) =>
        !string.IsNullOrWhiteSpace(path) && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0) return null;
            return output.Trim();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

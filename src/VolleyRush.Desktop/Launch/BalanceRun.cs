using VolleyRush.Desktop.CommandLine;
using VolleyRush.Reporting;

namespace VolleyRush.Desktop.Launch;

/// <summary>
/// The --report of a headless run: keeps the run's level lines, then writes them as the policy's run file in
/// the report folder and the report of every run file there (so runs of other policies show side by side).
/// </summary>
internal sealed class BalanceRun
{
    private readonly List<string> m_Lines = new();

    private BalanceRun(string folder, string policy)
    {
        Folder = folder;
        Policy = policy;
    }

    public string Folder { get; }
    public string Policy { get; }

    /// <summary>The report of this run, with its folder created; null when none is asked, or (after one line on the error stream) when the folder cannot be made.</summary>
    public static BalanceRun? Prepare(GameOptions options, TextWriter errors, out bool failed)
    {
        failed = false;
        if (options.ReportDirectory is not { } folder) return null;
        try
        {
            string full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            return new BalanceRun(full, options.Autoplay ? options.AutoplayBuy : "player");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"volley-rush: cannot use the report folder '{folder}': {ex.Message}");
            failed = true;
            return null;
        }
    }

    public void Add(string line) => m_Lines.Add(line);

    /// <summary>Writes the run file and the report; false after one line on the error stream when that fails.</summary>
    public bool Write(TextWriter errors)
    {
        try
        {
            string runFile = Path.Combine(Folder, PolicyRun.FileName(Policy));
            string temporary = runFile + ".tmp";
            File.WriteAllLines(temporary, m_Lines);
            File.Move(temporary, runFile, true);
            BalanceReport.Write(Folder, PolicyRun.ReadFolder(Folder));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            errors.WriteLine($"volley-rush: the balance report in '{Folder}' could not be written: {ex.Message}");
            return false;
        }
    }
}

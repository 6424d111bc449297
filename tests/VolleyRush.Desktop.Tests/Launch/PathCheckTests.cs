/*
 * Hands GameLauncher.Run paths of the wrong kind and expects exit code 2 with the reason on the
 * error writer; the help text, with code 0, is checked on the output writer. The constructor makes
 * a folder for each test, in which the paths are created or left out as the case needs.
 */
using VolleyRush.Desktop.Launch;

namespace VolleyRush.Desktop.Tests.Launch;

/// <summary>Wrong paths on the command line are told in plain words before anything starts, with the usage exit code.</summary>
public class PathCheckTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vr-paths-" + Guid.NewGuid().ToString("N")[..8]);

    public PathCheckTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData("--data-dir", "file", "is a file; it must be a folder")]
    [InlineData("--script", "folder", "is a folder; give the file of the script")]
    [InlineData("--remote-config", "missing", "does not exist; give the file of the remote configuration")]
    [InlineData("--remote-config", "folder", "is a folder; give the file of the remote configuration")]
    public void A_wrong_path_is_named_with_what_is_wrong_and_exits_2(string option, string kind, string expected)
    {
        string path = Path.Combine(folder, "thing");
        // The kind "missing" matches neither test, so nothing is created at the path.
        if (kind == "file") File.WriteAllText(path, "x");
        if (kind == "folder") Directory.CreateDirectory(path);
        var errors = new StringWriter();
        // When --data-dir is the option under test, it is given once, with the wrong path; the
        // other rows get a data folder that does not exist yet.
        string[] args = option == "--data-dir" ? ["--headless", "--frames", "1", option, path] : ["--headless", "--frames", "1", "--data-dir", Path.Combine(folder, "data"), option, path];
        // The script row leaves out --headless, so the refusal has to come on the way to a
        // windowed run.
        if (option == "--script") args = ["--frames", "1", "--data-dir", Path.Combine(folder, "data"), option, path];

        int code = GameLauncher.Run(args, TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains($"{option} '{path}' {expected}", errors.ToString());
        // The folder serves as a marker: nothing here creates it, so finding it would mean the run
        // had begun.
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "the run started before the paths were checked");
    }

    [Fact]
    public void A_remote_configuration_that_cannot_be_read_is_refused()
    {
        // Unix file modes cannot be set on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return; // root reads every file
        string path = Path.Combine(folder, "locked.json");
        File.WriteAllText(path, "{}");
        // Dispose can still delete the file, because on Unix that depends on the folder's
        // permissions, not the file's.
        File.SetUnixFileMode(path, UnixFileMode.None);
        var errors = new StringWriter();
        Assert.Equal(2, GameLauncher.Run(["--headless", "--frames", "1", "--remote-config", path], TextWriter.Null, errors));
        Assert.Contains("cannot be read (no permission to read it)", errors.ToString());
    }

    [Fact]
    public void Help_describes_the_script_lines_the_exit_codes_and_the_data_folder()
    {
        var output = new StringWriter();
        // The error writer is discarded, so the help has to arrive on the output writer to be
        // found.
        Assert.Equal(0, GameLauncher.Run(["--help"], output, TextWriter.Null));
        string help = output.ToString();
        Assert.Contains("FRAME hold KEY FRAMES", help);
        Assert.Contains("FRAME screenshot FILE.png", help);
        Assert.Contains("Exit codes: 0", help);
        Assert.Contains("2 a bad command line", help);
        Assert.Contains("volley-rush, or --data-dir", help);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

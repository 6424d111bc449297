/*
 * Covers who may use a data folder, who removes it, and what happens when the log file in it
 * cannot be written. Each test starts a HeadlessHost, which holds a lock on its folder until it is
 * disposed. A folder named in RuntimeOptions stays after the host ends, while one the runtime made
 * for itself goes with it. The tests therefore depend on when a host is disposed: some keep it
 * open while a rival tries the folder, others end it first and then look at the disk.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Hosting;

/// <summary>The data folder under stress: a second copy of the game on it, a full disk under the log, throwaway folders.</summary>
[Collection(ProcessWideCollection.Name)]
public class DataFolderGuardTests : IDisposable
{
    private readonly string dataDir = DataFolder.CreateTemporary();

    [Fact]
    public void A_second_runtime_on_a_held_folder_is_refused_and_the_first_keeps_running()
    {
        using var first = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = true });
        // The constructor itself throws, so there is no second runtime to dispose.
        var refused = Assert.Throws<DataFolderInUseException>(() => new EngineRuntime(new RuntimeOptions { DataDirectory = dataDir }));
        Assert.Contains(dataDir, refused.Message);
        Assert.Contains("in use by another copy of the game", refused.Message);
        // The refused one never became the running engine.
        Assert.Same(first.Runtime, EngineRuntime.Current);
        first.Step(3);
        Assert.Equal(3, first.FrameCount);
    }

    [Fact]
    public void The_folder_is_free_again_once_its_runtime_is_disposed()
    {
        // Built and disposed in one statement; had the lock outlived Dispose, the next constructor
        // would throw DataFolderInUseException.
        new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir }).Dispose();
        using var second = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir });
        Assert.Equal(dataDir, second.Runtime.App.PersistentDataPath);
    }

    [Fact]
    public void A_second_process_on_the_folder_is_refused_too()
    {
        // With -n, flock gives up at once instead of waiting for the lock. It runs "true", which
        // exits with 0, only if it gets the lock, so a nonzero exit code means the folder was
        // refused.
        using var first = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir });
        // Another process trying to take the same lock file fails while this one holds it.
        var probe = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("flock", ["-n", Path.Combine(dataDir, DataFolderLock.FileName), "true"])
        {
            RedirectStandardError = true,
        });
        if (probe is null) return;
        probe.WaitForExit();
        Assert.NotEqual(0, probe.ExitCode);
    }

    [Fact]
    public void A_runtime_without_a_data_folder_removes_the_one_it_made()
    {
        // Declared outside the using block because the path is needed after the host is gone.
        string made;
        using (var host = new HeadlessHost(new RuntimeOptions { WriteLogFile = true }))
        {
            made = host.Runtime.App.PersistentDataPath;
            // An extra file makes sure that the folder is removed even when it is not empty.
            File.WriteAllText(Path.Combine(made, "data.json"), "{}");
            Assert.True(Directory.Exists(made));
        }
        Assert.False(Directory.Exists(made));
    }

    [Fact]
    public void A_given_data_folder_is_never_removed()
    {
        new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = true }).Dispose();
        // The log file surviving shows that both the folder and its contents were left alone.
        Assert.True(File.Exists(Path.Combine(dataDir, "log.txt")));
    }

    [Fact]
    public void A_full_disk_under_the_log_file_moves_the_log_to_standard_error_once_and_the_game_goes_on()
    {
        if (!File.Exists("/dev/full")) return; // the full-disk device is Linux's
        File.CreateSymbolicLink(Path.Combine(dataDir, "log.txt"), "/dev/full");
        var errors = new StringWriter();
        var saved = Console.Error;
        // Redirected before the host is built, so that messages written while the log file is
        // being opened are captured too.
        Console.SetError(errors);
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = true });
            for (int i = 0; i < 500; i++) EngineLog.Warning("line " + i);
            EngineLog.Error("the save failed");
            host.Step(2);
            Assert.True(host.Runtime.Log.FileFailed);
            // 500 warnings and one error make 501. The text filter leaves out other messages, such
            // as the log's own notice of the failure.
            Assert.Equal(501, host.Runtime.Log.Recent.Count(m => m.Level >= LogLevel.Warning && (m.Text.StartsWith("line ") || m.Text == "the save failed")));
        }
        finally
        {
            Console.SetError(saved);
        }
        string text = errors.ToString();
        // The notice appears once although 501 messages were logged, while the first and the last
        // of them all reach standard error.
        Assert.Equal(1, CountOf(text, "cannot write the log file"));
        Assert.Contains("the log goes to standard error only from now on", text);
        Assert.Contains("warning: line 0", text);
        Assert.Contains("warning: line 499", text);
        Assert.Contains("error: the save failed", text);
    }

    private static int CountOf(string text, string part)
    {
        int count = 0;
        // The search goes on one character after each hit, so overlapping hits count too: "aa" is
        // found twice in "aaa".
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }

    public void Dispose()
    {
        // An IOException during clean-up is swallowed so that it does not fail a test that has
        // passed.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

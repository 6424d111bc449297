/*
 * Checks what a headless host offers the whole process: quitting, low-memory notice, logging, the
 * default data folder and the screen size. Except for the default-folder test, each test builds
 * its own HeadlessHost on a temporary folder, drives it with Step, RunSeconds or Quit, and
 * observes it through static entry points such as Application and EngineLog or through
 * host.Runtime. xUnit creates a new instance of the class per test, so dataDir is not shared
 * between tests. Each host ends inside its test, before Dispose deletes the folder under it.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Hosting;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// they share static events and an environment variable.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class ApplicationServicesTests : IDisposable
{
    private readonly string dataDir = DataFolder.CreateTemporary();

    [Fact]
    public void Quit_hooks_run_once_and_a_failing_hook_does_not_stop_the_others()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false });
        var ran = new List<string>();
        Application.Quitting += () => ran.Add("first");
        // Placed between the two good hooks, so "third" can appear only if the exception is caught
        // per hook.
        Application.Quitting += () => throw new IOException("disk full");
        Application.Quitting += () => ran.Add("third");
        host.Quit();
        // The second call must add nothing to the list, which shows that the hooks run once per
        // host and not once per call.
        host.Quit();
        Assert.Equal(["first", "third"], ran);
        Assert.Contains(host.Runtime.Log.Recent, m => m.Level == LogLevel.Exception && m.Text.Contains("disk full"));
    }

    [Fact]
    public void Quit_requests_stop_the_host_after_the_current_frame()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false });
        host.Step(3);
        Application.Quit();
        host.Step(10);
        // Three frames ran before the request, so the ten steps asked for afterwards leave the
        // count at 3.
        Assert.Equal(3, host.FrameCount);
    }

    [Fact]
    public void Low_memory_is_raised_once_per_crossing_of_the_threshold()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false });
        double load = 0.5;
        // The lambda reads the captured variable, so assigning load below changes what the monitor
        // sees on its next reading.
        host.Runtime.Memory.ReadLoad = () => load;
        int raised = 0;
        Application.LowMemory += () => raised++;

        host.RunSeconds(2);
        load = 1.2;
        host.RunSeconds(3);
        Assert.Equal(1, raised);
        load = 0.95; // still high enough not to re-arm
        host.RunSeconds(2);
        load = 1.1;
        host.RunSeconds(2);
        Assert.Equal(1, raised);
        // Only a clear drop arms the notice again: 1.2 raised it, 0.95 and 1.1 did not, and after
        // 0.2 a load of exactly 1.0 raises it a second time.
        load = 0.2;
        host.RunSeconds(2);
        load = 1.0;
        host.RunSeconds(2);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void The_log_reaches_the_stream_and_log_txt_in_the_data_folder()
    {
        var seen = new List<LogMessage>();
        using (var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = true }))
        {
            // Subscribed after the host is built, so messages from its start do not enter the
            // exact list compared below.
            EngineLog.MessageReceived += seen.Add;
            EngineLog.Info("hello");
            EngineLog.Warning("careful");
            // The exception is really thrown because .NET fills in a stack trace only then, and
            // the test looks for this method's name in it.
            try { throw new InvalidOperationException("broken"); }
            catch (InvalidOperationException ex) { EngineLog.Exception(ex); }
            Assert.Equal(Path.Combine(dataDir, "log.txt"), host.Runtime.Log.FilePath);
        }
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Exception], seen.Select(m => m.Level));
        Assert.Contains(nameof(The_log_reaches_the_stream_and_log_txt_in_the_data_folder), seen[2].StackTrace);
        // Read only after the using block has disposed the host and its log.
        string text = File.ReadAllText(Path.Combine(dataDir, "log.txt"));
        Assert.Contains("hello", text);
        Assert.Contains("warning: careful", text);
        Assert.Contains("exception: InvalidOperationException: broken", text);
    }

    [Fact]
    public void The_default_data_folder_follows_xdg_data_home()
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/volley-rush", DataFolder.Default());
            // A relative path is not accepted, so the result falls back to .local/share.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.EndsWith(Path.Combine(".local", "share", "volley-rush"), DataFolder.Default());
        }
        finally
        {
            // Restored even after a failed assertion, since the variable belongs to the process; a
            // null value removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void Screen_size_is_set_by_the_host_and_refuses_an_empty_area()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false, ScreenWidth = 1080, ScreenHeight = 1920 });
        Assert.Equal((1080, 1920), (Screen.Width, Screen.Height));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Screen.Set(0, 100, 96));
    }

    public void Dispose()
    {
        Directory.Delete(dataDir, recursive: true);
        GC.SuppressFinalize(this);
    }
}

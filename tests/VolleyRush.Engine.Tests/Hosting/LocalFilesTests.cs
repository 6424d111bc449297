/*
 * Checks that file access in the data folder looks at what a path is before using it. The tests
 * plant FIFOs, symbolic links, devices and oversized files, then call LocalFiles directly or go
 * through its users: the remote config, the log and analytics. Calls that could block forever run
 * on a worker task with a ten-second limit, so a hang becomes a failed test. Both temporary
 * folders are deleted after each test.
 */
using System.Diagnostics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Hosting;

/// <summary>What the game reads and writes in its data folder: regular files only, capped, never through a link.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class LocalFilesTests : IDisposable
{
    private readonly string folder = DataFolder.CreateTemporary();
    /// <summary>
    /// Stands for a place beyond the data folder, where a planted link can point.
    /// </summary>
    private readonly string outside = DataFolder.CreateTemporary();

    private string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Waits for mkfifo to end, so the FIFO exists before the test goes on.
    /// </summary>
    private static void MakeFifo(string path) => Process.Start("mkfifo", [path])!.WaitForExit();

    [Fact]
    public void KindOf_TellsFilesFoldersLinksAndDevices()
    {
        File.WriteAllText(In("file"), "x");
        File.CreateSymbolicLink(In("link"), In("file"));
        MakeFifo(In("fifo"));

        Assert.Equal(PathKind.RegularFile, LocalFiles.KindOf(In("file")));
        Assert.Equal(PathKind.Directory, LocalFiles.KindOf(folder));
        // The link points to a regular file, so this answer is possible only if KindOf does not
        // follow it.
        Assert.Equal(PathKind.SymbolicLink, LocalFiles.KindOf(In("link")));
        Assert.Equal(PathKind.Other, LocalFiles.KindOf(In("fifo")));
        Assert.Equal(PathKind.Other, LocalFiles.KindOf("/dev/zero"));
        Assert.Equal(PathKind.Missing, LocalFiles.KindOf(In("none")));
    }

    [Theory]
    [InlineData("fifo", "is a FIFO, socket or device, not a regular file")]
    [InlineData("/dev/zero", "is a FIFO, socket or device, not a regular file")]
    [InlineData("big", "is 2049 bytes, more than the 2048 it may be")]
    [InlineData("link", "is a symbolic link, not a regular file")]
    public async Task ReadRegular_RefusesAtOnce_WhatIsNotASmallRegularFile(string _name, string _problem)
    {
        MakeFifo(In("fifo"));
        // One byte over the limit of 2048 passed below.
        File.WriteAllBytes(In("big"), new byte[2049]);
        // The link leads to the oversized file, yet the expected problem is the link, so the kind
        // of path is reported ahead of the size.
        File.CreateSymbolicLink(In("link"), In("big"));
        string path = _name.StartsWith('/') ? _name : In(_name);

        // Opening a FIFO for reading normally waits for a writer, and /dev/zero has no end, hence
        // the worker and the time limit.
        var read = Task.Run(() => (LocalFiles.ReadRegular(path, 2048, out string problem), problem));
        var (bytes, problem) = await read.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(bytes);
        Assert.Equal(_problem, problem);
    }

    [Fact]
    public async Task ARemoteConfigThatIsAFifoOrADevice_IsIgnoredWithAWarning_WithoutBlocking()
    {
        MakeFifo(In("remote.json"));
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, WriteLogFile = false, LockDataFolder = false });
        var config = RemoteConfig.Of(host.Runtime);

        var loads = Task.Run(() => (config.LoadFile(In("remote.json")), config.LoadFile("/dev/zero")));
        var (fifo, zero) = await loads.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(fifo);
        Assert.False(zero);
        var warnings = host.Runtime.Log.Recent.Where(m => m.Level == LogLevel.Warning).Select(m => m.Text).ToList();
        // One warning for each of the two refused paths.
        Assert.Equal(2, warnings.Count(w => w.Contains("is a FIFO, socket or device, not a regular file, so it is ignored.")));
    }

    [Fact]
    public void TheLogAndAnalytics_AreNeverWrittenThroughALinkPlantedInTheDataFolder()
    {
        string victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Both links are in place before the host starts, because the log file is opened from its
        // start.
        File.CreateSymbolicLink(In("log.txt"), victim);
        File.CreateSymbolicLink(In(AnalyticsService.FileName), victim);
        var errors = new StringWriter();
        var saved = Console.Error;
        Console.SetError(errors);
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, WriteLogFile = true });
            EngineLog.Warning("a line");
            // Sent before WriteFailed is read, so that analytics has had something to write.
            Analytics.Event("an_event", 1);
            Assert.True(host.Runtime.Log.FileFailed);
            Assert.True(Analytics.Service.WriteFailed);
        }
        finally
        {
            Console.SetError(saved);
        }
        // Checked after the host is disposed, so a write made during shutdown would show up as
        // well.
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Contains("is a symbolic link, not a file of ours", errors.ToString());
    }

    [Fact]
    public void RenameInPlace_NeverCopiesAcrossFileSystems()
    {
        // /dev/shm is normally a memory file system of its own, so a rename from there to the
        // temporary folder crosses a boundary. File.Move would copy and delete in that case;
        // RenameInPlace must throw and leave the source where it is.
        if (!Directory.Exists("/dev/shm")) return;
        string there = Path.Combine("/dev/shm", "vr-rename-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(there, "stays");
        try
        {
            Assert.Throws<IOException>(() => LocalFiles.RenameInPlace(there, In("moved")));
            Assert.Equal("stays", File.ReadAllText(there));
            Assert.False(File.Exists(In("moved")));
        }
        finally
        {
            File.Delete(there);
        }
    }

    public void Dispose()
    {
        // The try is inside the loop, so an IOException on one folder does not keep the other from
        // being deleted.
        foreach (string dir in new[] { folder, outside })
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

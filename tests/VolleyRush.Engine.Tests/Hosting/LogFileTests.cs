/*
 * Runs a LogService without a host, on a fixed clock, and compares the whole log file with the
 * expected lines, once with EchoDebug off and once with it on.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Tests.Hosting;

/// <summary>The log file: each line with its time, and no debug notes unless asked for.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = DataFolder.CreateTemporary();

    /// <summary>
    /// Replaces only the UTC clock, which makes the time stamps predictable: 12:30:05 and 250 ms at
    /// offset zero is written as 12:30:05.250Z.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachLineCarriesItsTime_AndDebugNotesAreWrittenOnlyWhenAskedFor(bool _debug)
    {
        string path = Path.Combine(folder, "log.txt");
        using (var log = new LogService(echoToConsole: false) { EchoDebug = _debug, Clock = new FixedTime(new DateTimeOffset(2027, 1, 2, 12, 30, 5, 250, TimeSpan.Zero)) })
        {
            log.OpenFile(path);
            log.Info("started");
            log.Debug("Haptics: LightImpact");
            log.Warning("careful");
            // Three in both cases: EchoDebug decides what goes into the file, while the recent
            // messages keep the debug note regardless.
            Assert.Equal(3, log.Recent.Count);
        }

        string[] expected = _debug
            ? ["2027-01-02T12:30:05.250Z started", "2027-01-02T12:30:05.250Z debug: Haptics: LightImpact", "2027-01-02T12:30:05.250Z warning: careful"]
            : ["2027-01-02T12:30:05.250Z started", "2027-01-02T12:30:05.250Z warning: careful"];
        // Read after the log is disposed; the array comparison also fails on any extra line or
        // changed order.
        Assert.Equal(expected, File.ReadAllLines(path));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}

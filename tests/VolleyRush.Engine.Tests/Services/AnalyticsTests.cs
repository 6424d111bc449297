/*
 * Checks the analytics service, which keeps records in memory and appends each one to a file as a
 * line of JSON. Each test gets a temporary data folder; most start a host on it through NewHost,
 * call the static Analytics methods and read the file back with ReadLines. The tests cover field
 * layout, appending across runs, awkward strings, parameter types and failed writes. Analytics
 * always works on the current host's service, so a host must exist before any call.
 */
using System.Text.Json;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;

namespace VolleyRush.Engine.Tests.Services;

public class AnalyticsTests : IDisposable
{
    private readonly string dataDir = DataFolder.CreateTemporary();

    private string FilePath => Path.Combine(dataDir, AnalyticsService.FileName);

    /// <summary>
    /// The clock belongs to the service of the new host, so it can be set only after the host is
    /// created. The fixed time is 03:04:05.678 at +02:00, which must be written as 01:04:05.678Z.
    /// </summary>
    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false });
        Analytics.Service.Clock = new FixedTime(new DateTimeOffset(2025, 1, 2, 3, 4, 5, 678, TimeSpan.FromHours(2)));
        return host;
    }

    /// <summary>
    /// The file ends with a newline, and dropping empty entries avoids parsing the blank piece
    /// after it. Clone frees each element from its parsed document.
    /// </summary>
    private JsonElement[] ReadLines() =>
        File.ReadAllText(FilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public void Each_call_is_one_json_line_in_call_order_with_a_utc_time_stamp_and_its_fields()
    {
        using (var host = NewHost())
        {
            // Two frames pass before the first call, so every line must carry frame 2.
            host.Step(2);
            Analytics.LevelStarted(3);
            Analytics.Event("btn_taptoplay_tapped", 3);
            Analytics.Transaction("coin", 4, -30, -10, "incremental_Damage_payout");
            Analytics.LevelFailed(3, null);
            Analytics.LevelCompleted(3);
            Analytics.Event("plain");
        }

        string text = File.ReadAllText(FilePath);
        Assert.EndsWith("\n", text);
        var lines = ReadLines();
        Assert.Equal(["level_started", "event", "transaction", "level_failed", "level_completed", "event"], lines.Select(l => l.GetProperty("type").GetString()));
        Assert.All(lines, l => Assert.Equal("2025-01-02T01:04:05.678Z", l.GetProperty("time").GetString()));
        Assert.All(lines, l => Assert.Equal(2, l.GetProperty("frame").GetInt32()));
        Assert.Equal(3, lines[0].GetProperty("level").GetInt32());
        // A call without parameters leaves the field out instead of writing null.
        Assert.False(lines[0].TryGetProperty("params", out _));
        Assert.Equal("btn_taptoplay_tapped", lines[1].GetProperty("name").GetString());
        var t = lines[2];
        // Comparing one tuple checks all five fields together. The amounts are read as 64-bit
        // values, hence the long literals.
        Assert.Equal(("coin", 4, -30L, -10L, "incremental_Damage_payout"),
            (t.GetProperty("currency").GetString(), t.GetProperty("level").GetInt32(), t.GetProperty("amount").GetInt64(),
             t.GetProperty("finalAmount").GetInt64(), t.GetProperty("source").GetString()));
        // An event without a level likewise has no level field.
        Assert.False(lines[5].TryGetProperty("level", out _));
    }

    [Fact]
    public void The_records_in_memory_match_the_lines_and_a_later_run_appends()
    {
        using (var host = NewHost())
        {
            Analytics.LevelStarted(1);
            Analytics.Transaction("ingame_coin", 1, 5, 5, "interacted_collectible");
            Assert.Equal([AnalyticsKind.LevelStarted, AnalyticsKind.Transaction], Analytics.Records.Select(r => r.Kind));
            Assert.Equal(5L, Analytics.Records[1].Amount);
            // The host is still running, so this also shows that each line reaches the file during
            // the call and not at shutdown.
            Assert.Equal(File.ReadAllLines(FilePath), Analytics.Records.Select(r => r.Json));
        }
        using (var host = NewHost())
        {
            // Records belong to one run and start empty, while the file in the shared folder keeps
            // its two earlier lines.
            Assert.Empty(Analytics.Records);
            Analytics.LevelCompleted(1);
        }
        Assert.Equal(["level_started", "transaction", "level_completed"], ReadLines().Select(l => l.GetProperty("type").GetString()));
    }

    // Built in code: attribute arguments cannot carry unpaired surrogates.
    public static TheoryData<string, string> Strings => new()
    {
        { "quote\" and backslash\\", "quote\" and backslash\\" },
        { "two\nlines\r\tand\u0001control", "two\nlines\r\tand\u0001control" },
        { "</script><b>&amp;'", "</script><b>&amp;'" },
        { "caf\u00e9 \ud83c\udfaf", "caf\u00e9 \ud83c\udfaf" },
        { "lone \ud800 high and \udc00 low", "lone \ufffd high and \ufffd low" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Any_string_gives_one_valid_line_that_reads_back(string text, string expected)
    {
        using (var host = NewHost())
        {
            // The text serves as event name, parameter key and parameter value, so escaping is
            // tested in all three places, even with an empty string.
            Analytics.Event(text, 1, new Dictionary<string, object> { [text] = text });
            Analytics.Transaction(text, 1, 1, 1, text);
        }
        var lines = ReadLines();
        // Two calls must give exactly two lines, even when the text contains a line break of its
        // own.
        Assert.Equal(2, lines.Length);
        // Text reads back unchanged except for unpaired surrogates, which JSON output in UTF-8
        // cannot hold; each becomes U+FFFD.
        Assert.Equal(expected, lines[0].GetProperty("name").GetString());
        Assert.Equal(expected, lines[0].GetProperty("params").GetProperty(expected).GetString());
        Assert.Equal(expected, lines[1].GetProperty("currency").GetString());
        Assert.Equal(expected, lines[1].GetProperty("source").GetString());
    }

    [Fact]
    public void Parameter_values_keep_their_json_kind_and_the_map_is_copied()
    {
        // One entry for each kind of value: numbers, a bool and null have a JSON form, while NaN,
        // the enum and the Uri must become strings. The long is too big for 32 bits, so a
        // narrowing conversion would show.
        var map = new Dictionary<string, object>
        {
            ["int"] = 7, ["long"] = 9_000_000_000L, ["bool"] = true, ["float"] = 0.5f, ["nan"] = double.NaN,
            ["kind"] = AnalyticsKind.Event, ["text"] = "x", ["none"] = null!, ["other"] = new Uri("https://a.b/c"),
        };
        using var host = NewHost();
        Analytics.Event("params", map);
        // Changing the caller's map after the call must not reach the stored record, which is
        // checked on the last line.
        map["int"] = 8;

        var p = ReadLines()[0].GetProperty("params");
        Assert.Equal(7, p.GetProperty("int").GetInt32());
        Assert.Equal(9_000_000_000L, p.GetProperty("long").GetInt64());
        Assert.True(p.GetProperty("bool").GetBoolean());
        // 0.5 has an exact binary form, so widening the float to double allows an exact
        // comparison.
        Assert.Equal(0.5, p.GetProperty("float").GetDouble());
        Assert.Equal("NaN", p.GetProperty("nan").GetString());
        Assert.Equal("Event", p.GetProperty("kind").GetString());
        Assert.Equal(JsonValueKind.Null, p.GetProperty("none").ValueKind);
        Assert.Equal("https://a.b/c", p.GetProperty("other").GetString());
        Assert.Equal(7, Analytics.Records[0].Parameters!["int"]);
    }

    /// <summary>
    /// Three ways to make writing fail: a directory where the file should be, a device that is
    /// always full, and a data folder path that is really a file.
    /// </summary>
    public enum Breakage { FileIsAFolder, DiskFull, DataFolderIsAFile }

    [Theory]
    [InlineData(Breakage.FileIsAFolder)]
    [InlineData(Breakage.DiskFull)]
    [InlineData(Breakage.DataFolderIsAFile)]
    public void A_failing_write_is_reported_once_and_the_records_go_on(Breakage breakage)
    {
        string folder = dataDir;
        switch (breakage)
        {
            case Breakage.FileIsAFolder: Directory.CreateDirectory(FilePath); break;
            // On Linux this device can be opened but refuses every write for lack of space, so the
            // failure comes at the write and not at the open.
            case Breakage.DiskFull: File.CreateSymbolicLink(FilePath, "/dev/full"); break;
            case Breakage.DataFolderIsAFile:
                folder = Path.Combine(dataDir, "not-a-folder");
                File.WriteAllText(folder, "");
                break;
        }
        // Created only after the obstacle is in place, so that the service meets it on its first
        // write. NewHost is not used because the folder can differ.
        using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder, WriteLogFile = false });

        Analytics.LevelStarted(1);
        Analytics.Event("btn_soundoff_tapped", 1);
        Analytics.LevelCompleted(1);

        var warnings = host.Runtime.Log.Recent.Where(m => m.Level == LogLevel.Warning).ToArray();
        // Three calls fail to write but only one warning appears, so a broken disk cannot flood
        // the log.
        var warning = Assert.Single(warnings);
        Assert.Contains(Path.Combine(folder, AnalyticsService.FileName), warning.Text);
        Assert.True(Analytics.Service.WriteFailed);
        // The memory side does not depend on the file, so all three records are kept.
        Assert.Equal(3, Analytics.Records.Count);
        // The failure is handled as a warning and must not count as an exception in the log.
        Assert.Equal(0, host.Runtime.Log.ExceptionCount);
    }

    public void Dispose()
    {
        // Cleanup is best effort: an IOException here must not fail a test that has already
        // passed.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

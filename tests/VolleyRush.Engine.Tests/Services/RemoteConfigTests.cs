/*
 * Loads remote configuration from files or text and reads it back through the static
 * RemoteConfigService.Get, which falls back to the caller's default. Config is the loader tied to
 * this host's runtime, and the service reads what it loaded, so the host must be alive for both.
 * Each test case has its own temporary data folder, where WriteFile puts the JSON under test. Bad
 * input is judged by three things together: the false result, the single warning and the defaults
 * or earlier values that remain.
 */
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;

namespace VolleyRush.Engine.Tests.Services;

public class RemoteConfigTests : IDisposable
{
    private const string Defaults = "{\"default\":true}";
    private static readonly string[] GameKeys = ["Parameters", "Incremental", "LevelOrder"];
    private readonly string dataDir = DataFolder.CreateTemporary();
    private readonly HeadlessHost host;

    /// <summary>
    /// The host is built here and not in a field initialiser because it needs dataDir, which an
    /// instance initialiser cannot refer to.
    /// </summary>
    public RemoteConfigTests() => host = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false });

    private RemoteConfig Config => RemoteConfig.Of(host.Runtime);

    /// <summary>
    /// Takes in the levels above warning too, so a problem logged as an error or exception also
    /// breaks the checks for none or one.
    /// </summary>
    private LogMessage[] Warnings => host.Runtime.Log.Recent.Where(m => m.Level >= LogLevel.Warning).ToArray();

    private string WriteFile(string text)
    {
        string path = Path.Combine(dataDir, "remote.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no-such-file.json")]
    public void No_file_or_a_missing_one_leaves_every_default_and_no_warning(string? name)
    {
        // Null and empty go through unchanged. Combining the folder with an empty name would give
        // the folder itself, which is a different case that does warn.
        string? path = name is { Length: > 0 } ? Path.Combine(dataDir, name) : name;
        Assert.False(Config.LoadFile(path));
        Assert.All(GameKeys, key => Assert.Equal(Defaults, RemoteConfigService.Get(key, Defaults)));
        Assert.Equal(3, RemoteConfigService.Get("Count", 3));
        Assert.Empty(Warnings);
    }

    public sealed class LevelOrder
    {
        public List<string> m_LevelList = new();
    }

    [Fact]
    public void String_values_come_back_as_written_and_embedded_ones_as_compact_text()
    {
        // The comments and the trailing comma are deliberate: strict JSON forbids both, and the
        // loader has to accept them.
        string path = WriteFile("""
            {
              // values may be the record's text...
              "Parameters": "{\"m_SavePeriod\":30}",
              // ...or the record itself
              "Incremental": { "m_List": [ { "m_Id": "Damage", "m_Values": [ { "m_Cost": 10, "m_Value": 1.5 } ] } ] },
              "LevelOrder": {
                "m_LevelList": [ "Level 1", "Nivel ñ" ]
              },
              "Flag": true, "Count": 7, "Speed": "7.5", "Nothing": null,
            }
            """);

        Assert.True(Config.LoadFile(path));

        // A string value comes back with its escapes resolved, while an embedded object is
        // rewritten without spaces or line breaks. Either way the caller gets JSON text it can
        // parse.
        Assert.Equal("{\"m_SavePeriod\":30}", RemoteConfigService.Get("Parameters", Defaults));
        Assert.Equal("{\"m_List\":[{\"m_Id\":\"Damage\",\"m_Values\":[{\"m_Cost\":10,\"m_Value\":1.5}]}]}", RemoteConfigService.Get("Incremental", Defaults));
        string order = RemoteConfigService.Get("LevelOrder", Defaults);
        Assert.Equal("{\"m_LevelList\":[\"Level 1\",\"Nivel ñ\"]}", order);
        Assert.Equal(["Level 1", "Nivel ñ"], JsonData.FromJson<LevelOrder>(order)!.m_LevelList);
        Assert.True(RemoteConfigService.Get("Flag", false));
        Assert.Equal(7, RemoteConfigService.Get("Count", 0));
        Assert.Equal(7.5f, RemoteConfigService.Get("Speed", 0f));
        // A JSON null counts as no value, and keys are case-sensitive, so "parameters" does not
        // find "Parameters". Both give the fallback.
        Assert.Equal("fallback", RemoteConfigService.Get("Nothing", "fallback"));
        Assert.Equal("fallback", RemoteConfigService.Get("parameters", "fallback"));
        Assert.Equal(path, Config.Source);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// Lines and columns count from 1 and columns count characters: in the case with é the stray x
    /// is at column 8, though it would be the ninth byte in UTF-8. For text that ends too soon the
    /// place is one past the last character, so 19 characters give column 20.
    /// </summary>
    [Theory]
    [InlineData("{\"Parameters\": 'x'}", 1, 16, "invalid start of a value")]
    [InlineData("{\n  \"Parameters\": \"{}\",\n  \"LevelOrder\": }", 3, 17, "invalid start of a value")]
    [InlineData("{\"n\u00e9\": x}", 1, 8, "invalid start of a value")]
    [InlineData("{\"Parameters\": \"{}\"", 1, 20, "ends before every object or array is closed")]
    [InlineData("[{\"Parameters\": \"{}\"}]", 1, 1, "expected a JSON object of keys and values at the top, found an array")]
    [InlineData("\n\n   \"Parameters\"", 3, 4, "found a string")]
    [InlineData("", 1, 1, "there is no JSON in it")]
    [InlineData("{\"a\":1}{", 1, 8, "invalid after a single JSON value")]
    public void A_broken_file_is_one_warning_naming_the_file_and_place_and_every_default_stays(string text, int line, int column, string reason)
    {
        string path = WriteFile(text);

        Assert.False(Config.LoadFile(path));

        var warning = Assert.Single(Warnings);
        Assert.Contains(path, warning.Text);
        Assert.Contains($"line {line}, column {column}", warning.Text);
        Assert.Contains(reason, warning.Text);
        // The place should appear only as the line and column checked above, without a second
        // position in another form.
        Assert.DoesNotContain("LineNumber", warning.Text);
        Assert.All(GameKeys, key => Assert.Equal(Defaults, RemoteConfigService.Get(key, Defaults)));
        Assert.Equal(0, Config.Count);
    }

    [Fact]
    public void A_folder_given_as_the_file_is_one_warning()
    {
        Assert.False(Config.LoadFile(dataDir));
        Assert.Contains(dataDir, Assert.Single(Warnings).Text);
        Assert.Equal(Defaults, RemoteConfigService.Get("Parameters", Defaults));
    }

    [Fact]
    public void A_broken_text_after_a_good_one_keeps_the_good_values()
    {
        Config.LoadText("{\"LevelOrder\":{\"m_LevelList\":[\"A\"]}}", "first");
        // The second text breaks off after its key, so the load must fail without clearing or
        // partly replacing what the first one stored.
        Assert.False(Config.LoadText("{\"LevelOrder\":", "second"));
        Assert.Equal("{\"m_LevelList\":[\"A\"]}", RemoteConfigService.Get("LevelOrder", Defaults));
        Assert.Contains("'second'", Assert.Single(Warnings).Text);
    }

    [Fact]
    public void A_typed_value_that_does_not_parse_gives_the_default_and_one_warning_without_the_value()
    {
        Config.LoadText("{\"Count\": \"secret-token\"}", "cfg");
        Assert.Equal(4, RemoteConfigService.Get("Count", 4));
        // The same read is repeated on purpose: it gives the default again but must not add a
        // second warning.
        Assert.Equal(4, RemoteConfigService.Get("Count", 4));
        var warning = Assert.Single(Warnings);
        Assert.Contains("'Count'", warning.Text);
        // Searches messages of every level, since the rejected value must not leak through a debug
        // or info line either.
        Assert.DoesNotContain("secret-token", string.Join("\n", host.Runtime.Log.Recent.Select(m => m.Text)));
    }

    [Theory]
    [InlineData("{\"Parameters\": }")]
    [InlineData("{\"Parameters\": {\"a\": 1,}")]
    [InlineData("{\"Parameters\": {\"a\": 1}")]
    [InlineData("{\"Parameters\" {}}")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Messages_about_a_broken_file_end_with_one_full_stop(string text)
    {
        Config.LoadFile(WriteFile(text));
        var warning = Assert.Single(Warnings);
        Assert.EndsWith(".", warning.Text);
        // A full stop added to a reason that already ends in one would show up here as a doubled
        // stop, at the end or in the middle.
        Assert.False(warning.Text.EndsWith("..", StringComparison.Ordinal) || warning.Text.Contains(".. ", StringComparison.Ordinal), warning.Text);
    }

    [Fact]
    public void Each_engine_starts_with_no_remote_values()
    {
        Config.LoadText("{\"Parameters\":\"{}\"}", "cfg");
        host.Dispose();
        // The new host uses the same data folder, so the default coming back shows that loaded
        // values end with their engine.
        using var next = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false });
        Assert.Equal(Defaults, RemoteConfigService.Get("Parameters", Defaults));
    }

    public void Dispose()
    {
        host.Dispose();
        // The host goes first so that it is finished with the folder before the delete. A folder
        // that still cannot be removed is left behind and does not fail the test.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

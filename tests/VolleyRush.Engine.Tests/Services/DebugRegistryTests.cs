/*
 * Runs the debug options registry through its public surface: an options object is registered with
 * DebugContainers, its attributed members become entries, and tests then read, set, nudge or
 * invoke those entries. xUnit builds a new instance for each test case, so each case starts with
 * its own headless host and SampleOptions. The host has to come up before anything is registered,
 * since refusals and failures are looked up in its runtime log and disposing it empties the
 * registry. Entry registers again on each call and relies on a repeated registration giving back
 * the same container.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;

namespace VolleyRush.Engine.Tests.Services;

public class DebugRegistryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SampleOptions options = new();

    private DebugContainer Register() => DebugContainers.Register(options);

    /// <summary>
    /// Registering here lets a test ask for an entry with no setup. An unknown name throws at once
    /// with that name instead of failing later on a null.
    /// </summary>
    private DebugEntry Entry(string name) => Register().Find(name) ?? throw new InvalidOperationException($"no entry {name}");

    [Fact]
    public void Entries_are_grouped_by_category_in_order_of_appearance_then_by_sort_order_and_declaration()
    {
        var container = Register();

        // Game Settings comes from the attribute on the class. Light comes before Fog because
        // LightIntensity is declared ahead of the first fog member.
        Assert.Equal(["Game Settings", "Light Settings", "Fog Settings"], container.Categories);
        // SavePlayerData is declared after LoadLevel, but its sort order of -1 lifts it to the top
        // of the category.
        Assert.Equal(["SavePlayerData", "CurrentLevel", "CoinAmount", "ReadOnlyNote", "LoadLevel", "Explode"], container.EntriesIn("Game Settings").Select(e => e.Name));
        // FogColor is the first fog member declared, yet its sort order of 1 puts it behind the
        // four that have none.
        Assert.Equal(["FogStart", "FogActive", "Mode", "Density", "FogColor"], container.EntriesIn("Fog Settings").Select(e => e.Name));
        Assert.Equal(["Save Player Data", "Current Level", "Coin Amount"], container.Entries.Take(3).Select(e => e.DisplayName));
        Assert.Equal(container.Entries, DebugContainers.Registry.Entries);
        Assert.Equal(container.Categories, DebugContainers.Registry.Categories);

        // Find takes the display name as well as the member name, hence the space here.
        var fogStart = container.Find("Fog Start")!;
        Assert.Equal((DebugEntryKind.Value, typeof(float), 0.0, 100.0, 5.0, true), (fogStart.Kind, fogStart.ValueType, fogStart.Minimum, fogStart.Maximum, fogStart.Step, fogStart.CanWrite));
        Assert.False(container.Find("ReadOnlyNote")!.CanWrite);
        // NotAnAction carries no DebugAction and Subscribers is marked DebugHidden, so neither
        // becomes an entry.
        Assert.Null(container.Find("NotAnAction"));
        Assert.Null(container.Find("Subscribers"));
        Assert.Equal(DebugEntryKind.Action, container.Find("LoadLevel")!.Kind);
    }

    /// <summary>
    /// The input is converted, rounded to the nearest step and held in range. For CoinAmount with
    /// step 10000, 12345 is 1.23 steps and gives 10000, while 15000 is 1.5 steps and gives 20000.
    /// For FogStart with step 5, 32 is 6.4 steps and gives 30, 33 is 6.6 steps and gives 35, and
    /// 250 stops at the maximum of 100. An int without a step still rounds, so 42.6 becomes 43.
    /// Enum names ignore case, and empty text clears a nullable.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel", 0, 1)]
    [InlineData("CurrentLevel", 1500, 1000)]
    [InlineData("CurrentLevel", "42", 42)]
    [InlineData("CurrentLevel", 42.6, 43)]
    [InlineData("CoinAmount", 12345, 10000u)]
    [InlineData("CoinAmount", 15000, 20000u)]
    [InlineData("CoinAmount", -5, 0u)]
    [InlineData("FogStart", 32, 30f)]
    [InlineData("FogStart", "33", 35f)]
    [InlineData("FogStart", 250, 100f)]
    [InlineData("FogStart", -2.4, 0f)]
    [InlineData("LightIntensity", 0.34, 0.3f)]
    [InlineData("LightIntensity", "1.26", 1.3f)]
    [InlineData("FogActive", "false", false)]
    [InlineData("FogColor", 12, "12")]
    [InlineData("Mode", "action", DebugEntryKind.Action)]
    [InlineData("Mode", 0, DebugEntryKind.Value)]
    [InlineData("Density", "", null)]
    [InlineData("Density", 0.25, 0.25)]
    public void Setting_converts_to_the_option_type_snaps_to_its_step_and_clamps_to_its_range(string name, object? input, object? expected)
    {
        var entry = Entry(name);
        Assert.True(entry.TrySetValue(input, out string error), error);
        Assert.Equal(expected, entry.GetValue());
        // Reads the property by reflection as well, so a value held only by the entry and not
        // written to the options object would fail.
        Assert.Equal(expected, typeof(SampleOptions).GetProperty(name)!.GetValue(options));
    }

    [Theory]
    [InlineData("CurrentLevel", "abc", "not a number")]
    [InlineData("CurrentLevel", null, "needs a value")]
    [InlineData("FogStart", double.NaN, "finite")]
    [InlineData("FogActive", "maybe", "not true or false")]
    [InlineData("Mode", "Sideways", "not one of Value, Action")]
    [InlineData("Mode", 7, "not one of")]
    [InlineData("ReadOnlyNote", "x", "cannot be set")]
    [InlineData("LoadLevel", 1, "cannot be set")]
    public void A_value_that_does_not_fit_is_refused_with_a_reason_and_nothing_changes(string name, object? input, string reason)
    {
        var entry = Entry(name);
        object? before = entry.GetValue();
        Assert.False(entry.TrySetValue(input, out string error));
        Assert.Contains(reason, error);
        Assert.Contains(entry.DisplayName, error);
        Assert.Equal(before, entry.GetValue());
        // SetValue hands back no reason, so the same refusal is looked for as a warning in the
        // log.
        Assert.False(entry.SetValue(input));
        Assert.Contains(host.Runtime.Log.Recent, m => m.Level == LogLevel.Warning && m.Text.Contains(reason));
    }

    [Fact]
    public void Nudging_moves_by_whole_steps_within_the_range()
    {
        // FogStart begins at 30 with a step of 5, so two steps give 40. A hundred steps down would
        // be -460, which stops at the minimum of 0.
        Assert.True(Entry("FogStart").Nudge(2));
        Assert.Equal(40f, options.FogStart);
        Assert.True(Entry("FogStart").Nudge(-100));
        Assert.Equal(0f, options.FogStart);
        // CurrentLevel has a range but no step, so each nudge counts as 1 and the level goes from
        // 1 to 4. A bool cannot be nudged at all.
        Assert.True(Entry("CurrentLevel").Nudge(3));
        Assert.Equal(4, options.CurrentLevel);
        Assert.False(Entry("FogActive").Nudge(1));
    }

    [Fact]
    public void Notices_by_label_or_by_name_reach_the_panel_until_the_container_is_unregistered()
    {
        Register();
        var seen = new List<string>();
        DebugContainers.Registry.EntryChanged += e => seen.Add(e.Name);

        // The setter announces the label "Current Level", not the property name, and the registry
        // must still resolve it to the CurrentLevel entry. FogStart is set through its entry and
        // also raises its own notice, yet it may be seen only once.
        options.CurrentLevel = 5;
        Entry("FogStart").SetValue(40);
        Assert.Equal(["CurrentLevel", "FogStart"], seen);
        seen.Clear();
        // A null property name means that everything changed, so each value entry is reported in
        // panel order and the actions are left out.
        options.RaiseAll();
        Assert.Equal(["CurrentLevel", "CoinAmount", "ReadOnlyNote", "LightIntensity", "FogStart", "FogActive", "Mode", "Density", "FogColor"], seen);

        Assert.True(DebugContainers.Unregister(options));
        // The second call finds nothing to remove and returns false. With the handler gone, the
        // later change to CurrentLevel reaches nobody.
        Assert.False(DebugContainers.Unregister(options));
        Assert.Equal(0, options.Subscribers);
        seen.Clear();
        options.CurrentLevel = 6;
        Assert.Empty(seen);
        Assert.Empty(DebugContainers.Registry.Containers);
    }

    [Fact]
    public void A_container_that_sends_no_notices_still_refreshes_after_the_panel_sets_it()
    {
        // BadOptions does not implement INotifyPropertyChanged, so the change event has to come
        // from the set itself. The refused "x" changes nothing and must raise nothing, which
        // leaves one notice.
        var container = DebugContainers.Register(new BadOptions());
        var seen = new List<string>();
        DebugContainers.Registry.EntryChanged += e => seen.Add(e.Name);
        container.Find("Plain")!.SetValue(3);
        container.Find("Plain")!.SetValue("x");
        Assert.Equal(["Plain"], seen);
    }

    [Fact]
    public void Actions_run_and_a_failing_one_is_logged_without_stopping_the_game()
    {
        // Setting the level first makes the recorded text "LoadLevel 7" prove that the action ran
        // on this very options object.
        Entry("CurrentLevel").SetValue(7);
        Assert.True(Entry("LoadLevel").Invoke());
        Assert.True(Entry("SavePlayerData").Invoke());
        Assert.Equal(["LoadLevel 7", "SavePlayerData"], options.Calls);

        // Explode throws, which Invoke turns into false and an exception in the log. The step at
        // the end shows that the host still runs afterwards.
        Assert.False(Entry("Explode").Invoke());
        Assert.Contains(host.Runtime.Log.Recent, m => m.Level == LogLevel.Exception && m.Text.Contains("no level manager"));
        Assert.False(Entry("FogStart").Invoke());
        host.Step();
    }

    [Fact]
    public void Registering_twice_keeps_one_container_and_the_engine_lets_go_of_it_when_it_ends()
    {
        int changes = 0;
        DebugContainers.Registry.ContainersChanged += () => changes++;
        // Both calls must yield one container, one ContainersChanged and one PropertyChanged
        // handler. A second handler would deliver each notice twice.
        Assert.Same(Register(), Register());
        Assert.Single(DebugContainers.Registry.Containers);
        Assert.Equal(1, changes);
        Assert.Equal(1, options.Subscribers);

        // Ends the engine inside the test, so Dispose runs on the same host again afterwards and
        // must tolerate that.
        host.Dispose();
        Assert.Equal(0, options.Subscribers);
        using var next = new HeadlessHost();
        Assert.Empty(DebugContainers.Registry.Containers);
    }

    [Fact]
    public void Attributes_that_make_no_sense_are_reported_and_ignored()
    {
        var container = DebugContainers.Register(new BadOptions(), "Bad");

        var warnings = host.Runtime.Log.Recent.Where(m => m.Level == LogLevel.Warning).Select(m => m.Text).ToArray();
        Assert.Equal(4, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("BadOptions.Name") && w.Contains("numeric"));
        Assert.Contains(warnings, w => w.Contains("BadOptions.Backwards") && w.Contains("empty"));
        Assert.Contains(warnings, w => w.Contains("BadOptions.Flat") && w.Contains("above 0"));
        Assert.Contains(warnings, w => w.Contains("BadOptions.Jump") && w.Contains("parameters"));
        // The three properties lose only their bad attribute and stay usable, while Jump is
        // dropped because it takes a parameter.
        Assert.Equal(["Name", "Backwards", "Flat", "Plain"], container.Entries.Select(e => e.Name));
        // The expression is null only when both the minimum and the step are null, so one check
        // covers both kinds of ignored attribute.
        Assert.All(container.Entries, e => Assert.Null(e.Minimum ?? e.Step));
        Assert.Equal("Bad", container.Name);
        Assert.Equal(["General"], container.Categories);
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}

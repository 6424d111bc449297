/*
 * Checks what RemoteVariables does with remote texts that are partly or wholly unacceptable. Each
 * test puts a text into the host's RemoteConfig, runs Initialize, then compares the records and
 * the log. Three outcomes are told apart: a value outside its range is dropped with a warning, a
 * record that breaks a rule as a whole is dropped with an error, and a good value is merged over
 * what is in force. The text must be set before Initialize, or before StartGame where the game
 * does the reading.
 */
using Dravik.Data.Remote;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>Remote tuning that would break the game: refused value by value, the value in force kept and named once.</summary>
public sealed class RemoteTuningTests : GameTest
{
    private RemoteVariables Remote => Assets.RemoteVariables;

    private RemoteConfig Config => RemoteConfig.Of(Host.Runtime);

    /// <summary>
    /// The columns are the field, the raw JSON value sent, the value that must survive as the
    /// warning prints it, and the allowed range. In the last case only x is bad, yet the whole
    /// vector is kept.
    /// </summary>
    [Theory]
    [InlineData("m_SavePeriod", "0", "60", "1 to 3600 seconds")]
    [InlineData("m_SavePeriod", "-5", "60", "1 to 3600 seconds")]
    [InlineData("m_SavePeriod", "\"NaN\"", "60", "1 to 3600 seconds")]
    [InlineData("m_SavePeriod", "1e9", "60", "1 to 3600 seconds")]
    [InlineData("m_TargetFrame", "-60", "60", "1 to 1000 frames per second")]
    [InlineData("m_RunnerSpeed", "-7.5", "7.5", "0 to 200")]
    [InlineData("m_RunnerSpeed", "\"Infinity\"", "7.5", "0 to 200")]
    [InlineData("m_RateUsCooldown", "-1", "2", "0 to 86400 seconds")]
    [InlineData("m_ChanceMeterIndicatorSpeed", "\"-Infinity\"", "3", "0 to 100")]
    [InlineData("m_RunnerHorizontalSmoothing", "4", "0.5", "0 to 1")]
    [InlineData("m_RunnerHorizontalLimits", "{\"x\":\"NaN\",\"y\":4}", "{\"x\":-4,\"y\":4}", "finite numbers")]
    public void AValueOutsideItsRange_IsRefusedWithOneWarning_AndTheValueInForceIsKept(string key, string value, string kept, string expected)
    {
        string before = JsonData.ToJson(Remote.m_Parameters);
        // The valid m_IsDebug travels beside the bad value, which shows that refusal is by value
        // and does not discard the rest of the text.
        Config.Set("Parameters", "{\"m_IsDebug\":true,\"" + key + "\":" + value + "}");

        Remote.Initialize();

        Assert.True(Remote.m_Parameters.m_IsDebug);
        // The expected text is the earlier one with only the debug flag flipped, so a change to
        // any other field fails here too.
        Assert.Equal(before.Replace("\"m_IsDebug\":false", "\"m_IsDebug\":true"), JsonData.ToJson(Remote.m_Parameters));
        var warning = Assert.Single(Logged(LogLevel.Warning));
        Assert.StartsWith("[RemoteVariables] The text of \"Parameters\" sets '" + key + "' to ", warning);
        Assert.EndsWith(", outside " + expected + "; " + kept + " is kept.", warning);
    }

    [Fact]
    public void TheReadmesDebugExample_TurnsDebugOn_AndKeepsEveryDesignerValue()
    {
        // These two values are set away from the defaults, so a merge that fell back to defaults
        // instead of the values in force would show.
        Remote.m_Parameters.m_RunnerSpeed = 9.25f;
        Remote.m_Parameters.m_StartLoopLevel = 4;
        string path = Path.Combine(DataDir, "debug.json");
        File.WriteAllText(path, "{\"Parameters\": {\"m_IsDebug\": true}}");
        Config.LoadFile(path);

        Remote.Initialize();

        Assert.Equal((true, 9.25f, 4), (Remote.m_Parameters.m_IsDebug, Remote.m_Parameters.m_RunnerSpeed, Remote.m_Parameters.m_StartLoopLevel));
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Fact]
    public void APartialVector_KeepsItsOtherComponent()
    {
        // Only y is sent: the limits go from (-4, 4) to (-4, 6).
        Config.Set("Parameters", "{\"m_RunnerHorizontalLimits\":{\"y\":6}}");

        Remote.Initialize();

        Assert.Equal(new System.Numerics.Vector2(-4f, 6f), Remote.m_Parameters.m_RunnerHorizontalLimits);
    }

    [Fact]
    public void LimitsTheWrongWayRound_RefuseTheRecord()
    {
        // Both numbers are finite, so the fault lies in their order: 5 is not at most -5. It is
        // reported as an error on the record, not as a warning on one value.
        Config.Set("Parameters", "{\"m_RunnerHorizontalLimits\":{\"x\":5,\"y\":-5}}");

        Remote.Initialize();

        Assert.Equal(new System.Numerics.Vector2(-4f, 4f), Remote.m_Parameters.m_RunnerHorizontalLimits);
        Assert.Contains("[RemoteVariables] The text of \"Parameters\" is not usable: m_RunnerHorizontalLimits: expected x (the left limit) at most y (the right limit). The current record is kept.",
            Logged(LogLevel.Error));
    }

    [Fact]
    public void AnUpgradeTableWithANegativeCostOrNaNValue_IsRefusedWhole()
    {
        string before = JsonData.ToJson(Remote.m_IncrementalData);
        string table = JsonData.ToJson(Remote.m_IncrementalData);
        // Relies on the table in force holding a cost of 180. Without one the text would go out
        // unchanged and no warning would come. One bad cost keeps the whole m_List, where a bad
        // value in Parameters costs only its own field.
        Config.Set("Incremental", table.Replace("\"m_Cost\":180,", "\"m_Cost\":-180,"));

        Remote.Initialize();

        Assert.Equal(before, JsonData.ToJson(Remote.m_IncrementalData));
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("sets 'm_List[0].m_Values[1].m_Cost' to -180, outside 0 to 1000000000000000 coins; the m_List in force is kept."));
    }

    [Fact]
    public void AnUpgradeTableWithoutAnIdTheGameAsksFor_IsRefused()
    {
        Config.Set("Incremental", "{\"m_List\":[{\"m_Id\":\"Damage\",\"m_Values\":[{\"m_Cost\":0,\"m_Value\":2}]}]}");

        Remote.Initialize();

        // Both sides are sorted, so this compares which ids are present and not their order.
        Assert.Equal(IncrementalData.RequiredIds.Order(), Remote.m_IncrementalData.m_List.Select(p => p.m_Id).Order());
        Assert.Contains("[RemoteVariables] The text of \"Incremental\" is not usable: m_List: the ids ArrowCount, FireRate, Range, Money are missing; the game asks for them by name. The current record is kept.",
            Logged(LogLevel.Error));
    }

    [Fact]
    public void AMisspeltRemoteKey_IsNamed()
    {
        Config.Set("Parameters", "{\"m_SavePeriode\":30}");

        Remote.Initialize();

        Assert.Contains("[RemoteVariables] The text of \"Parameters\" has keys the game does not know, which are ignored: m_SavePeriode.", Logged(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{\"m_SavePeriod\":30")]
    [InlineData("{\"m_SavePeriod\":}")]
    [InlineData("{\"m_SavePeriod\":30,}")]
    [InlineData("{\"m_SavePeriod\":\"soon\"}")]
    public void RemoteMessages_EndWithOneFullStop(string text)
    {
        Config.Set("Parameters", text);
        string file = Path.Combine(DataDir, "broken.json");
        File.WriteAllText(file, text);
        Config.LoadFile(file);
        // Set a second time so that Initialize meets the broken text whatever loading the file did
        // to the stored values.
        Config.Set("Parameters", text);

        Remote.Initialize();

        // Leaving off the first letter lets the ordinal search match both "Remote" and "remote".
        var lines = Host.Runtime.Log.Recent.Select(m => m.Text).Where(t => t.Contains("emote", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lines);
        // A parser message that brings its own full stop would give ".." at the end or ".. " in
        // the middle once it is built into a longer line. The line itself is passed as the failure
        // message.
        Assert.All(lines, line => Assert.True(line.EndsWith('.') && !line.EndsWith("..") && !line.Contains(".. "), line));
    }

    [Fact]
    public void ASavePeriodOfZeroFromRemote_DoesNotSaveEveryFrame()
    {
        Config.Set("Parameters", "{\"m_SavePeriod\":0}");
        StartGame();

        Host.RunSeconds(5);

        Assert.Equal(60f, Game.m_SavePeriod);
        // With the 60 second period in force no periodic save falls within the 5 seconds run, so a
        // save line would mean that the zero had been used.
        Assert.DoesNotContain(Logged(LogLevel.Info), line => line.Contains(" Player Data Saved "));
    }
}

/*
 * Covers the path of the remote texts through RemoteVariables: from RemoteConfig into the output
 * entry of each key, and from there into the parameters, level order and upgrade records.
 * Initialize runs that path, and DataToJson goes the other way, from records to output texts. The
 * tests change the shared records or the config first, call one of the two, then read the records,
 * GetOutPut and the log.
 */
using Dravik.Data.Remote;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

public sealed class RemoteVariablesTests : GameTest
{
    private RemoteVariables Remote => Assets.RemoteVariables;

    private RemoteConfig Config => RemoteConfig.Of(Host.Runtime);

    [Fact]
    public void WithoutUseRemote_TheServiceIsNotAsked_AndTheRecordsStay()
    {
        Remote.m_UseRemote = false;
        var parameters = Remote.m_Parameters;
        Config.Set("Parameters", "{\"m_SavePeriod\":30}");

        Remote.Initialize();

        Assert.True(Remote.m_IsReady);
        // The same object must still be there, which is stricter than equal values: a record
        // rebuilt from its own text would fail. The record is ready all the same.
        Assert.Same(parameters, Remote.m_Parameters);
        Assert.Equal(60f, Remote.m_Parameters.m_SavePeriod);
    }

    [Fact]
    public void ARemoteTextWithOneKey_KeepsTheValuesInForceForTheRest()
    {
        Remote.m_Parameters.m_RunnerSpeed = 9f;
        Remote.m_Parameters.m_StartLoopLevel = 5;
        // Copied after the two edits and then changed in one field, so the JSON comparison below
        // covers every serialised field and not just the three in the tuple.
        var expected = JsonData.DeepCopy(Remote.m_Parameters);
        expected.m_SavePeriod = 30f;
        Config.Set("Parameters", "{\"m_SavePeriod\":30}");

        Remote.Initialize();

        var parameters = Remote.m_Parameters;
        Assert.Equal((30f, 9f, 5), (parameters.m_SavePeriod, parameters.m_RunnerSpeed, parameters.m_StartLoopLevel));
        Assert.Equal(JsonData.ToJson(expected), JsonData.ToJson(parameters));
        Assert.Equal("{\"m_SavePeriod\":30}", Remote.GetOutPut("Parameters"));
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Fact]
    public void NoRemoteLevelOrder_RebuildsItFromItsOwnText()
    {
        var before = new List<string>(Remote.m_LevelOrderData.m_LevelList);

        // Nothing was set for this key, so the list must come through unchanged and the output
        // entry must hold the record's own JSON.
        Remote.Initialize();

        Assert.Equal(before, Remote.m_LevelOrderData.m_LevelList);
        Assert.Equal(JsonData.ToJson(Remote.m_LevelOrderData), Remote.GetOutPut("LevelOrder"));
    }

    [Fact]
    public void AConfigFileMayEmbedTheRecords_AsObjects()
    {
        // The quotes carry a backslash because this table sits inside a JSON string. It has one
        // entry for each required id, since a table that lacks one is refused.
        string table = string.Join(",", IncrementalData.RequiredIds.Select(id => "{\\\"m_Id\\\":\\\"" + id + "\\\",\\\"m_Values\\\":[{\\\"m_Cost\\\":0,\\\"m_Value\\\":2}]}"));
        // The two keys use different forms on purpose: LevelOrder is a nested object, while
        // Incremental is a string that holds JSON. Both must end up in their records.
        Config.LoadText("{\"LevelOrder\":{\"m_LevelList\":[\"Level_02\",\"Level_01\"]},\"Incremental\":\"{\\\"m_List\\\":[" + table + "]}\"}", "remote.json");

        Remote.Initialize();

        Assert.Equal(["Level_02", "Level_01"], Remote.m_LevelOrderData.m_LevelList);
        Assert.Equal(IncrementalData.RequiredIds, Remote.m_IncrementalData.m_List.Select(p => p.m_Id));
        Assert.All(Remote.m_IncrementalData.m_List, p => Assert.Equal(2f, Assert.Single(p.m_Values).m_Value));
    }

    /// <summary>
    /// "is not valid" stands for text that cannot be read, through bad syntax or a wrong type. "is
    /// not usable" stands for text that reads well but breaks a rule of the record, such as an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData("Incremental", "{\"m_List\":[{\"m_Id\":\"Damage\",}]}", "is not valid")]
    [InlineData("Incremental", "{\"m_List\":[{\"m_Id\":\"Damage\",\"m_Values\":[]}]}", "is not usable: m_List[0].m_Values: expected at least one level (\"Damage\" has none)")]
    [InlineData("LevelOrder", "{\"m_LevelList\":[]}", "is not usable: m_LevelList: expected at least one level name")]
    [InlineData("Parameters", "{\"m_SavePeriod\":\"soon\"}", "is not valid: field 'm_SavePeriod' expects a number, found a string")]
    public void ABrokenRemoteText_KeepsTheRecord_AndNamesTheKey(string key, string text, string problem)
    {
        // The three records are compared together, so a broken text for one key may not disturb
        // the other two either.
        string before = JsonData.ToJson(Remote.m_IncrementalData) + JsonData.ToJson(Remote.m_LevelOrderData) + JsonData.ToJson(Remote.m_Parameters);
        Config.Set(key, text);

        Remote.Initialize();

        Assert.True(Remote.m_IsReady);
        Assert.Equal(before, JsonData.ToJson(Remote.m_IncrementalData) + JsonData.ToJson(Remote.m_LevelOrderData) + JsonData.ToJson(Remote.m_Parameters));
        Assert.Contains(Logged(LogLevel.Error), line => line.StartsWith("[RemoteVariables] The text of \"" + key + "\" " + problem, StringComparison.Ordinal)
            && line.EndsWith(". The current record is kept.", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingOutputEntry_DropsTheServiceValue_AndKeepsTheRecord()
    {
        // Without its output entry the service's text has nowhere to be stored, so Level_05 never
        // reaches the record and a warning names the key.
        Remote.m_OutPuts.RemoveAll(o => o.m_Key == "LevelOrder");
        var order = Remote.m_LevelOrderData;
        Config.Set("LevelOrder", "{\"m_LevelList\":[\"Level_05\"]}");

        Remote.Initialize();

        Assert.Same(order, Remote.m_LevelOrderData);
        Assert.Equal("", Remote.GetOutPut("LevelOrder"));
        Assert.Contains("[RemoteVariables] There is no text for \"LevelOrder\". The current record is kept.", Logged(LogLevel.Warning));
    }

    [Fact]
    public void DataToJson_WritesTheRecordsInForce()
    {
        Remote.m_Parameters.m_RunnerSpeed = 8f;

        Remote.DataToJson();

        // The comma after the 8 pins the whole number: 8.5 or 80 would not match.
        Assert.Contains("\"m_RunnerSpeed\":8,", Remote.GetOutPut("Parameters"));
        Assert.StartsWith("{\"m_IsDebug\":false,\"m_DebugConsole\":false,\"m_TargetFrame\":60,", Remote.GetOutPut("Parameters"));
        Assert.Contains("\"m_RunnerHorizontalLimits\":{\"x\":-4,\"y\":4}", Remote.GetOutPut("Parameters"));
    }
}

/*
 * Feeds texts into RemoteConfig and checks what RemoteVariables.Initialize takes from them.
 * Parameters are judged key by key: a bad key keeps its value in force, with a warning, while its
 * neighbours apply. The upgrade table and the level order are judged whole: one bad entry keeps
 * the current record, with an error. The last test sets bad values of all three kinds before the
 * game starts and lets an automatic player finish a level on what remains.
 */
using Dravik.Content;
using Dravik.Data.Local;
using Dravik.Data.Remote;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>Remote values that pass the type checks but would break play are refused, each alone; the rest applies.</summary>
public sealed class RemoteValuesTests : GameTest
{
    private RemoteVariables Remote => Assets.RemoteVariables;

    private RemoteConfig Config => RemoteConfig.Of(Host.Runtime);

    [Theory]
    [InlineData("\"soon\"")]
    [InlineData("[30]")]
    [InlineData("{\"x\":1}")]
    [InlineData("true")]
    public void AKeyOfTheWrongType_IsRefusedAlone_AndTheOtherKeysApply(string _period)
    {
        // The bad key sits between two good ones, so the test also shows that reading goes on
        // after the refusal.
        Config.Set("Parameters", "{\"m_IsDebug\":true,\"m_SavePeriod\":" + _period + ",\"m_StartLoopLevel\":5}");

        Remote.Initialize();

        // 60 is the period that was in force before; true and 5 come from the remote text.
        Assert.Equal((true, 60f, 5), (Remote.m_Parameters.m_IsDebug, Remote.m_Parameters.m_SavePeriod, Remote.m_Parameters.m_StartLoopLevel));
        var warning = Assert.Single(Logged(LogLevel.Warning));
        Assert.StartsWith("[RemoteVariables] The text of \"Parameters\" has a 'm_SavePeriod' that cannot be used (", warning);
        Assert.EndsWith("); the m_SavePeriod in force is kept.", warning);
        Assert.Empty(Logged(LogLevel.Error));
    }

    [Fact]
    public void ARunnerSpeedOfZero_IsRefused_SoLevelsStillEnd()
    {
        Config.Set("Parameters", "{\"m_RunnerSpeed\":0}");

        Remote.Initialize();

        // Zero is the open end of the range: a speed must be more than 0 and at most 200, so 0
        // itself is refused and 7.5 stays.
        Assert.Equal(7.5f, Remote.m_Parameters.m_RunnerSpeed);
        Assert.Equal("[RemoteVariables] The text of \"Parameters\" sets 'm_RunnerSpeed' to 0, outside 0 to 200, more than 0; 7.5 is kept.", Assert.Single(Logged(LogLevel.Warning)));
    }

    [Theory]
    [InlineData("ArrowCount", "1e30", "1 to 500 arrows")]
    [InlineData("FireRate", "0", "0 to 100 times the base rate, more than 0")]
    [InlineData("Money", "-50", "0 to 1000000000 coins")]
    [InlineData("Damage", "1e12", "0 to 1000000000")]
    public void AnUpgradeValueOutsideItsUpgradesRange_RefusesTheTable(string _id, string _value, string _expected)
    {
        // The table is compared as JSON text before and after, so a change to any serialized
        // value, not just the edited one, would show.
        string before = JsonData.ToJson(Remote.m_IncrementalData);
        Config.Set("Incremental", WithFirstValue(before, _id, _value));

        Remote.Initialize();

        Assert.Equal(before, JsonData.ToJson(Remote.m_IncrementalData));
        var error = Assert.Single(Logged(LogLevel.Error));
        Assert.Contains(".m_Values[0].m_Value: expected " + _expected + " for \"" + _id + "\", found ", error);
    }

    [Fact]
    public void ALevelOrderNamingALevelThatDoesNotExist_IsRefused()
    {
        GameScenes.RegisterAll();
        // ToList takes a copy, so the comparison still means something if Initialize were to
        // change the list in place.
        var before = Remote.m_LevelOrderData.m_LevelList.ToList();
        Config.Set("LevelOrder", "{\"m_LevelList\":[\"Level_02\",\"Level_9999\"]}");

        Remote.Initialize();

        // Level_02 exists, yet it is not taken over either: one unknown name refuses the whole
        // order.
        Assert.Equal(before, Remote.m_LevelOrderData.m_LevelList);
        Assert.Contains("[RemoteVariables] The text of \"LevelOrder\" is not usable: m_LevelList[1]: there is no level named \"Level_9999\". The current record is kept.", Logged(LogLevel.Error));
    }

    [Fact]
    public void AGameStartedWithBadRemoteValues_PlaysItsFirstLevelToTheEnd_AndAppliesTheGoodOnes()
    {
        string table = JsonData.ToJson(Remote.m_IncrementalData);
        // Two bad keys and one good one; the delay of 1 must still arrive, as checked after the
        // level.
        Config.Set("Parameters", "{\"m_RunnerSpeed\":0,\"m_SavePeriod\":\"soon\",\"m_BtnCollectShowDelay\":1}");
        Config.Set("Incremental", WithFirstValue(table, "Money", "-50"));
        Config.Set("LevelOrder", "{\"m_LevelList\":[\"Level_9999\"]}");
        // The automatic player must be the input backend before the start, since the level needs
        // input to get past the tap and to its end.
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();

        var reports = LevelReports.Of(Host.Runtime);
        Assert.True(Host.RunUntil(() => reports.Finished.Count > 0, 60 * 120), "the first level never ended");

        Assert.Equal(("Level_01", "completed"), (reports.Finished[0].Name, reports.Finished[0].Result));
        Assert.Equal(1f, Remote.m_Parameters.m_BtnCollectShowDelay);
        Assert.True(PlayerData.Instance.m_Data.m_InGameCurrencies.m_Coin.m_Value >= 0);
        Assert.Empty(Logged(LogLevel.Exception));
    }

    // The upgrade table with the first level of one upgrade set to a value, as a remote text.
    private static string WithFirstValue(string _table, string _id, string _value)
    {
        // An id missing from the table gives -1 here, and the next search then throws on the
        // negative start instead of editing another upgrade.
        int at = _table.IndexOf("\"m_Id\":\"" + _id + "\"", StringComparison.Ordinal);
        // The inner search finds this upgrade's m_Values, the outer one the first m_Value after
        // it. The closing quote in the pattern keeps "m_Values" from matching.
        int value = _table.IndexOf("\"m_Value\":", _table.IndexOf("\"m_Values\":", at, StringComparison.Ordinal), StringComparison.Ordinal) + "\"m_Value\":".Length;
        // The old number ends at the next comma or brace, so "m_Value":10} with -50 becomes
        // "m_Value":-50}. This works only for plain values, not for objects or for strings holding
        // a comma.
        int end = _table.IndexOfAny([',', '}'], value);
        return _table[..value] + _value + _table[end..];
    }
}

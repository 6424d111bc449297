/*
 * Tests PlayerData: the exact text of a save, loading good, old, broken and missing files, and the
 * coin operations. The file tests work on SavePath and its .tmp and .bad neighbours, then compare
 * disk, record and log. The coin tests change the bank in m_Currencies or the purse in
 * m_InGameCurrencies and check the analytics record sent with each change. Earned and spent totals
 * are read from LocalVariables.
 */
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

public sealed class PlayerDataTests : GameTest
{
    private const string Tag = "[PlayerData] ";
    private const string CantLoad = Tag + " Player Data Can't Load. New Data Created";

    private PlayerData Player => Assets.PlayerData;

    [Fact]
    public void AFreshRecordWith120CoinsAndOneUpgrade_IsSavedAsTheCompactText()
    {
        Player.m_Data.m_Currencies.m_Coin.m_Value = 120;
        Player.m_Data.m_IncrementalData.m_Data.Add(new IncrementalProperty("P", 2));

        Player.SaveData();

        // Key names, their order and the lack of spaces are all part of the comparison, so
        // renaming or moving a saved field fails here and would also affect how existing saves
        // load.
        Assert.Equal(
            "{\"m_CurrentLevelIndex\":0,\"m_FinishHighScore\":-1,\"m_LevelLoopCount\":0,\"m_Settings\":{\"m_IsSoundOn\":true,\"m_IsHapticOn\":true}," +
            "\"m_Currencies\":{\"m_Coin\":{\"m_Value\":120,\"m_MaxValue\":0}},\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":0,\"m_MaxValue\":0}}," +
            "\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"P\",\"m_LevelIndex\":2}]},\"m_Shop\":{\"m_Purchased\":[],\"m_Equipped\":[]}}",
            File.ReadAllText(SavePath));
        Assert.Contains(Tag + " Player Data Saved " + DataDir + "/data.json", Logged(LogLevel.Info));
        // The temporary file must be gone once the save has succeeded.
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void SavingTwice_WritesTheSameFile_AndReplacesTheRecordWithACopy()
    {
        var before = Player.m_Data;
        Player.SaveData();
        string first = File.ReadAllText(SavePath);

        Player.SaveData();

        Assert.Equal(first, File.ReadAllText(SavePath));
        // Saving swaps in a new record object, so a reference to m_Data taken before SaveData goes
        // stale. Code should read Player.m_Data again after a save.
        Assert.NotSame(before, Player.m_Data);
        // The title is not in the saved text, yet the copy must still have it.
        Assert.Equal("Currency", Player.m_Data.m_Currencies.GroupTitle);
    }

    [Fact]
    public void NoSaveFile_GivesTheDefaultRecord_AndTheCantLoadMessage()
    {
        Player.LoadData();

        var data = Player.m_Data;
        // High score -1 and sound and haptics on are the defaults that differ from zero and false,
        // so a record filled only with zero values would fail.
        Assert.Equal((0, -1, 0, true, true, 0L), (data.m_CurrentLevelIndex, data.m_FinishHighScore, data.m_LevelLoopCount,
            data.m_Settings.m_IsSoundOn, data.m_Settings.m_IsHapticOn, data.m_Currencies.m_Coin.m_Value));
        Assert.Contains(CantLoad, Logged(LogLevel.Info));
    }

    [Fact]
    public void AnOlderSaveWithoutTheLoopCount_LoadsTheRestFromTheFile()
    {
        // The loop count, haul of in-game coins and shop are absent from this text; missing keys
        // must leave defaults and not make the whole file unreadable.
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":12,\"m_FinishHighScore\":3,\"m_Settings\":{\"m_IsSoundOn\":false,\"m_IsHapticOn\":true}," +
            "\"m_Currencies\":{\"m_Coin\":{\"m_Value\":950,\"m_MaxValue\":0}},\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"Range\",\"m_LevelIndex\":4}]}}");

        Player.LoadData();

        var data = Player.m_Data;
        Assert.Equal((12, 3, 0, false, 950L), (data.m_CurrentLevelIndex, data.m_FinishHighScore, data.m_LevelLoopCount, data.m_Settings.m_IsSoundOn, data.m_Currencies.m_Coin.m_Value));
        Assert.Equal("Range", Assert.Single(data.m_IncrementalData.m_Data).m_Id);
        Assert.Contains(Tag + " Player Data Loaded " + DataDir + "/data.json", Logged(LogLevel.Info));
    }

    /// <summary>
    /// Four ways to be unreadable: text cut off halfway, a word where a number belongs, an array in
    /// place of the record, and a file of NUL characters.
    /// </summary>
    [Theory]
    [InlineData("{\"m_CurrentLevelIndex\":4,")]
    [InlineData("{\"m_CurrentLevelIndex\":\"four\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0000\u0000")]
    public void AnUnreadableSave_GivesTheDefaultRecord_AndIsKeptAside(string text)
    {
        File.WriteAllText(SavePath, text);

        Player.LoadData();
        Player.m_Data.m_Currencies.m_Coin.m_Value = 5;
        // Saving after the failed load shows that the new file takes the normal path while the
        // broken text stays under .bad.
        Player.SaveData();

        Assert.Equal(0, Player.m_Data.m_CurrentLevelIndex);
        Assert.Contains(CantLoad, Logged(LogLevel.Info));
        Assert.Equal(text, File.ReadAllText(SavePath + ".bad"));
        Assert.Contains("\"m_Value\":5,", File.ReadAllText(SavePath));
        Assert.Contains(Logged(LogLevel.Warning), line => line.StartsWith(Tag + "The save file " + SavePath + " is not a valid save (", StringComparison.Ordinal)
            && line.EndsWith("; it is kept as " + SavePath + ".bad.", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondUnreadableSave_DoesNotReplaceTheFirstKeptOne()
    {
        File.WriteAllText(SavePath + ".bad", "first");
        File.WriteAllText(SavePath, "second {");

        Player.LoadData();

        Assert.Equal("first", File.ReadAllText(SavePath + ".bad"));
        // With .bad taken, the next kept file gets a number, so neither broken save is lost.
        Assert.Equal("second {", File.ReadAllText(SavePath + ".bad.1"));
    }

    [Fact]
    public void ASaveThatCannotBeWritten_LeavesThePreviousSaveWhole()
    {
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":8}");
        // A directory under the temporary file's name makes the write fail on any platform.
        // Because the new text goes there first, the previous save is still untouched at that
        // point.
        Directory.CreateDirectory(SavePath + ".tmp");
        Player.m_Data.m_CurrentLevelIndex = 9;

        Player.SaveData();

        Assert.Equal("{\"m_CurrentLevelIndex\":8}", File.ReadAllText(SavePath));
        Assert.Contains(Logged(LogLevel.Error), line => line.StartsWith(Tag + " Player Data Not Saved " + SavePath, StringComparison.Ordinal));
    }

    [Fact]
    public void UnusableValues_AreMendedWithAWarning()
    {
        // Valid JSON with values the game cannot use: a negative level, null objects and a null
        // list entry. Only those are reset, so the file is mended and not refused.
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":-3,\"m_Settings\":null,\"m_Currencies\":{\"m_Coin\":null},\"m_IncrementalData\":{\"m_Data\":[null]}}");

        Player.LoadData();

        var data = Player.m_Data;
        Assert.Equal(0, data.m_CurrentLevelIndex);
        Assert.True(data.m_Settings.m_IsSoundOn);
        Assert.Equal(0, data.m_Currencies.m_Coin.m_Value);
        Assert.Empty(data.m_IncrementalData.m_Data);
        // One warning lists the path of each mended value in the order of the record.
        Assert.Contains(Tag + "The save file had unusable values, reset to their defaults: m_CurrentLevelIndex, m_Settings, m_Currencies.m_Coin, m_IncrementalData.m_Data.",
            Logged(LogLevel.Warning));
    }

    [Fact]
    public void ResetData_SavesADefaultRecord()
    {
        Player.LoadData();
        Player.m_Data.m_CurrentLevelIndex = 30;

        Player.ResetData();

        Assert.StartsWith("{\"m_CurrentLevelIndex\":0,", File.ReadAllText(SavePath));
    }

    [Fact]
    public void DecreaseCoin_HasNoFloor_AndReportsTheNegativeAmount()
    {
        Player.m_Data.m_Currencies.m_Coin.m_Value = 20;

        Player.DecreaseCoin(30, "spend");

        Assert.Equal(-10, Player.m_Data.m_Currencies.m_Coin.m_Value);
        var record = Assert.Single(AnalyticsRecords);
        // 20 - 30 gives -10, and the spent amount is reported as negative. The level is reported
        // counting from 1, so index 0 becomes 1.
        Assert.Equal(("coin", 1, -30L, -10L, "spend"), (record.Currency, record.Level, record.Amount, record.FinalAmount, record.Source));
    }

    [Fact]
    public void CoinsWithTheEffect_AreAnnouncedAndReportedAtOnce_AndLandASecondLater()
    {
        // The manager has to exist before a listener is added, and the listener before the coins,
        // or the announcement would be missed.
        Spawn<EventManager>("EventManager");
        var announced = new List<Dictionary<string, object>?>();
        EventManager.StartListening("OnCollectMoney", announced.Add);
        var start = new GameObject("Pickup").Transform;
        Player.m_Data.m_Currencies.m_Coin.m_Value = 40;

        Player.IncreaseInGameCoin(5, "interacted_collectible", true, start);

        var payload = Assert.Single(announced)!;
        Assert.Equal((5, true, start), ((int)payload["_amount"], (bool)payload["_isUIEffectActive"], payload["_uiEffectStartTransform"]));
        var record = Assert.Single(AnalyticsRecords);
        // At this moment FinalAmount equals the 40 in m_Currencies, while the purse still holds 0.
        Assert.Equal(("ingame_coin", 5L, 40L), (record.Currency, record.Amount, record.FinalAmount));
        Assert.Equal(5, Assets.LocalVariables.m_TotalEarnedMoney);
        Assert.Equal(0, Player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        // The two runs stop at 0.9 s and 1.1 s, either side of the one-second delay. Code that
        // reads the purse right after the call sees the old amount.
        Host.RunSeconds(0.9);
        Assert.Equal(0, Player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        Host.RunSeconds(0.2);
        Assert.Equal(5, Player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
    }

    [Fact]
    public void SpendingFromThePurse_CountsAsSpentMoney()
    {
        Player.m_Data.m_InGameCurrencies.m_Coin.m_Value = 50;

        Player.DecreaseInGameCoin(20, "test");

        Assert.Equal(30, Player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        // The spent total grows by a positive 20, while the analytics amount for the same spending
        // is -20.
        Assert.Equal(20, Assets.LocalVariables.m_TotalSpentMoney);
        Assert.Equal(-20, Assert.Single(AnalyticsRecords).Amount);
    }

    [Fact]
    public void BankingAPurseOf75_ReportsItWithTheNextLevelsNumber()
    {
        Player.m_Data.m_Currencies.m_Coin.m_Value = 100;
        Player.m_Data.m_InGameCurrencies.m_Coin.m_Value = 75;
        Player.m_Data.m_CurrentLevelIndex = 1;

        Player.SaveInGameCurrencies();

        var record = Assert.Single(AnalyticsRecords);
        // Level index 1 is reported as 2, and the final amount is bank plus purse, 100 + 75 = 175.
        Assert.Equal((AnalyticsKind.Transaction, "coin", 2, 75L, 175L, "ingame_coin_save"),
            (record.Kind, record.Currency, record.Level, record.Amount, record.FinalAmount, record.Source));
    }

    [Fact]
    public void Clone_OfARecordNotMarkedSerializable_IsEmpty()
    {
        // Clone answers null for a type without the Serializable mark instead of throwing, so a
        // new record type needs the mark before it can be copied.
        Assert.Null(new UnmarkedRecord().Clone());
        Assert.NotNull(new GameData().Clone());
    }

    /// <summary>
    /// Must stay without the Serializable attribute, since its absence is what the Clone test
    /// relies on.
    /// </summary>
    private sealed class UnmarkedRecord : Dravik.Core.Data.Local.LocalData
    {
    }
}

/*
 * Checks how upgrade levels are loaded from the save, bought with coins and written back. Most
 * tests build small tables with WithTables, seed saved records and the coin balance through Saved
 * and Balance, then call Init and act on the manager. The order matters: the tables must be in
 * place before the manager is spawned, and the saved levels before Init, which binds them to the
 * properties. Results are read from the same player data, the analytics records and the log. The
 * last test instead starts the whole game from a save file.
 */
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Game.Tests.TestSupport;
using SavedProperty = Dravik.Data.Local.IncrementalProperty;

namespace VolleyRush.Game.Tests.Upgrades;

public sealed class IncrementalManagerTests : GameTest
{
    /// <summary>
    /// Looks the list up on each use, so an assertion after a purchase sees the records as they
    /// stand then.
    /// </summary>
    private List<SavedProperty> Saved => Assets.PlayerData.m_Data.m_IncrementalData.m_Data;

    private long Balance
    {
        get => Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value;
        set => Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value = value;
    }

    // Small tables: costs 0, 100, 150, 250, 400; values 1 to 5.
    private IncrementalManager WithTables(params string[] ids)
    {
        Assets.RemoteVariables.m_IncrementalData.m_List = ids.Select(Table).ToList();
        return Spawn<IncrementalManager>("Upgrades");
    }

    /// <summary>
    /// The index in m_Values is the level, and each entry holds the price of reaching that level
    /// along with its value. Going from level 2 to 3 therefore costs 250 and gives 4.
    /// </summary>
    private static IncrementalProperty Table(string id) => new()
    {
        m_Id = id,
        m_Values = [new(0, 1f), new(100, 2f), new(150, 3f), new(250, 4f), new(400, 5f)],
    };

    [Fact]
    public void FirstStart_SavesEveryPropertyAtLevelZero_InTableOrder()
    {
        var manager = WithTables("Damage", "FireRate", "Range");

        manager.Init();

        Assert.Equal([("Damage", 0), ("FireRate", 0), ("Range", 0)], Saved.Select(p => (p.m_Id, p.m_LevelIndex)));
        Assert.All(manager.m_IncrementalProperties, p => Assert.Equal(0, p.m_CurrentValueIndex));
    }

    [Fact]
    public void SavedLevels_AreBoundToTheirProperties()
    {
        var manager = WithTables("Damage", "Range");
        Saved.Add(new SavedProperty("Range", 3));

        manager.Init();

        Assert.Equal(4f, manager.GetProperty("Range")!.GetCurrentValue().m_Value);
        Assert.Equal(0, manager.GetProperty("Damage")!.m_CurrentValueIndex);
    }

    /// <summary>
    /// Five entries allow levels 0 to 4, so 9 becomes 4 and -2 becomes 0. The warning names both
    /// the saved level and the one used.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(-2, 0)]
    public void ASavedLevelOutsideTheTable_IsCappedAtItsEnd_WithAWarning(int saved, int capped)
    {
        var manager = WithTables("Damage");
        Saved.Add(new SavedProperty("Damage", saved));

        manager.Init();

        Assert.Equal(capped, manager.GetProperty("Damage")!.m_CurrentValueIndex);
        Assert.Contains($"[Upgrades] The level {saved} of \"Damage\" is outside its table of 5 levels; it is set to {capped}.", Logged(LogLevel.Warning));
    }

    [Fact]
    public void BuyingDamageAtLevel2_ChargesTheNextCost_ReportsIt_AndTellsTheListeners()
    {
        var manager = WithTables("Damage", "Range");
        Saved.Add(new SavedProperty("Damage", 2));
        manager.Init();
        Balance = 1000;
        var upgraded = new List<(string, IncrementalValue)>();
        manager.onPropertyUpgraded += (id, value) => upgraded.Add((id, value));

        // The price comes from the entry being bought, index 3, not the current one: 1000 - 250 =
        // 750.
        manager.IncrementValue("Damage");

        var damage = manager.GetProperty("Damage")!;
        Assert.Equal(750, Balance);
        Assert.Equal(3, damage.m_CurrentValueIndex);
        var (id, value) = Assert.Single(upgraded);
        Assert.Equal("Damage", id);
        // Listeners receive the table's own entry, not an equal copy.
        Assert.Same(damage.m_Values[3], value);
        var record = Assert.Single(AnalyticsRecords);
        // A spend is reported as a negative amount, together with the balance left after it.
        Assert.Equal(("coin", -250L, 750L, "incremental_Damage_payout"), (record.Currency, record.Amount, record.FinalAmount, record.Source));
        // Range had no saved record, yet it is stored at level 0 beside the new Damage level.
        Assert.Equal([("Damage", 3), ("Range", 0)], Saved.Select(p => (p.m_Id, p.m_LevelIndex)));
    }

    [Fact]
    public void ABalanceEqualToTheCost_IsEnough()
    {
        var manager = WithTables("Range");
        manager.Init();
        Balance = 100;

        manager.IncrementValue("Range");

        Assert.Equal(0, Balance);
        Assert.Equal(1, manager.GetProperty("Range")!.m_CurrentValueIndex);
    }

    [Fact]
    public void TooFewCoins_BuyNothing()
    {
        var manager = WithTables("Range");
        manager.Init();
        // One coin short of the 100 that level 1 costs.
        Balance = 99;

        manager.IncrementValue("Range");

        Assert.Equal(99, Balance);
        Assert.Empty(AnalyticsRecords);
        Assert.Contains("Insufficient Coin (Range)", Logged(LogLevel.Info));
    }

    [Fact]
    public void AtTheHighestLevel_ThereIsNoNextLevel_AndNothingIsCharged()
    {
        var manager = WithTables("Damage");
        Saved.Add(new SavedProperty("Damage", 4));
        manager.Init();
        Balance = 10_000;
        var damage = manager.GetProperty("Damage")!;

        manager.IncrementValue("Damage");

        Assert.Null(damage.GetNextValue());
        Assert.Equal(10_000, Balance);
        Assert.Contains("Max Level (Damage)", Logged(LogLevel.Info));
        // The property guards its own end too: called directly, it returns false and logs a
        // different message from the manager's.
        Assert.False(damage.IncrementValue());
        Assert.Contains("[Damage] Value has reached max value", Logged(LogLevel.Info));
    }

    [Fact]
    public void AnUnknownId_IsAnError_AndBuysNothing()
    {
        var manager = WithTables("Damage");
        manager.Init();
        Balance = 1000;

        manager.IncrementValue("Speed");

        Assert.Null(manager.GetProperty("Speed"));
        Assert.Equal(1000, Balance);
        Assert.Contains("[Upgrades] Property Not Found (Speed)", Logged(LogLevel.Error));
    }

    /// <summary>
    /// GetProperty and IncrementValue share the once-per-id rule: Money is missed twice a frame
    /// through both methods, yet 600 frames leave one error for it and one for Range.
    /// </summary>
    [Fact]
    public void AMissingIdAskedForEveryFrame_IsLoggedOncePerId()
    {
        var manager = WithTables("Damage");
        manager.Init();

        for (int frame = 0; frame < 600; frame++)
        {
            manager.GetProperty("Money");
            manager.GetProperty("Range");
            manager.IncrementValue("Money");
        }

        Assert.Equal(["[Upgrades] Property Not Found (Money)", "[Upgrades] Property Not Found (Range)"], Logged(LogLevel.Error));
    }

    [Fact]
    public void ASavedRecordWithoutAProperty_IsDroppedByTheNextPurchase()
    {
        var manager = WithTables("Damage");
        Saved.Add(new SavedProperty("Old", 3));
        Saved.Add(new SavedProperty("Damage", 1));
        manager.Init();
        Balance = 500;

        // Buying level 2 costs 150 of the 500 coins. The saved list then holds only ids that have
        // a property, so Old is gone.
        manager.IncrementValue("Damage");

        Assert.Equal([("Damage", 2)], Saved.Select(p => (p.m_Id, p.m_LevelIndex)));
    }

    [Theory]
    [InlineData(-1, 1f)]
    [InlineData(2, 3f)]
    [InlineData(40, 5f)]
    public void GetValueClamped_ReadsTheTableEndPastIt(int index, float value) =>
        Assert.Equal(value, Table("Money").GetValueClamped(index).m_Value);

    [Fact]
    public void TheStartSceneBindsTheUpgrades_AtStartUp()
    {
        // The save must exist before StartGame. Level index 6 is expected to read as value 7 from
        // the game's own ArrowCount table, with no Init call made here.
        File.WriteAllText(SavePath, "{\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"ArrowCount\",\"m_LevelIndex\":6}]}}");
        StartGame();

        RunUntilState(GameManager.State.WaitingTapToPlay);

        Assert.Equal(7f, IncrementalManager.Instance.GetProperty("ArrowCount")!.GetCurrentValue().m_Value);
    }
}

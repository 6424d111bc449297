using Dravik.Content;
using Dravik.Content.Track;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>
/// The shipped economy: what a level's coin rows pay (at the "Money" value of that level) against what the
/// upgrades on the start screen cost. A player who collects every coin must be able to buy an upgrade after
/// the first level, and each level must pay more than the one before, so upgrades keep coming.
/// </summary>
public sealed class EconomyContentTests : GameTest
{
    private static readonly string[] ShownUpgrades = ["ArrowCount", "FireRate", "Range", "Damage"];

    private float MoneyValue(int _levelIndex) =>
        Assets.RemoteVariables.m_IncrementalData.m_List.Single(p => p.m_Id == "Money").GetValueClamped(_levelIndex).m_Value;

    private long CoinRowsPay(int _level)
    {
        var level = GameContent.Of(Host.Runtime).ReadLevel("Level_" + _level.ToString("00"));
        long pay = 0;
        foreach (var group in level.m_Groups)
            foreach (var entry in group.m_Objects)
                if (entry.m_Kind == PickupKinds.Coins && entry.Settings is CoinRowSettings row)
                    pay += row.m_Count * (row.m_Dynamic ? (long)MoneyValue(_level - 1) : row.m_Money);
        return pay;
    }

    [Fact]
    public void TheFirstLevelPaysForAnUpgrade_AndEveryLevelPaysMoreThanTheOneBefore()
    {
        float cheapest = Assets.RemoteVariables.m_IncrementalData.m_List
            .Where(p => ShownUpgrades.Contains(p.m_Id)).Min(p => p.m_Values[1].m_Cost);
        Assert.True(CoinRowsPay(1) >= cheapest, "Level 1's coins (" + CoinRowsPay(1) + ") buy no upgrade (the cheapest costs " + cheapest + ")");
        for (int level = 2; level <= 10; level++)
            Assert.True(CoinRowsPay(level) > CoinRowsPay(level - 1),
                "Level " + level + " pays " + CoinRowsPay(level) + " coins, no more than level " + (level - 1) + "'s " + CoinRowsPay(level - 1));
    }
}

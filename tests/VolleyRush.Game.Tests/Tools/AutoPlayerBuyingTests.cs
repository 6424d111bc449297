using Dravik.IncrementalIdle;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>The built-in player spends its coins between levels by its policy: on the cards when they show, else as a card would.</summary>
public class AutoPlayerBuyingTests : RunnerTest
{
    private int LevelOf(string id) => IncrementalManager.Instance.GetProperty(id)!.m_CurrentValueIndex;

    // Starts the game at a level, waits at tap to play with coins in the bank, then lets the player in.
    private void StartWithCoins(int level, long coins, string policy)
    {
        LaunchOptions.Of(Host.Runtime).StartLevel = level;
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay, 2000);
        Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value = coins;
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input, BuyPolicy.Named(policy));
    }

    [Fact]
    public void OnTheTapToPlayScreen_ItTapsTheCheapestUsefulCards_ThenPlays()
    {
        StartWithCoins(2, 300, BuyPolicy.Cheapest);
        RunUntilState(GameManager.State.Playing, 60 * 30);

        // Range costs 80 then 105, the first arrow 100: each bought with a tap on its card (the card reports it),
        // cheapest first, then 15 coins buy nothing more.
        Assert.Equal((2, 0, 0, 1), (LevelOf("Range"), LevelOf("Damage"), LevelOf("FireRate"), LevelOf("ArrowCount")));
        Assert.Equal(2, AnalyticsRecords.Count(r => r.Name == "upgrade_Range"));
        Assert.Equal(1, AnalyticsRecords.Count(r => r.Name == "upgrade_ArrowCount"));
        Assert.Equal(300 - 80 - 100 - 105, Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value);
    }

    [Theory]
    [InlineData(BuyPolicy.None, 0, 0)]
    [InlineData(BuyPolicy.DamageFirst, 3, 0)]
    public void APolicy_DecidesWhatIsBought(string policy, int damage, int range)
    {
        // Damage costs 180, 230, then 295.
        StartWithCoins(2, 720, policy);
        RunUntilState(GameManager.State.Playing, 60 * 30);

        Assert.Equal((damage, range), (LevelOf("Damage"), LevelOf("Range")));
    }

    [Fact]
    public void BetweenLevelsWithoutCards_ItBuysBeforePlay_AndTheNextReportSaysWhat()
    {
        StartWithCoins(2, 0, BuyPolicy.Cheapest);
        var reports = LevelReports.Of(Host.Runtime);
        Assert.True(Host.RunUntil(() => reports.Finished.Count >= 2, 60 * 200));

        var first = reports.Finished[0].Tuning!;
        var second = reports.Finished[1].Tuning!;
        Assert.Equal((0, 0L), (first.UpgradesBought, first.CoinsSpent));
        Assert.True(second.UpgradesBought > 0, reports.Finished[1].ToJsonLine());
        Assert.Equal(first.CoinsHeld - second.CoinsSpent + second.CoinsEarned, second.CoinsHeld);
        Assert.Equal("cheapest", second.Policy);
        Assert.True(first.ArrowsFired > first.ArrowsHit && first.ArrowsHit > 0, reports.Finished[0].ToJsonLine());
        Assert.True(first.BoardsTotal >= first.BoardsBroken && first.BoardsTotal > 0);
        Assert.True(first.EnemiesTotal >= first.EnemiesKilled && first.EnemiesTotal > 0);
        Assert.Contains("\"boards\":{\"broken\":" + first.BoardsBroken + ",\"total\":" + first.BoardsTotal + "}", reports.Finished[0].ToJsonLine());
    }
}

/*
 * Checks when a practice target drops coins and when those coins pay. Each test builds a target
 * that pops one coin per given number of hits, fires arrows through the fixture, and then lets
 * simulated time run or touches the coin. Payment is judged by the analytics records the coins
 * leave, not by the coin objects.
 */
using Dravik.Content.Targets;
using Dravik.Managers;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Game.Tests.Targets;

public sealed class DummyTests : TargetFixture
{
    private Dummy Dummy(int _damageForMoney = 4)
    {
        SetState(GameManager.State.Playing);
        return Build(parent => DummyBuilder.Build(parent, new DummySettings { m_DamageForMoney = _damageForMoney }));
    }

    private int CoinsPaid() => AnalyticsRecords.Count(r => r.Source == DummyMoney.Source);

    private List<DummyMoney> CoinsOut(Dummy _dummy) => _dummy.GetComponentsInChildren<DummyMoney>().ToList();

    [Fact]
    public void ACoinPops_OnHits4_8_And12_AndDecorationsStopAt13()
    {
        var dummy = Dummy();
        var popped = new List<int>();
        // One arrow per pass, so a rise in pending coins can be tied to the hit that caused it.
        for (int hit = 1; hit <= 16; hit++)
        {
            int before = CoinsOut(dummy).Count(c => c.IsPending);
            Shoot(dummy, 1);
            if (CoinsOut(dummy).Count(c => c.IsPending) > before) popped.Add(hit);
        }

        Assert.Equal([4, 8, 12, 16], popped);
        Assert.Equal(13, Enumerable.Range(0, 13).Count(i => dummy.m_StuckArrows!.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void AnUntouchedCoin_PaysOnce_1point1SecondsAfterItPops()
    {
        var dummy = Dummy(1);
        Shoot(dummy, 1);
        var coin = Assert.Single(CoinsOut(dummy));

        // Waiting 1.0 and then 0.2 seconds brackets the payment: nothing at the first check, one
        // at the second.
        Host.RunSeconds(1.0);
        Assert.Equal(0, CoinsPaid());
        Host.RunSeconds(0.2);

        Assert.Equal(1, CoinsPaid());
        Assert.False(coin.GameObject.ActiveSelf);
        Host.RunSeconds(2);
        Assert.Equal(1, CoinsPaid());
    }

    [Fact]
    public void ATouchedCoin_PaysAtOnce_AndItsTimerDoesNotPayItAgain()
    {
        var dummy = Dummy(1);
        Shoot(dummy, 1);
        var coin = Assert.Single(CoinsOut(dummy));

        Touch(coin.GetComponentInChildren<DummyCollect>()!.GetComponent<BoxCollider>()!);
        Assert.Equal(1, CoinsPaid());
        Host.RunSeconds(2);

        Assert.Equal(1, CoinsPaid());
    }

    [Fact]
    public void MoreCoinsThanThePoolHolds_EachPaysExactlyOnce()
    {
        var dummy = Dummy(1);
        // With one coin per hit, twice the pool size plus one asks for more coins than the pool
        // holds, whatever its size.
        int coins = DummyBuilder.CoinPoolSize * 2 + 1;
        Shoot(dummy, coins);
        Host.RunSeconds(2);

        Assert.Equal(coins, CoinsPaid());
    }
}

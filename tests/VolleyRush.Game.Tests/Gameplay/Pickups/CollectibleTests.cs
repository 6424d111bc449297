/*
 * Places coin pickups and soldier cards on a test track, drives them with shots and runner
 * touches, then reads the purse, the analytics records and the objects' state. The constructor
 * makes the runner first, because xUnit builds a new instance for each test and the touches need a
 * runner collider. Coin gives a pickup a fixed value; Soldiers builds the pool that Card hands to
 * a soldier card. Tests then advance the host, since hats, payments and releases are checked only
 * after simulated time has passed.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Services;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;
using HealthType = Dravik.Game.ModuleDamageable.HealthType;

namespace VolleyRush.Game.Tests.Track;

/// <summary>Stands for a soldier's own behaviour, which a release switches off.</summary>
public sealed class SoldierBrain : Behaviour
{
}

public sealed class CollectibleTests : TrackTest
{
    public CollectibleTests() => MakeRunner();

    private long Purse => Assets.PlayerData.m_Data.m_InGameCurrencies.m_Coin.m_Value;

    /// <summary>
    /// Reads either the analytics file, when it exists, or the records in memory, and does not add
    /// the two together, so one payment is not counted twice.
    /// </summary>
    private int CoinLines => File.Exists(Path.Combine(DataDir, AnalyticsService.FileName))
        ? File.ReadAllLines(Path.Combine(DataDir, AnalyticsService.FileName)).Count(l => l.Contains("\"ingame_coin\""))
        : AnalyticsRecords.Count(r => r.Currency == "ingame_coin");

    /// <summary>
    /// Switches the dynamic value off so that _value stays the amount paid; the upgrade test leaves
    /// that flag alone and sees the amount replaced.
    /// </summary>
    private static void Coin(CollectibleMoney _money, int _value, bool _auto)
    {
        _money.m_isDynamicValue = false;
        _money.m_Money = _value;
        _money.m_MoneyUIEffectActive = false;
        _money.autoTake = _auto;
    }

    [Fact]
    public void ADynamicPickup_PaysTheMoneyUpgradeOfTheLevel_InWholeCoins()
    {
        // Level index 7 lies past this two-entry list. The expected 12 comes from the second
        // entry, 12.9, with the fraction cut off; rounding would give 13.
        Assets.RemoteVariables.m_IncrementalData.m_List = [new IncrementalProperty { m_Id = "Money", m_Values = [new IncrementalValue(0, 5f), new IncrementalValue(0, 12.9f)] }];
        Spawn<IncrementalManager>("Upgrades").Init();
        Assets.PlayerData.m_Data.m_CurrentLevelIndex = 7;
        var money = Make<CollectibleMoney>("Coin", m => m.m_MoneyUIEffectActive = false);
        Host.Step();

        // Three attempts to collect the same coin, two by touch and one by a direct call, must add
        // up to one payment and one analytics record.
        Touch(money);
        Touch(money);
        money.OnInteraction(RunnerCollider);

        Assert.Equal(12, money.m_Money);
        Assert.Equal(12, Purse);
        Assert.Equal(1, CoinLines);
        Assert.True(money.taken);
    }

    [Fact]
    public void ShootingAPickup_PaysNothing()
    {
        var money = Make<CollectibleMoney>("Coin", m => Coin(m, 10, true));
        var arrow = Spawn<Bullet>("Bundle", b => b.parentBullet = true);
        money.Damage(arrow, default);
        Assert.Equal(0, Purse);
        // State None shows that the shot did not use up the pickup's interaction either.
        Assert.Equal(Interactable.State.None, money.m_State);
    }

    [Fact]
    public void APickupTakenByTheRunner_PaysNothingMoreWhenItWouldPayByItself()
    {
        var money = Make<CollectibleMoney>("Coin", m => Coin(m, 10, true));
        Touch(money);
        // Calls the self-payment directly after the touch has already paid. A second payment would
        // show as 20 coins or as two records, so both are compared.
        money.GiveAutoMoney();
        Assert.Equal((10L, 1), (Purse, CoinLines));
    }

    [Fact]
    public void APickupUnderAHatDroppedOnEveryHit_PaysOnceForFiveHits()
    {
        // The coin is set up inside the factory, so a copy built from this template is already a
        // 25-coin pickup that pays by itself.
        var coin = new Template("Hat coin", () =>
        {
            var money = new GameObject("Hat coin").AddComponent<CollectibleMoney>();
            Coin(money, 25, true);
            return money.GameObject;
        });
        var target = Make<Obstacle>("Hatted", o =>
        {
            AddHealth(o.GameObject, HealthType.Infinity);
            var hat = o.GameObject.AddComponent<ModuleDropHat>();
            hat.m_DropType = ModuleDropHat.DropType.AfterDamage;
            hat.m_RefHatObject = coin;
            hat.m_HatObjectContainer = o.Transform;
        }, new Vector3(0f, 0f, 10f));
        // The hat's coin is expected to exist after one step, before any shot; the assertion below
        // would fail without it.
        Host.Step();
        Assert.NotNull(target.m_ModuleDropHat!.m_NewMoney);

        // If each of the five hits paid, the purse would hold 125; only 25 and a single record are
        // accepted.
        Shoot(target, 5);
        Host.RunSeconds(1.5);

        Assert.Equal((25L, 1), (Purse, CoinLines));
        Assert.False(target.m_ModuleDropHat.m_NewMoney!.ActiveSelf);
    }

    /// <summary>
    /// Builds one pool of _size soldiers. Each carries a SoldierBrain so that a test can see the
    /// release switch it off.
    /// </summary>
    private Pooler Soldiers(int _size) => Spawn<Pooler>("Soldiers", p => p.m_Pools =
    [
        new Pooler.Pool
        {
            m_PoolSize = _size,
            m_ObjectPrefab = new Template("Soldier", () =>
            {
                var soldier = new GameObject("Soldier");
                soldier.AddComponent<SoldierBrain>();
                return soldier;
            }),
        },
    ]);

    private CollectibleSoldierCard Card(Pooler _pool, Vector3 _position, out FeedbackPlayer _full)
    {
        // A lambda cannot capture an out parameter, so the feedback player goes into this local
        // and is copied to _full once Make has run the setup.
        FeedbackPlayer full = null!;
        var card = Make<CollectibleSoldierCard>("Card", c =>
        {
            AddHealth(c.GameObject, HealthType.Infinity);
            c.m_SoldierPooler = _pool;
            c.m_InfoText = new GameObject("Info", new RectTransform()).AddComponent<TextLabel>();
            var fill = new GameObject("Fill", new RectTransform()).AddComponent<Image>();
            fill.Type = ImageType.Filled;
            c.m_FillList.Add(fill);
            full = new GameObject("Full").AddComponent<FeedbackPlayer>();
            c.m_FullFeedbacks = full;
        }, _position);
        // One step lets the card initialise, so callers can read its starting text, such as "0/5",
        // straight away.
        Host.Step();
        _full = full;
        return card;
    }

    [Fact]
    public void AFullCard_WaitsForOneMoreHit_ThenReleasesFiveSoldiers()
    {
        var card = Card(Soldiers(5), new Vector3(2f, 0f, 10f), out var full);
        Assert.Equal(("0/5", 0f), (card.m_InfoText!.Text, card.m_FillList[0].FillAmount));
        int played = 0;
        full.Started.AddListener(() => played++);

        // Five hits fill the counter to "5/5" while m_isFull stays false. The sixth hit marks the
        // card full and the seventh must release nothing more, leaving five soldiers and one play
        // of the feedback.
        Shoot(card, 5);
        Assert.Equal(("5/5", 1f, false), (card.m_InfoText.Text, card.m_FillList[0].FillAmount, card.m_isFull));

        Shoot(card);
        Shoot(card);
        Host.RunSeconds(2);

        Assert.Equal((true, 5, 5, 1), (card.m_isFull, card.SoldierCount, card.m_Released, played));
        // Precision 0 compares whole numbers, so the card only has to end near -7, having started
        // at x = 2.
        Assert.Equal(-7.25f, card.Transform.Position.X, 0);
        Assert.False(card.m_Colliders[0].Enabled);
    }

    [Fact]
    public void ACardTouchedAfterThreeHits_ReleasesThree_WithoutTheFullFeedback_AndOnlyOnce()
    {
        var card = Card(Soldiers(5), new Vector3(2f, 0f, 10f), out var full);
        int played = 0;
        full.Started.AddListener(() => played++);
        Shoot(card, 3);

        // A touch, a direct Collect and a direct interaction follow each other; a release on each
        // would give more than the three soldiers earned by three hits.
        Touch(card);
        card.Collect();
        card.OnInteraction(RunnerCollider);
        Host.RunSeconds(2);

        Assert.Equal((3, 0), (card.m_Released, played));
    }

    [Fact]
    public void SoldiersHandedOutAgain_ReuseTheirColliderBodyAndForce_AndStartStill()
    {
        // The pool holds two soldiers and each card releases two, so the second card has to hand
        // out the same objects again.
        var pool = Soldiers(2);
        var first = Card(pool, new Vector3(2f, 0f, 10f), out _);
        Shoot(first, 2);
        Touch(first);
        Host.RunSeconds(2);
        var second = Card(pool, new Vector3(-2f, 0f, 30f), out _);
        Shoot(second, 2);
        Touch(second);
        Host.RunSeconds(0.45);

        var soldiers = pool.m_Pools[0].m_PooledObjects.ToArray();
        foreach (var soldier in soldiers)
        {
            // Components added again on the second release would make two of a kind and fail here.
            Assert.Single(soldier.GetComponents<BoxCollider>());
            Assert.Single(soldier.GetComponents<Rigidbody>());
            Assert.True(soldier.GetComponents<ConstantForce>().Length <= 1);
            Assert.False(soldier.GetComponent<SoldierBrain>()!.Enabled);
            Assert.Equal(new Vector3(5f), soldier.Transform.LocalScale);
        }
        // The first card stood at z = 10 and the second at z = 30, so a position past 25 shows the
        // soldier was moved to the second card.
        Assert.True(soldiers[0].Transform.Position.Z > 25f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ReleasedSoldiers_ThatFallOffTheTrack_ArePutAway_WhileOnesOnTheGroundStay(bool _floor, bool _staysActive)
    {
        if (_floor)
        {
            // The box is 1 high and centred at y = 1, so its top is at 1.5. It reaches from x =
            // -27.25 to 12.75, which covers the place around x = -7.25 where a card ends up.
            var floor = new GameObject("Floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(40f, 1f, 400f);
            floor.Transform.Position = new Vector3(-7.25f, 1f, 100f);
        }
        var pool = Soldiers(1);
        var card = Card(pool, new Vector3(2f, 0f, 10f), out _);
        Shoot(card, 1);
        Touch(card);
        Host.RunSeconds(6);

        // The pool has a single soldier, so Peek returns the one that was released.
        var soldier = pool.m_Pools[0].m_PooledObjects.Peek();
        Assert.Equal(_staysActive, soldier.ActiveSelf);
        if (!_staysActive) Assert.True(soldier.Transform.Position.Y < 2f - SoldierFall.RetireDepth, $"put away at {soldier.Transform.Position}");
    }
}

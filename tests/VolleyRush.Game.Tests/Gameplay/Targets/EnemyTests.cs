/*
 * Checks how armies, bosses and boss guards lose health, die, pay their reward and look
 * afterwards. The helpers build a group with chosen health and reward, the fixture fires arrows
 * into single bodies, and the tests read labels, animators, renderers and the runner's damage.
 * Rewards arrive a moment after a death, so those tests note the damage first and then let
 * simulated time run. Health and reward are given for a whole army and shared out over its 25
 * soldiers.
 */
using Dravik.Content.Targets;
using Dravik.Managers;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Game.Tests.Targets;

public sealed class EnemyTests : TargetFixture
{
    /// <summary>
    /// NoAction is set here for each army; the test of a moving army builds its own settings and
    /// leaves the action at its default.
    /// </summary>
    private EnemyArmy Army(int _health, int _reward = 25) =>
        Build(parent => EnemyBuilder.BuildArmy(parent, new ArmySettings { m_Health = _health, m_MaxReward = _reward, m_Action = EnemyArmy.Action.NoAction }));

    private BossEnemy Boss(int _health, int _reward = 5, int _soldiers = 2) =>
        Build(parent => EnemyBuilder.BuildBoss(parent, new BossSettings { m_BossHealth = _health, m_BossReward = _reward, m_SoldierCount = _soldiers }));

    [Fact]
    public void AnArmyOf110_HasSoldiersOf4_CountsDownByOnePerHit_AndHidesItsLabelWhenTheLastDies()
    {
        // 110 shared by 25 soldiers is 4.4, and each soldier gets the whole part, 4. Killing them
        // all takes 100 hits, so the label ends at 10 and not at 0.
        var army = Army(110);
        Assert.All(army.m_SmallEnemys, soldier => Assert.Equal(4f, soldier.m_Health));
        Assert.Equal("110", army.m_HealthText!.Text);

        Shoot(army.m_SmallEnemys[0], 1);
        Assert.Equal("109", army.m_HealthText.Text);

        Shoot(army.m_SmallEnemys[0], 3);
        foreach (var soldier in army.m_SmallEnemys.Skip(1))
        {
            // Checked before each soldier is shot, so the label has to stay up until the last one
            // falls. What hides it is the count of living soldiers, since the number never reaches
            // zero.
            Assert.True(army.m_HealthText.Transform.Parent!.GameObject.ActiveSelf);
            Shoot(soldier, 4);
        }

        Assert.Equal("10", army.m_HealthText.Text);
        Assert.Equal(0, army.enemyCount);
        Assert.False(army.m_HealthText.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLabel_UsesFourSignificantDigits()
    {
        // Five digits are more than the format's four, so the text switches to an exponent: 12345
        // becomes 1.235E+04.
        var army = Army(12345);
        Assert.Equal("1.235E+04", army.m_HealthText!.Text);
    }

    [Fact]
    public void ASoldierWithReward8_RaisesTheRunnersDamageBy8_TwoTenthsOfASecondAfterItDies()
    {
        // Over 25 soldiers, 25 health gives 1 each, so a single arrow kills, and 200 reward gives
        // 8 each.
        var army = Army(25, _reward: 200);
        float before = Shooter.m_ShootData.m_Damage;
        var soldier = army.m_SmallEnemys[3];
        Assert.Equal(8, soldier.m_Reward);

        Shoot(soldier, 1);
        Assert.True(soldier.IsDead);
        // The checks at 0.15 and 0.25 seconds sit on either side of the 0.2 second delay. The
        // soldier is already dead at the first one while the damage has not moved.
        Host.RunSeconds(0.15);
        Assert.Equal(before, Shooter.m_ShootData.m_Damage);
        Host.RunSeconds(0.1);

        Assert.Equal(before + 8f, Shooter.m_ShootData.m_Damage);
    }

    [Fact]
    public void ADeadSoldier_TurnsGreyThroughABlock_KeepsItsSharedMaterial_IsLeftBehind_AndTakesNoMoreArrows()
    {
        // One health per soldier, so one arrow kills the first and leaves its neighbour untouched
        // for comparison.
        var army = Army(25);
        var dead = army.m_SmallEnemys[0];
        var alive = army.m_SmallEnemys[1];
        var material = dead.m_SkinnedMeshRenderer!.SharedMaterial;

        Shoot(dead, 1);

        // With no parent, the body no longer follows the army's transform when the army moves on.
        Assert.Null(dead.Transform.Parent);
        Assert.False(dead.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(dead.m_ArrowHitCollider!.ActiveSelf);
        Assert.All(dead.m_Model!.GetComponentsInChildren<Renderer>(), part => Assert.Equal(EnemyFate.DeadColor, part.GetEffectiveColor()));
        // The grey must not come from a new or edited material: the dead soldier keeps the same
        // instance it shares with the living one, whose colour stays as it was.
        Assert.Same(material, dead.m_SkinnedMeshRenderer.SharedMaterial);
        Assert.Same(material, alive.m_SkinnedMeshRenderer!.SharedMaterial);
        Assert.NotEqual(EnemyFate.DeadColor, alive.m_SkinnedMeshRenderer.GetEffectiveColor());
        Host.RunSeconds(0.8);
        Assert.Equal("death", dead.m_EnemyAnim!.CurrentStateInfo.Name);
        Host.RunSeconds(2.5);
        Assert.False(dead.m_EnemyAnim.Enabled);
        // Still lying where it fell once its animator is off.
        Assert.True(MathF.Abs(dead.m_Model.Find(FigureBuilder.PivotPath)!.Up.Y) < 0.3f);
    }

    [Fact]
    public void DeadAndLivingSoldiers_DrawInOneBatch_TheDeadInGrey()
    {
        var army = Army(25);
        foreach (var soldier in army.m_SmallEnemys.Take(5)) Shoot(soldier, 1);
        var body = army.m_SmallEnemys[0].m_SkinnedMeshRenderer!;

        var opaque = new List<DrawBatch>();
        // Culling is off and no camera view matters, so all 25 bodies have to reach the batcher.
        new DrawBatcher { FrustumCulling = false }.Build(RenderRegistry.Current, null, opaque, new List<DrawBatch>());

        // Bodies are picked out by material and mesh identity. Single fails if grey soldiers were
        // split into a batch of their own; the colour then has to travel per instance, 5 grey out
        // of 25.
        var bodies = Assert.Single(opaque, b => ReferenceEquals(b.Material, body.SharedMaterial) && ReferenceEquals(b.Mesh, PrimitiveMeshes.Capsule));
        Assert.Equal(25, bodies.Count);
        Assert.Equal(5, bodies.Colors.ToArray().Count(c => c == EnemyFate.DeadColor));
    }

    [Fact]
    public void SoldiersStandFrozenBeforePlay_AndTheFirstHitSetsTheWholeArmyRunning()
    {
        // The state is set before the army is built, so its first frame already runs in the
        // waiting state.
        SetState(GameManager.State.WaitingTapToPlay);
        var army = Army(50);
        Host.Step();
        Assert.All(army.m_SmallEnemys, soldier => Assert.False(soldier.m_EnemyAnim!.Enabled));

        SetState(GameManager.State.Playing);
        // Only soldier 7 is hit, yet all the others must start running too.
        Shoot(army.m_SmallEnemys[7], 1);
        Host.RunSeconds(0.3);

        Assert.True(army.firstDamage);
        Assert.All(army.m_SmallEnemys, soldier =>
        {
            Assert.True(soldier.m_EnemyAnim!.Enabled);
            Assert.True(soldier.m_EnemyAnim.GetBool("run"));
            Assert.Equal("run", soldier.m_EnemyAnim.CurrentStateInfo.Name);
        });
    }

    [Fact]
    public void AMovingArmy_StopsRunningAtItsLimit()
    {
        // The upper bound of 2.1 leaves room for the last frame's step, which can carry the army
        // slightly past its limit of 2.
        var army = Build(parent => EnemyBuilder.BuildArmy(parent, new ArmySettings { m_Health = 50, m_MaxForwardPos = 2f }));
        Shoot(army.m_SmallEnemys[0], 1);
        Host.RunSeconds(1.5);

        Assert.False(army.movement);
        Assert.InRange(army.Advanced, 2f, 2.1f);
        Assert.False(army.m_SmallEnemys[5].m_EnemyAnim!.GetBool("run"));
    }

    [Fact]
    public void ABossAt1Health_DiesOnTheKillingArrow_WhichPlaysDeathThenHit_AndStaysDead()
    {
        var boss = Boss(1, _reward: 5);
        var big = boss.m_Boss!;
        float before = Shooter.m_ShootData.m_Damage;

        Shoot(big, 1);

        Assert.True(big.IsDead);
        Assert.False(big.m_HealthText!.GameObject.ActiveSelf);
        // Passing true includes inactive renderers in the search; without it a hidden label could
        // yield an empty list, and the check would pass without testing anything.
        Assert.All(big.m_HealthText.GetComponentsInChildren<VolleyRush.Engine.Rendering.Renderer>(true), part => Assert.False(part.GameObject.ActiveInHierarchy));
        Assert.False(big.GetComponent<CapsuleCollider>()!.Enabled);
        Host.RunSeconds(0.5);
        // "hit" came after "death", but death has no way out: the body lies where it fell.
        Assert.Equal("death", big.m_BossAnim!.CurrentStateInfo.Name);
        var pivot = big.m_Model!.Find(FigureBuilder.PivotPath)!;
        // Lying on its side: the body's up axis is nearly level.
        Assert.True(MathF.Abs(pivot.Up.Y) < 0.3f, "the boss is not lying down: " + pivot.Up);
        Assert.Equal(before + 5f, Shooter.m_ShootData.m_Damage);
    }

    [Fact]
    public void ABossHit_ThatDoesNotKill_Flinches_AndCountsDownItsLabel()
    {
        var boss = Boss(40);
        var big = boss.m_Boss!;
        Assert.Equal(40, big.maxHealth);
        Assert.Equal("40", big.m_HealthText!.Text);

        Shoot(big, 1);
        // Two frames let the animator enter the flinch state, and the check comes before that
        // state has played out.
        Host.Step(2);

        Assert.Equal("39", big.m_HealthText.Text);
        Assert.Equal("hit", big.m_BossAnim!.CurrentStateInfo.Name);
        Assert.True(big.m_StuckArrows!.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void BossGuards_TakeTheirHealthAndReward_AndDieLikeTheBoss()
    {
        // Health and reward here are per guard, not shared out: each has 2 health and pays 3, so
        // two arrows kill one.
        var boss = Build(parent => EnemyBuilder.BuildBoss(parent, new BossSettings { m_SoldierHealths = 2, m_SoldierRewards = 3, m_SoldierCount = 3 }));
        var guard = boss.m_BossSoldiers[1];
        Assert.Equal(3, boss.m_BossSoldiers.Count);
        Assert.Equal(2f, guard.m_Health);
        float before = Shooter.m_ShootData.m_Damage;

        Shoot(guard, 2);
        Host.RunSeconds(0.3);

        Assert.True(guard.IsDead);
        Assert.Equal(before + 3f, Shooter.m_ShootData.m_Damage);
        Assert.Equal(EnemyFate.DeadColor, guard.m_SkinnedMeshRenderer!.GetEffectiveColor());
    }

    [Fact]
    public void TheBoss_IsClearlyBiggerThanItsGuards()
    {
        var boss = Boss(10);
        // Heights come from the renderers' bounds, so the check covers the size as drawn,
        // including any scaling.
        float bossHeight = boss.m_Boss!.m_BossRenderer!.Bounds.Size.Y;
        float guardHeight = boss.m_BossSoldiers[0].m_SkinnedMeshRenderer!.Bounds.Size.Y;
        Assert.True(bossHeight > 1.8f * guardHeight, "boss " + bossHeight + " vs guard " + guardHeight);
    }
}

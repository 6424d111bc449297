/*
 * Checks how a target's ModuleDamageable and ModuleMovement behave when the target is shot,
 * touched or left to move. The constructor makes a runner, then a test builds its target through
 * Target or Make, drives it with Shoot, Touch or Host.Step, and reads the resulting state from the
 * module and the Interactable. Upgrade values have to be in place before the target is built,
 * because the HitCount starting health is worked out from them. Expected numbers follow from the
 * damage per hit, which is 1 when a test sets no upgrades.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using Dravik.UI;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Game.Tests.TestSupport;
using HealthType = Dravik.Game.ModuleDamageable.HealthType;

namespace VolleyRush.Game.Tests.Track;

public sealed class ModuleTests : TrackTest
{
    public ModuleTests() => MakeRunner();

    private void Upgrades(float _damage, float _fireRate)
    {
        // Replaces the whole upgrade list, leaving one value for each of the two ids, and only
        // then runs Init on a manager. Call it before Target, as the HitCount test reads the
        // derived health straight after the target is made.
        Assets.RemoteVariables.m_IncrementalData.m_List =
        [
            new IncrementalProperty { m_Id = "Damage", m_Values = [new IncrementalValue(0, _damage)] },
            new IncrementalProperty { m_Id = "FireRate", m_Values = [new IncrementalValue(0, _fireRate)] },
        ];
        Spawn<IncrementalManager>("Upgrades").Init();
    }

    private Obstacle Target(HealthType _type, float _max = 100f, float _hits = 5f) =>
        Make<Obstacle>("Target", o => AddHealth(o.GameObject, _type, _max, _hits));

    [Fact]
    public void HealthThree_BreaksOnTheThirdArrow_AndCountsThreeHits()
    {
        // Two shots take the health from 3 to 1 and leave the state at None; the third brings it
        // to 0 and breaks the target.
        var target = Target(HealthType.Health, 3f);
        int breaks = 0;
        target.OnBreakAction += () => breaks++;

        Shoot(target, 2);
        Assert.Equal(Interactable.State.None, target.m_State);
        Shoot(target);

        var module = target.m_ModuleDamageable!;
        Assert.Equal((Interactable.State.Broken, 3, 0f, 1), (target.m_State, module.m_DamageCount, module.m_Health, breaks));
        Assert.False(target.m_Colliders[0].Enabled);
        // A hit on a broken target still raises the damage count to 4, but health stays at 0 and
        // the break action must not fire a second time.
        Shoot(target);
        Assert.Equal((4, 0f, 1), (module.m_DamageCount, module.m_Health, breaks));
    }

    [Fact]
    public void HitCountWithDamageTwoAndFireRateOneAndAHalf_StartsAtFifteen_AndBreaksOnTheFifthHit()
    {
        Upgrades(2f, 1.5f);
        var target = Target(HealthType.HitCount, _hits: 5f);
        var module = target.m_ModuleDamageable!;
        // One hit takes damage times fire rate, 2 x 1.5 = 3, and the starting health is five such
        // hits, 15. Four hits leave 15 - 12 = 3, so the fifth is the one that breaks it.
        Assert.Equal((15f, 3f), (module.m_Health, module.m_HealthDecreaseValue));

        Shoot(target, 4);
        Assert.Equal((3f, Interactable.State.None), (module.m_Health, target.m_State));
        Shoot(target);
        Assert.Equal(Interactable.State.Broken, target.m_State);
    }

    [Fact]
    public void AHitCountOfZero_BreaksOnTheFirstHit_InsteadOfMakingNaNHealth()
    {
        // With no hits to share the health over, both derived values must still be finite numbers.
        // The module logs a warning and the target goes down on the first shot.
        var target = Target(HealthType.HitCount, _hits: 0f);
        var module = target.m_ModuleDamageable!;
        Assert.True(float.IsFinite(module.m_Health) && float.IsFinite(module.m_HealthDecreaseValue));
        Assert.Contains(Logged(VolleyRush.Engine.Hosting.LogLevel.Warning), m => m.Contains("hit count of 0"));

        Shoot(target);

        Assert.Equal(Interactable.State.Broken, target.m_State);
    }

    [Fact]
    public void InfinityHealth_CountsHitsButNeverBreaks()
    {
        // Fifty hits are counted while health stays at 9999, so the target can't reach the zero
        // that breaks it.
        var target = Target(HealthType.Infinity);
        Shoot(target, 50);
        Assert.Equal((50, 9999f, Interactable.State.None), (target.m_ModuleDamageable!.m_DamageCount, target.m_ModuleDamageable.m_Health, target.m_State));
    }

    [Fact]
    public void AnUnusedModule_LetsHitsThroughWithoutEffect()
    {
        // AddHealth returns the module it adds, which lets the flag be cleared while the target is
        // still being set up. With a health of 1 a single counted hit would break it, so a count
        // of 0 after three shots shows the hits were ignored.
        var target = Make<Obstacle>("Target", o => AddHealth(o.GameObject, HealthType.Health, 1f).m_UseModule = false);
        Shoot(target, 3);
        Assert.Equal((0, Interactable.State.None), (target.m_ModuleDamageable!.m_DamageCount, target.m_State));
    }

    [Fact]
    public void MoveForward_OnAnObjectFacingBack_StopsAfterItsDistance()
    {
        var target = Make<Obstacle>("Walker", o =>
        {
            // Half a turn about Y makes forward point to negative Z, so 3 units forward from Z 20
            // ends at 17. Movement along world Z would give 23 instead.
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var movement = o.GameObject.AddComponent<ModuleMovement>();
            movement.m_ActionList.Add(new ModuleMovement.ActionProperty { m_ForwardSpeed = 6f, m_MaxForwardPos = 3f });
        }, new Vector3(0f, 0f, 20f));

        // At a speed of 6 the 3 units take half a second, so most of these steps run after the
        // limit is reached and would show an overshoot.
        Host.Step(120);

        Assert.Equal(17f, target.Transform.Position.Z, 3);
        Assert.True(target.m_ModuleMovement!.m_isActive);
    }

    [Fact]
    public void MoveVertical_AtTheCentre_SwaysWithinItsAmplitude_AndStopsWhenTouched()
    {
        var target = Make<Obstacle>("Swayer", o =>
        {
            var movement = o.GameObject.AddComponent<ModuleMovement>();
            movement.m_ActionList.Add(new ModuleMovement.ActionProperty { m_Action = ModuleMovement.ActionProperty.Action.MoveVertical, m_MaxVerticalPos = 2f });
        }, new Vector3(0f, 0f, 20f));
        float widest = 0f;
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            widest = MathF.Max(widest, MathF.Abs(target.Transform.Position.X));
        }
        // The lower bound proves that the target swayed at all; the upper one is its
        // m_MaxVerticalPos. Despite that name, the sway is measured along X.
        Assert.InRange(widest, 0.5f, 2f);

        Touch(target);
        // One step lets the touch take effect before X is recorded; the 30 steps after it must not
        // change X in the least.
        Host.Step();
        float x = target.Transform.Position.X;
        Host.Step(30);
        Assert.Equal(x, target.Transform.Position.X);
    }

    [Fact]
    public void TheHealthIndicator_ShowsTheStartingHealthWhenPlayBegins_AndEasesDownAfterHits()
    {
        TextMesh label = null!;
        var target = Make<ObstacleHexagon>("Hexagon", o =>
        {
            AddHealth(o.GameObject, HealthType.Health, 12.4f);
            var indicator = new GameObject("Indicator");
            indicator.Transform.SetParent(o.Transform, false);
            var health = indicator.AddComponent<InteractableHealthIndicator>();
            health.m_PretFix = "HP ";
            health.m_PostFix = "!";
            label = indicator.AddComponent<TextMesh>();
            health.m_TxtValue = label;
            o.m_HealthIndicator = health;
        });
        Host.Step();
        Assert.Equal("", label.Text);

        StartPlay();
        Assert.Equal("HP 12!", label.Text);
        Shoot(target, 4);
        // Four hits leave 12.4 - 4 = 8.4, shown as 8. The label eases towards the new value, so it
        // needs these steps before the text is compared.
        Host.Step(240);
        Assert.Equal("HP 8!", label.Text);
    }
}

/*
 * Builds track objects through the registry of kinds and checks the finished object trees. Build
 * looks up a kind, passes its settings through the kind's own check, constructs the object under a
 * parent group and steps the host before handing it back. The theories apply common demands to
 * many kinds, such as triggers, models and a landing point for arrows. The facts look at the
 * values and labels of single kinds, and the last one calls a check without building anything.
 */
using Dravik.Content.Track;
using Dravik.Game;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Splines;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Track;

public sealed class TrackKindTests : TrackTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with its own runner.
    /// </summary>
    public TrackKindTests() => MakeRunner();

    public static TheoryData<string> Kinds => new(GateKinds.GatePair, GateKinds.Gate, GateKinds.SpecialGate, PadKinds.SpeedPad, PadKinds.JumpPad,
        PadKinds.FlyPad, PickupKinds.Coins, PickupKinds.SoldierCard, ObstacleKinds.Barrier, ObstacleKinds.Hexagon, ObstacleKinds.Enemy);

    /// <summary>
    /// Without settings the kind's defaults are used, which means the defaults must pass the kind's
    /// check too. The steps after building let the new components start before a test reads them.
    /// </summary>
    private GameObject Build(string _kind, object? _settings = null)
    {
        Assert.True(TrackObjectKinds.Game.TryGet(_kind, out var kind));
        var settings = _settings ?? Activator.CreateInstance(kind.SettingsType)!;
        // Null means the settings are accepted; a text would be the complaint. A kind that has no
        // check also yields null here and goes on to be built.
        Assert.Null(kind.Check?.Invoke(settings));
        GameObject built = null!;
        Host.Runtime.Build(() =>
        {
            var parent = new GameObject("Group");
            parent.Transform.Position = new System.Numerics.Vector3(0f, 0f, 20f);
            built = kind.Build(new TrackBuildContext(parent.Transform, new Spline(), 4f, 1), settings);
        });
        Host.Step(3);
        return built;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKind_BuildsAnInteractableWithTriggersAndAModel_WithoutComplaint(string _kind)
    {
        var built = Build(_kind);

        var interactables = built.GetComponentsInChildren<Interactable>();
        Assert.NotEmpty(interactables);
        // The trigger has to sit on the interactable's own object; one on a child or parent does
        // not satisfy this.
        Assert.All(interactables, i => Assert.Contains(i.m_Colliders, c => c.IsTrigger && c.GameObject == i.GameObject));
        Assert.True(built.GetComponentsInChildren<MeshRenderer>().Length >= 2);
        Assert.Empty(Logged(LogLevel.Error));
        Assert.Empty(Logged(LogLevel.Exception));
    }

    [Theory]
    [InlineData(GateKinds.Gate)]
    [InlineData(GateKinds.SpecialGate)]
    [InlineData(PickupKinds.SoldierCard)]
    [InlineData(ObstacleKinds.Barrier)]
    [InlineData(ObstacleKinds.Hexagon)]
    [InlineData(ObstacleKinds.Enemy)]
    public void WhatArrowsHit_HasALandingForTheAimingRay_BehindItsTrigger(string _kind)
    {
        var built = Build(_kind);
        var owner = built.GetComponentInChildren<Interactable>()!;
        var trigger = owner.m_Colliders.OfType<VolleyRush.Engine.Physics.BoxCollider>().First(c => c.IsTrigger);
        var landing = built.GetComponentInChildren<ArrowHitCollider>();
        Assert.NotNull(landing);
        Assert.Equal(ShootingLayers.ArrowHit, landing.GameObject.Layer);
        Assert.NotNull(landing.m_ArrowTargetPosition);
        // Half the depth is added to the trigger's centre in local space and then taken to world
        // space. An unscaled, unrotated trigger 2 deep and centred at z = 20 has its back at 21,
        // so the landing must lie beyond 21.
        float back = trigger.Transform.TransformPoint(trigger.Center + new System.Numerics.Vector3(0f, 0f, trigger.Size.Z * 0.5f)).Z;
        Assert.True(landing.m_ArrowTargetPosition!.Position.Z > back, "the landing lies in front of the trigger's back");
    }

    [Fact]
    public void AGatePairWithALock_ReadsMinusNine_AndItsGatesAreSisters()
    {
        // Only the left gate gets a lock. Its 9 hits must show up both as the label "-9" and as a
        // health of 9, while the gate values 10 and -4 read "+10" and "-4".
        var pair = Build(GateKinds.GatePair, new GatePairSettings { m_Left = new GateSettings { m_Value = 10f, m_LockHits = 9 }, m_Right = new GateSettings { m_Value = -4f } });
        var gates = pair.GetComponentsInChildren<GateDefault>();
        Assert.Equal(2, gates.Length);
        // Single also fails if the gate lists more than one related gate, or none.
        Assert.Same(gates[1], gates[0].m_RelatedGates.Single());
        var gateLock = pair.GetComponentInChildren<ObstacleGateLock>()!;
        Assert.Equal("-9", gateLock.m_HealthText!.Text);
        Assert.True(gates[0].m_UseLockObstacle);
        Assert.Equal(9f, gateLock.m_ModuleDamageable!.m_Health);
        Assert.Equal(("+10", "-4"), (gates[0].m_ValueText!.Text, gates[1].m_ValueText!.Text));
    }

    [Fact]
    public void ASoldierCard_ReadsZeroOfFive_OnItsWorldCanvas()
    {
        var card = Build(PickupKinds.SoldierCard).GetComponent<CollectibleSoldierCard>()!;
        Assert.Equal("0/5", card.m_InfoText!.Text);
        Assert.Equal(VolleyRush.Engine.UI.RenderMode.WorldSpace, card.m_InfoText.GetComponentInParent<VolleyRush.Engine.UI.Canvas>()!.RenderMode);
    }

    [Fact]
    public void ALevelFileMayNotDivideTheSpeedByZero()
    {
        Assert.True(TrackObjectKinds.Game.TryGet(PadKinds.SpeedPad, out var kind));
        // The check returns its complaint as text and does not throw. The text names the offending
        // key, so it can be traced back to the level file.
        Assert.Equal("key 'm_SpeedEnter' divides the speed by 0", kind.Check!(new SpeedPadSettings { m_OperatorEnter = SpeedEffector.Operator.Divide, m_SpeedEnter = 0f }));
    }
}

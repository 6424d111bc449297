/*
 * Drives obstacles with touches and shots and checks the knockback, the game state, the labels and
 * the health bars. The constructor makes the runner that the touches use. Lock and Enemy assemble
 * the more complex obstacles by hand, with the health module, plates and renderers they need, and
 * the tests then shoot them and read the state after each hit or group of hits. One test moves the
 * runner through a trigger step by step instead of touching it directly.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Game.Tests.TestSupport;
using HealthType = Dravik.Game.ModuleDamageable.HealthType;

namespace VolleyRush.Game.Tests.Track;

public sealed class ObstacleTests : TrackTest
{
    public ObstacleTests() => MakeRunner();

    [Fact]
    public void RunningIntoAnObstacle_KnocksTheRunnerBackExactlyOnce()
    {
        var block = Make<ObstacleSpeeder>("Block");

        Touch(block);
        Touch(block);
        // Called directly although the first touch has already switched the collider off, so the
        // single knockback does not rest on the collider alone.
        block.OnInteraction(RunnerCollider);

        Assert.Equal(1, Runner.JumpBacks);
        Assert.False(block.m_Colliders[0].Enabled);
    }

    [Fact]
    public void AnObstacleInTheFinish_CompletesTheLevelInsteadOfKnockingBack()
    {
        var game = StartPlay();
        // The runner's state decides the outcome: in Finish the same contact completes the level
        // and no knockback is counted.
        Runner.m_State = Dravik.RunnerGenerator.Runner.State.Finish;
        var block = Make<Obstacle>("Ending block");

        Touch(block);

        Assert.Equal((GameManager.State.Completed, 0), (game.m_State, Runner.JumpBacks));
    }

    [Fact]
    public void TheRunnerMovingThroughATrigger_KnocksBackOnce()
    {
        var block = Make<ObstacleSpeeder>("Block", o => ((BoxCollider)o.m_Colliders[0]).Size = new Vector3(2f, 2f, 0.5f), new Vector3(0f, 0f, 3f));
        for (int i = 0; i < 60; i++)
        {
            // The runner goes from z = 0 to 5.9, past the block at 3. Steps of 0.1 are shorter
            // than the trigger's depth of 0.5, so it cannot jump over it.
            Runner.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
            Host.Step();
        }
        Assert.Equal(1, Runner.JumpBacks);
        Assert.Equal(Interactable.State.Interacted, block.m_State);
    }

    /// <summary>
    /// Lock and gate refer to each other, so the lock is made first, the gate is given the lock,
    /// and the lock then receives its gate. The host step comes last, once both links are set, and
    /// only then do the tests read the label or shoot.
    /// </summary>
    private ObstacleGateLock Lock(int _hits, out GateDefault _gate)
    {
        GateDefault gate = null!;
        var plates = new List<GameObject>();
        var lockObstacle = Make<ObstacleGateLock>("Lock", l =>
        {
            AddHealth(l.GameObject, HealthType.Health);
            l.m_HealthText = new GameObject("Label").AddComponent<TextMesh>();
            for (int p = 0; p < 3; p++)
            {
                var plate = new GameObject("Plate " + p);
                plate.Transform.SetParent(l.Transform, false);
                for (int piece = 0; piece < 3; piece++) new GameObject("Piece").Transform.SetParent(plate.Transform, false);
                l.m_Plates.Add(plate.Transform);
            }
        });
        gate = Make<GateDefault>("Locked gate", g =>
        {
            g.m_UseLockObstacle = true;
            g.m_LockObstacle = lockObstacle;
            g.m_LockObstacleHitCount = _hits;
            g.m_Preset = Preset();
        });
        lockObstacle.m_Gate = gate;
        Host.Step();
        _gate = gate;
        return lockObstacle;
    }

    /// <summary>
    /// The expected hits fit k * hits / 3 rounded down, but at least 1, for k from 1 to 3. Ten hits
    /// give 3, 6 and 10. Two hits give 0, 1 and 2, and the 0 is raised to 1, so two plates fall
    /// with the first hit.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 3, 6, 9 })]
    [InlineData(2, new[] { 1, 1, 2 })]
    [InlineData(1, new[] { 1, 1, 1 })]
    [InlineData(10, new[] { 3, 6, 10 })]
    public void ALock_DropsItsPlatesAtItsThirds_AndOpensTheGateWithTheLastHit(int _hits, int[] _fallsAt)
    {
        var lockObstacle = Lock(_hits, out var gate);
        Assert.Equal("-" + _hits, lockObstacle.m_HealthText!.Text);
        var fellAt = new List<int>();
        int standing = 3;
        for (int hit = 1; hit <= _hits; hit++)
        {
            // Checked before each shot, so the gate must stay locked right up to the last hit.
            Assert.True(gate.m_UseLockObstacle);
            Shoot(lockObstacle);
            // Adds one entry per fallen plate, so a hit that drops two plates is recorded twice.
            // With two hits, the first takes the count from 3 to 1 and adds 1, 1; the second adds
            // 2.
            for (; standing > lockObstacle.tempList.Count; standing--) fellAt.Add(hit);
        }
        Assert.Equal(_fallsAt, fellAt);
        Assert.False(gate.m_UseLockObstacle);
        Assert.Equal("-0", lockObstacle.m_HealthText.Text);
        Assert.Equal(Interactable.State.Broken, lockObstacle.m_State);
        // A fallen plate's pieces need a body of their own to tumble; the first piece stands for
        // the rest.
        Assert.NotNull(lockObstacle.m_Plates[0].GetChild(0).GameObject.GetComponent<Rigidbody>());
    }

    [Fact]
    public void ALockOfNine_CountsDownItsLabel()
    {
        var lockObstacle = Lock(9, out _);
        var shown = new List<string> { lockObstacle.m_HealthText!.Text };
        for (int i = 0; i < 3; i++)
        {
            Shoot(lockObstacle);
            shown.Add(lockObstacle.m_HealthText.Text);
        }
        Assert.Equal(["-9", "-8", "-7", "-6"], shown);
    }

    /// <summary>
    /// Maximum health and hit count are both 4 by default, so the same two shots mean half for
    /// either health type.
    /// </summary>
    private ObstacleEnemy Enemy(HealthType _type, float _max = 4f, float _hits = 4f) => Make<ObstacleEnemy>("Enemy", e =>
    {
        AddHealth(e.GameObject, _type, _max, _hits);
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(e.Transform, false);
        e.m_Renderer = bar.AddComponent<MeshRenderer>();
    });

    [Theory]
    [InlineData(HealthType.Health)]
    [InlineData(HealthType.HitCount)]
    public void AnEnemyAtHalfHealth_ShowsHalfABar(HealthType _type)
    {
        var enemy = Enemy(_type);
        Host.Step();
        Assert.Equal(3f, enemy.BarValue);

        Shoot(enemy, 2);

        // The bar value runs from 3 when full to -2 when empty, that is -2 + 5 * the share left.
        // With 2 of 4 left it is -2 + 2.5 = 0.5.
        Assert.Equal(0.5f, enemy.BarValue, 4);
        Shoot(enemy, 2);
        Assert.Equal(-2f, enemy.BarValue, 4);
        Assert.Equal(ObstacleEnemy.Type.Death, enemy.m_Type);
    }

    [Fact]
    public void AnEnemyWithInfiniteHealth_KeepsAFullBar()
    {
        var enemy = Enemy(HealthType.Infinity);
        Host.Step();
        Shoot(enemy, 3);
        Assert.Equal(3f, enemy.BarValue);
    }

    [Fact]
    public void AHexagonHitThirtyTimes_ShowsTwentyFourStuckArrows()
    {
        var hexagon = Make<ObstacleHexagon>("Hexagon", h =>
        {
            AddHealth(h.GameObject, HealthType.Infinity);
            var arrows = new GameObject("Arrows");
            arrows.Transform.SetParent(h.Transform, false);
            for (int i = 0; i < 24; i++)
            {
                var arrow = new GameObject("Arrow " + i);
                // The arrows start hidden, so those active at the end were switched on by hits.
                arrow.SetActive(false);
                arrow.Transform.SetParent(arrows.Transform, false);
            }
            h.m_StuckArrows = arrows.Transform;
        });

        Shoot(hexagon, 30);

        Assert.Equal(24, hexagon.m_StuckArrows!.Children().Count(a => a.ActiveSelf));
        // The count goes on past the 24 available arrows: the last six hits are counted but have
        // no arrow left to show.
        Assert.Equal(30, hexagon.hitCount);
    }
}

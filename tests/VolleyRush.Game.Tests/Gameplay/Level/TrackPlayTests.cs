/*
 * Runs real levels from start to end, or up to the point of play, and checks the outcome. The
 * first class installs the automatic player as input, plays until a level report appears and reads
 * the counts from that report. The second puts a hand-made speed pad beside the real speed system
 * to see its maximum applied. The third starts a separate host for each seed and compares sorted
 * lists of object names and positions.
 */
using System.Numerics;
using Dravik.Content;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Track;

/// <summary>The first shipped level played by the built-in player through the real input path.</summary>
public sealed class TrackPlayTests : RunnerTest
{
    [Fact]
    public void TheBuiltInPlayer_TakesTheBetterGates_PicksUpAndRunsIntoNothing()
    {
        // The automatic player replaces the input backend before the game starts, so the start of
        // the game already runs on its input.
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        RunUntilState(GameManager.State.Playing, 600);
        var stats = Runner.m_RunnerShooterController!.m_ShootData;
        // Taken before any gate is met, as the baseline for the comparison at the end.
        float fireRate = stats.m_FireRate;
        var reports = LevelReports.Of(Host.Runtime);

        Assert.True(Host.RunUntil(() => reports.Finished.Count > 0, 60 * 60));

        var met = reports.Finished[0].Met.ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal("completed", reports.Finished[0].Result);
        Assert.True(met.GetValueOrDefault("gates") >= 2, "gates met: " + met.GetValueOrDefault("gates"));
        Assert.True(met.GetValueOrDefault("pickups") >= 3, "pickups met: " + met.GetValueOrDefault("pickups"));
        // The key itself must be missing: a count is expected to appear only once something of
        // that kind has happened.
        Assert.False(met.ContainsKey("knockbacks"), "the runner was knocked back " + met.GetValueOrDefault("knockbacks") + " times");
        // The first pair offers fire rate -3 or +3: it took the +3 (a tenth of it).
        Assert.True(stats.m_FireRate >= fireRate + 0.3f - 1e-4f, "fire rate " + fireRate + " -> " + stats.m_FireRate);
        Assert.Empty(Logged(LogLevel.Error));
        Assert.Empty(Logged(LogLevel.Exception));
    }
}

/// <summary>A speed pad on the real runner: its speed system's limits bound what the pad asks for.</summary>
public sealed class SpeedPadRunnerTests : RunnerTest
{
    [Fact]
    public void MultiplyingEightByOneAndAHalf_WithAMaximumOfTen_RampsTheRunnerToTen()
    {
        StartLevel();
        Play();
        var runner = Runner;
        runner.m_SpeedSystem!.m_MaxSpeed = 10f;
        runner.m_SplineController!.Speed = 8f;
        // The pad reacts only to its listed tags, so the collider handed to it must be the one
        // tagged "Runner".
        var collider = runner.GetComponentsInChildren<VolleyRush.Engine.Physics.Collider>().First(c => c.CompareTag("Runner"));
        SpeedEffector pad = null!;
        Host.Runtime.Build(() =>
        {
            pad = new GameObject("Pad").AddComponent<SpeedEffector>();
            pad.m_InteractionLayers = VolleyRush.Engine.Physics.LayerMask.Everything;
            pad.m_InteractionTags = ["Runner"];
            pad.m_OperatorEnter = SpeedEffector.Operator.Multiply;
            pad.m_SpeedEnter = 1.5f;
            pad.m_ContinuousEnter = true;
            // Long enough that the runner is still on it when the speed is read.
            var box = pad.GameObject.AddComponent<VolleyRush.Engine.Physics.BoxCollider>();
            box.IsTrigger = true;
            box.Size = new System.Numerics.Vector3(20f, 10f, 200f);
            pad.m_Colliders.Add(box);
        });

        // The pad itself does not apply the limit: 8 * 1.5 gives 12. The speed system then holds
        // the ramp at 10, which the last check reads after three seconds.
        Assert.Equal(12f, pad.GetEnterSpeed(runner));
        pad.OnInteraction(collider);
        Host.RunSeconds(3);

        Assert.Equal(10f, runner.m_SplineController.Speed, 3);
    }
}

/// <summary>Level objects are placed from the level file alone: the run's seed moves nothing.</summary>
public sealed class TrackPlacementTests
{
    /// <summary>
    /// Each call owns its host and disposes it on return, so the two runs do not overlap. Positions
    /// are written with up to three decimals, which hides smaller differences, and the list is
    /// sorted so that the order in which objects are found does not matter.
    /// </summary>
    private static List<string> PlacedObjects(int _seed)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = _seed, WriteLogFile = false });
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.StartScene);
        // Objects are listed only once both managers exist and the game waits for the tap, so the
        // level is in place before it is read.
        Assert.True(host.RunUntil(() => LevelManager.Instance != null && GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, 1000));
        var placed = new List<string>();
        foreach (var interactable in EngineObject.FindObjectsOfType<Interactable>())
        {
            Vector3 p = interactable.Transform.Position;
            placed.Add(interactable.GameObject.Name + " " + p.X.ToString("0.###") + "," + p.Y.ToString("0.###") + "," + p.Z.ToString("0.###"));
        }
        placed.Sort(StringComparer.Ordinal);
        return placed;
    }

    [Fact]
    public void TheSameLevelUnderTwoSeeds_PlacesEveryObjectAtTheSameSpot()
    {
        var first = PlacedObjects(1);
        var second = PlacedObjects(2);
        // Guards against two nearly empty lists that would match without proving anything.
        Assert.True(first.Count > 10, "only " + first.Count + " objects");
        Assert.Equal(first, second);
    }
}

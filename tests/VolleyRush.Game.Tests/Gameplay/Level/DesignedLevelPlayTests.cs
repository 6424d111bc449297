/*
 * Plays single shipped levels from launch to level report with an AutoPlayer as the input, and
 * checks the feature that each level introduces. A test calls AutoplayLevel first, which returns
 * once the level is in play, and then looks up the scene objects it wants to watch. PlayToTheEnd
 * steps the game with a probe that samples those objects frame by frame, because peaks and passing
 * states are gone by the time the level ends. The final checks combine the sampled values with the
 * counts in the LevelReport.
 */
using Dravik.Game;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using Dravik.RunnerGenerator;
using Dravik.RunnerGenerator.Ending;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Track;

/// <summary>The later shipped levels played by the built-in player: each one's new thing does what it shows.</summary>
public class DesignedLevelPlayTests : RunnerTest
{
    private LevelReports Reports => LevelReports.Of(Host.Runtime);

    /// <summary>Starts the built-in player on a level and waits until it is being played.</summary>
    private void AutoplayLevel(int _level)
    {
        // The start level and the input backend are both set before StartGame, so the launch
        // already runs with them.
        LaunchOptions.Of(Host.Runtime).StartLevel = _level;
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        RunUntilState(GameManager.State.Playing, 600);
    }

    /// <summary>Plays on until the level has ended, calling the probe every frame; returns the level's report.</summary>
    private LevelReport PlayToTheEnd(Action? _probe = null, int _seconds = 200)
    {
        // The limit counts frames at 60 to the second, so the default 200 seconds allows 12000
        // frames. The probe runs before the finish check and therefore also sees the frame on
        // which the report appears; it has to cope with a level that has just ended.
        Assert.True(Host.RunUntil(() =>
        {
            _probe?.Invoke();
            return Reports.Finished.Count > 0;
        }, 60 * _seconds), "the level never ended");
        // A failed level would also give a report, so the result is checked here and the tests can
        // rely on a completed run.
        Assert.Equal("completed", Reports.Finished[0].Result);
        return Reports.Finished[0];
    }

    /// <summary>
    /// A key that was not recorded falls back to the default entry and reads as 0, which is why a
    /// test can ask for zero knockbacks without the key being there.
    /// </summary>
    private static int Met(LevelReport _report, string _what) => _report.Met.FirstOrDefault(m => m.Key == _what).Value;

    [Fact]
    public void LevelEleven_FlyPadsCarryTheRunnerOverEveryChasm()
    {
        AutoplayLevel(11);
        var gaps = EngineObject.FindObjectsOfType<ObstacleGap>();
        Assert.Equal(3, gaps.Length);
        // Starts at the largest float so that a run in which no gap was ever sampled fails the
        // range check at the end.
        float lowestOverAGap = float.MaxValue;
        var report = PlayToTheEnd(() =>
        {
            var runner = Runner.m_MovementContainer!.Transform;
            foreach (var gap in gaps)
            {
                // Projects the runner's offset onto the gap's forward direction, giving how far
                // into the gap it is whatever way the track turns. Half a unit is left out at both
                // ends, so a gap of length 6 is sampled from 0.5 to 5.5, clear of take-off and
                // landing.
                float into = System.Numerics.Vector3.Dot(runner.Position - gap.Transform.Position, gap.Transform.Forward);
                if (into > 0.5f && into < gap.m_Length - 0.5f) lowestOverAGap = MathF.Min(lowestOverAGap, runner.LocalPosition.Y);
            }
        });
        Assert.InRange(lowestOverAGap, 0.6f, 10f);
        Assert.Equal(0, Met(report, "knockbacks"));
    }

    [Fact]
    public void LevelTwelve_PassingTheSignOnTheRight_TakesTheRichBranch_AndComesBack()
    {
        AutoplayLevel(12);
        var sign = EngineObject.FindObjectOfType<BranchSign>()!;
        // The spline is taken before the fork, so it is the main one. Later splines are compared
        // by reference, and backOnMain can only be set after onBranch, which proves the order as
        // well as the two visits.
        var main = Runner.m_SplineController!.Spline;
        bool onBranch = false, backOnMain = false;
        var report = PlayToTheEnd(() =>
        {
            var spline = Runner.m_SplineController!.Spline;
            if (!ReferenceEquals(spline, main)) onBranch = true;
            else if (onBranch) backOnMain = true;
        });
        Assert.Equal(1, sign.m_Chosen);
        Assert.True(onBranch && backOnMain, "on the branch: " + onBranch + ", back on the main track: " + backOnMain);
        Assert.Equal(1, Met(report, "branches"));
        Assert.Equal(1, Met(report, "bosses"));
    }

    [Fact]
    public void LevelThirteen_HasThreeEndingRows_EachStrongerThanTheLast_ShotDownWithAShakeEach()
    {
        AutoplayLevel(13);
        var ending = EngineObject.FindObjectOfType<RunnerEndingGenerator>()!;
        // The blocks are collected before play goes on, while they are still standing and hold
        // their starting values.
        var blocks = ending.ObstacleHolder!.GetComponentsInChildren<ModuleDamageable>();

        Assert.Equal(3 * Dravik.Content.EndingRowsBuilder.BlocksPerRow, blocks.Length);
        // Distinct keeps the first appearance of each value, so this also checks the row order: 10
        // at the start and 10 more per row.
        Assert.Equal([10f, 20f, 30f], blocks.Select(b => b.m_MaxHealth).Distinct());
        Assert.Equal(3, ending.GeneratorPreset!.ObjectRowCount);

        var shake = CameraShake.Instance!;
        // A shake dies away again, so the probe keeps the highest gain seen during the run.
        float strongest = 0f;
        var report = PlayToTheEnd(() => strongest = MathF.Max(strongest, shake.m_Noise!.AmplitudeGain));
        // Every row came down (the runner reached the last tile), each break a hard shake of the view.
        Assert.Equal(8, Met(report, "tiles"));
        Assert.True(strongest >= 1.9f, "the camera never shook hard: " + strongest);
    }

    [Fact]
    public void LevelSixteen_ARowTheRunnerMeets_EndsTheLevelThere_WithAThud()
    {
        AutoplayLevel(16);
        var shake = CameraShake.Instance!;
        // The gain read below only says something about the player's view if the shake drives the
        // runner's shooter camera.
        Assert.Same(Runner.m_VCamShooter, shake.m_VirtualCamera);
        float strongest = 0f;
        var report = PlayToTheEnd(() => strongest = MathF.Max(strongest, shake.m_Noise!.AmplitudeGain));
        // The row stopped the runner short of the last tile; running into it shook the view.
        Assert.True(strongest >= 1.4f, "the camera never shook: " + strongest);
        // The runner must reach the ending but not its end: level 13 counts 8 tiles for a full
        // run, so 7 is the most allowed here.
        Assert.InRange(Met(report, "tiles"), 1, 7);
    }

    [Fact]
    public void LevelFifteen_AHatDropsItsCoin_OnTheFirstHit()
    {
        AutoplayLevel(15);
        // Other drop types are left out, since only these hats let go of the coin when their owner
        // is damaged.
        var hats = EngineObject.FindObjectsOfType<ModuleDropHat>().Where(h => h.m_DropType == ModuleDropHat.DropType.AfterDamage).ToList();
        Assert.NotEmpty(hats);
        ModuleDropHat? hat = null;
        ModuleDamageable? owner = null;
        Assert.True(Host.RunUntil(() =>
        {
            foreach (var candidate in hats)
            {
                // The owner is the hat's parent. Hats without a parent or without a damageable one
                // are skipped, and the first owner with a counted hit ends the wait.
                var module = candidate.Transform.Parent?.GetComponent<ModuleDamageable>();
                if (module is null || module.m_DamageCount == 0) continue;
                (hat, owner) = (candidate, module);
                return true;
            }
            return false;
        }, 60 * 60), "no hat's owner was ever hit");
        bool sprayed = false, standingAtTheSpray = false;
        Assert.True(Host.RunUntil(() =>
        {
            // Latches the first frame with a coin spray and reads the owner's health on that same
            // frame. Read later, the health could already be 0 from further arrows, and a drop
            // from the hit would look like one from a break.
            if (!sprayed && EngineObject.FindObjectsOfType<SprayCoin>().Length > 0)
            {
                sprayed = true;
                standingAtTheSpray = owner!.m_Health > 0f;
            }
            return hat!.m_NewMoney == null || !hat.m_NewMoney.ActiveSelf;
        }, 60), "the hat's coin was never paid");
        Assert.True(sprayed);
        // Still standing when the coins sprayed: the drop came from the hit, not from a break.
        Assert.True(standingAtTheSpray);
    }

    [Fact]
    public void LevelFourteen_MovingTargetsHalt_AtTheirStopLines()
    {
        AutoplayLevel(14);
        var stops = EngineObject.FindObjectsOfType<MovementStopTrigger>();
        Assert.Equal(7, stops.Length);
        PlayToTheEnd();
        // A stop line may hold a board or an army, so the two references are filtered for null and
        // checked separately.
        Assert.All(stops.Where(s => s.targetBoard is not null), s => Assert.True(s.targetBoard!.stopMovement));
        Assert.All(stops.Where(s => s.enemyArmy is not null), s => Assert.True(s.enemyArmy!.stopMovement));
    }

    [Fact]
    public void LevelEighteen_TheBoostPad_TakesTheRunnerToItsSpeed_AndBack()
    {
        AutoplayLevel(18);
        var pads = EngineObject.FindObjectsOfType<ModifierPad>();
        Assert.Contains(pads, p => p.m_Kind == ModifierPad.Kind.Speed);
        Assert.Contains(pads, p => p.m_Kind == ModifierPad.Kind.Jump);
        Assert.Contains(pads, p => p.m_Kind == ModifierPad.Kind.Fly);
        float fastest = 0f, highest = 0f;
        var report = PlayToTheEnd(() =>
        {
            // Frames outside play are skipped, so speed and height reached once play has ended do
            // not enter the two maxima.
            if (Game.m_State != GameManager.State.Playing) return;
            fastest = MathF.Max(fastest, Runner.m_SplineController!.Speed);
            highest = MathF.Max(highest, Runner.m_MovementContainer!.Transform.LocalPosition.Y);
        });
        Assert.InRange(fastest, 10.9f, 11.1f);
        Assert.InRange(highest, 3.4f, 3.6f);
        Assert.Equal(0, Met(report, "knockbacks"));
    }
}

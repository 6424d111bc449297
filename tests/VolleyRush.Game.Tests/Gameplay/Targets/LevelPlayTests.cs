/*
 * Plays shipped levels from start to finish and checks how each run ended. Play starts the level,
 * taps, steers frame by frame by dragging one finger, and returns a record of what happened; the
 * tests assert on that record and on the final game state. Event listeners are attached before the
 * tap so that nothing from the run is missed. The diagnostics written after the loop are there to
 * explain a failed run.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;
using Xunit.Abstractions;

namespace VolleyRush.Game.Tests.Targets;

/// <summary>
/// Shipped levels played headless from tap to play to the completed screen, steered with a finger through
/// the touch input the way a player would: toward the level's lane plan.
/// </summary>
public sealed class LevelPlayTests : GameTest
{
    private readonly ITestOutputHelper m_Output;

    public LevelPlayTests(ITestOutputHelper _output) => m_Output = _output;

    /// <summary>
    /// Coins are counted three ways: CoinsPopped from the hits on the dummies, CoinLines from the
    /// records in memory, and FileCoinLines from the analytics file, where -1 means the file does
    /// not exist.
    /// </summary>
    private sealed record Run(bool SliderHidden, bool BossDead, int WeaponChanges, float Damage, int BestTile, bool ReachedLastTile, int CoinsPopped, int CoinLines, int FileCoinLines);

    private Run Play(int _level)
    {
        LaunchOptions.Of(Host.Runtime).StartLevel = _level;
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay, 3000);
        var changes = new EventRecorder(["OnChangeWeapon"]);
        bool last = false;
        // The flag is only ever or-ed, so one event with _isLast set to true is enough and later
        // events cannot clear it. A missing payload or key counts as false.
        EventManager.StartListening("TriggerFinishPlatform", p => last |= p is not null && p.TryGetValue("_isLast", out var isLast) && isLast is true);
        TapToPlay();
        RunUntilState(GameManager.State.Playing, 600);
        var runner = (Runner)LevelManager.Instance.m_Runner!;
        var lanes = EngineObject.FindObjectOfType<LanePlan>()!;
        var steering = (HorizontalMovementSystem)runner.m_MovementSystem!;
        var finger = new Vector2(270f, 700f);
        // The finger goes down and gets a frame of its own before the loop, so the first move is a
        // drag from a known point.
        Host.Input.Touch(0, finger);
        Host.Step();
        int frames = 0;
        // The cap is 7200 frames, two minutes at 60 frames a second. It ends a stuck level instead
        // of hanging the test run; the state check in the tests then reports it.
        while (Game.m_State == GameManager.State.Playing && frames++ < 60 * 120)
        {
            float distance = runner.m_SplineController!.Position;
            float want = lanes.LaneAt(distance, 6f);
            // The gap is in track units, and dividing by move speed times pixel scale turns it
            // back into the pixels that would close it. If that product were 0.01, a gap of 1
            // would ask for 100 pixels and be cut to 40; the following frames cover the rest.
            float gap = want - steering.HorizontalPos;
            // A finger moves at most 40 px a frame, as a thumb would.
            float dx = Math.Clamp(gap / (steering.m_HorizontalMoveSpeed * HorizontalMovementSystem.PixelScale), -40f, 40f);
            finger = new Vector2(Math.Clamp(finger.X + dx, 20f, 520f), finger.Y);
            // The clamp above stops exactly at 20 or 520, so equality is enough to notice that the
            // finger has reached an edge.
            if (finger.X is <= 20f or >= 520f)
            {
                // Out of room: lift the thumb and put it down in the middle again.
                Host.Input.Touch(0, finger, false);
                // The release needs its own frame. Without it, the jump back to the middle could
                // be read as one long drag and throw the runner sideways.
                Host.Step();
                finger = new Vector2(270f, 700f);
                Host.Input.Touch(0, finger);
            }
            else Host.Input.Touch(0, finger);
            Host.Step();
        }
        Host.Input.Touch(0, finger, false);
        m_Output.WriteLine("frames " + frames + ", state " + Game.m_State);
        // Passing true also finds targets that were deactivated during the run, here and in the
        // searches below.
        foreach (var d in EngineObject.FindObjectsOfType<Dummy>(true)) m_Output.WriteLine("dummy hits " + d.hitCount + " at z " + d.Transform.Position.Z + " x " + d.Transform.Position.X);
        foreach (var b in EngineObject.FindObjectsOfType<Boss>(true)) m_Output.WriteLine("boss health " + b.m_Health + " at z " + b.Transform.Position.Z + " hits " + b.hitCount);
        foreach (var a in EngineObject.FindObjectsOfType<EnemyArmy>(true)) m_Output.WriteLine("army health " + a.m_Health + " alive " + a.enemyCount);
        foreach (var w in EngineObject.FindObjectsOfType<TargetBoardCollectible>(true)) m_Output.WriteLine("wall layer " + w.currentLayer + " health " + w.m_CurrentHealth + " pouch " + w.m_RewardPouch!.m_Reward + " at z " + w.Transform.Position.Z + " x " + w.Transform.Position.X);
        m_Output.WriteLine("pouches " + string.Join(",", runner.m_RunnerShooterController!.m_PouchValues) + " arrows " + runner.m_RunnerShooterController.m_ShootData.m_ArrowCount + " rate " + runner.m_RunnerShooterController.m_ShootData.m_FireRate + " range " + runner.m_RunnerShooterController.m_ShootData.m_Range);
        var boss = EngineObject.FindObjectOfType<Boss>(true);
        var shooter = runner.m_RunnerShooterController!;
        var data = Dravik.Data.Local.PlayerData.Instance.m_Data;
        // Coins still in the air when the level ends pay as they land.
        Host.RunSeconds(1.5);
        // Integer division drops an unfinished coin: 7 hits at 4 hits per coin count as 1.
        int popped = EngineObject.FindObjectsOfType<Dummy>(true).Sum(d => d.hitCount / d.m_DamageForMoney);
        // Money pickups share the source; a dummy coin is the one worth exactly 1.
        var coins = AnalyticsRecords.Where(r => r.Source == DummyMoney.Source && r.Amount == 1).ToList();
        string file = Path.Combine(DataDir, "analytics.jsonl");
        // Lines are matched as plain text. The comma after the 1 keeps amounts such as 10 or 1.5
        // from matching.
        int fileLines = File.Exists(file)
            ? File.ReadLines(file).Count(l => l.Contains(DummyMoney.Source, StringComparison.Ordinal) && l.Contains("\"amount\":1,", StringComparison.Ordinal))
            : -1;
        var slider = Dravik.UI.GameScreen.Instance.m_WeaponSlider;
        // A missing slider gives false, so SliderHidden is true only if a slider exists and is
        // switched off.
        return new Run(slider != null && !slider.ActiveSelf, boss != null && boss.IsDead, changes.Count("OnChangeWeapon"), shooter.m_ShootData.m_Damage, data.m_FinishHighScore, last,
            popped, coins.Count, fileLines);
    }

    [Fact]
    public void Level3_KillsTheBoss_EvolvesTheWeapon_AndCompletesOnTheLastTile()
    {
        var run = Play(3);
        m_Output.WriteLine(run.ToString());
        Assert.Equal(GameManager.State.Completed, Game.m_State);
        Assert.True(run.BossDead, "The boss survived: " + run);
        Assert.True(run.SliderHidden, "The weapon slider still shows after the finish line: " + run);
        Assert.True(run.WeaponChanges >= 1, "The weapon never evolved: " + run);
        Assert.True(run.ReachedLastTile, "The level did not end on its last tile: " + run);
        Assert.Equal(-1, run.BestTile);
        Assert.True(run.CoinsPopped > 0, "The dummy never paid: " + run);
        // Every coin popped must be recorded once in memory and once in the file; a lost or
        // doubled payment breaks one of the two equalities.
        Assert.Equal(run.CoinsPopped, run.CoinLines);
        Assert.Equal(run.CoinsPopped, run.FileCoinLines);
    }

    /// <summary>
    /// These levels are held to the boss, the weapon and the last tile only; the slider and coin
    /// counts are checked on level 3.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void LaterLevels_KillTheirBoss_EvolveTheWeapon_AndEndOnTheLastTile(int _level)
    {
        var run = Play(_level);
        m_Output.WriteLine(run.ToString());
        Assert.Equal(GameManager.State.Completed, Game.m_State);
        Assert.True(run.BossDead, "The boss survived: " + run);
        Assert.True(run.WeaponChanges >= 1, "The weapon never evolved: " + run);
        Assert.True(run.ReachedLastTile, "The level did not end on its last tile: " + run);
    }
}

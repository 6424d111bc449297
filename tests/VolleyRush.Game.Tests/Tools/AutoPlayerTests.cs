/*
 * Plays real levels with an AutoPlayer as the runtime's input backend and judges the outcome from
 * the level reports. The backend is set before StartGame, so the player itself makes the tap that
 * starts the level. The report tests play nothing: they fill a LevelReport by hand and compare its
 * JSON text.
 */
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Engine.Input;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Runners;

/// <summary>The built-in player on the real game: it taps to play, steers with a held finger along the lane plan and moves on.</summary>
public class AutoPlayerTests : RunnerTest
{
    [Fact]
    public void TheAutoPlayer_TapsToPlay_SteersAlongThePlan_AndFinishesTheLevel()
    {
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        RunUntilState(GameManager.State.Playing, 600);
        float widest = 0f;
        bool steeredByAFinger = false;
        var reports = LevelReports.Of(Host.Runtime);
        // The condition also samples each frame: a check after the run would see only the last
        // steering position and not whether a finger had been down earlier.
        Assert.True(Host.RunUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(Steering.HorizontalPos));
            steeredByAFinger |= TouchInput.Fingers.Count > 0;
            return reports.Finished.Count > 0;
        }, 60 * 60));

        Assert.True(steeredByAFinger);
        Assert.True(widest >= 2f, "the runner never left the middle: " + widest);
        var report = reports.Finished[0];
        Assert.Equal((1, "Level_01", "completed", 1), (report.Level, report.Name, report.Result, report.Met.First(m => m.Key == "finish").Value));
    }

    [Fact]
    public void TheAutoPlayer_GoesOnToTheNextLevel_AfterTheResultScreen()
    {
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        var reports = LevelReports.Of(Host.Runtime);
        Assert.True(Host.RunUntil(() => reports.Finished.Count >= 2, 60 * 120));
        Assert.Equal("Level_02", reports.Finished[1].Name);
    }

    [Fact]
    public void AReportLine_IsOneCompactJsonObject()
    {
        var report = new LevelReport
        {
            Level = 3, Name = "Level_03", Result = "failed", Seconds = 12.3456, Distance = 80.5, Coins = 12,
            Met = [new("gates", 4), new("finish", 1)],
        };
        // 12.3456 seconds is rounded to three decimals, 12.346, while 80.5 gets no padding. The
        // met entries keep their list order, and frame times that were not set leave no key.
        Assert.Equal("{\"level\":3,\"name\":\"Level_03\",\"result\":\"failed\",\"seconds\":12.346,\"distance\":80.5,\"coins\":12,\"met\":{\"gates\":4,\"finish\":1}}",
            report.ToJsonLine());
    }

    [Fact]
    public void AReportLine_FromTheWindow_CarriesTheLevelsFrameTimes()
    {
        var report = new LevelReport { Level = 1, Name = "Level_01", Result = "completed", Met = [new("finish", 1)] };
        // The pair is written as p50 then p99, after met: 8.25 stays as it is and 16.6666 becomes
        // 16.667.
        report.FrameMilliseconds = (8.25, 16.6666);
        Assert.EndsWith(",\"met\":{\"finish\":1},\"frame_ms\":{\"p50\":8.25,\"p99\":16.667}}", report.ToJsonLine());
    }
}

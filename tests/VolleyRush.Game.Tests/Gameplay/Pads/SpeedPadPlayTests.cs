using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Track;

/// <summary>Speed pads played on a shipped level, steered by the built-in player.</summary>
public class SpeedPadPlayTests : RunnerTest
{
    [Fact]
    public void LevelTwosPad_ReachesTheSpeedItAsksFor()
    {
        // Level 2's pad multiplies the base speed 7.5 by 1.4.
        LaunchOptions.Of(Host.Runtime).StartLevel = 2;
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        RunUntilState(GameManager.State.Playing, 600);
        var reports = LevelReports.Of(Host.Runtime);
        float fastest = 0f;
        Assert.True(Host.RunUntil(() =>
        {
            if (Game.m_State == GameManager.State.Playing && Runner.m_SplineController is { } follower)
                fastest = MathF.Max(fastest, follower.Speed);
            return reports.Finished.Count > 0;
        }, 60 * 90));
        Assert.Equal("Level_02", reports.Finished[0].Name);
        Assert.InRange(fastest, 10.45f, 10.55f);
    }
}

using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Engine.Cameras;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

/// <summary>The camera that shows a level while it is played, on every level of a run, not only the first.</summary>
public class LevelCameraTests : RunnerTest
{
    [Fact]
    public void TheShooterCamera_IsLive_MidLevelTwo_OfOneRun()
    {
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        var reports = LevelReports.Of(Host.Runtime);
        Assert.True(Host.RunUntil(() => reports.Finished.Count >= 1, 60 * 90));
        // Into level 2's play, a few seconds past the tap.
        RunUntilState(GameManager.State.Playing, 60 * 20);
        Host.Step(60 * 5);
        Assert.Equal(0, reports.Finished.Count - 1);

        var live = CameraBrain.For(Host.Runtime).ActiveCamera;
        Assert.NotNull(live);
        Assert.Same(Runner.m_VCamShooter, live);
    }
}

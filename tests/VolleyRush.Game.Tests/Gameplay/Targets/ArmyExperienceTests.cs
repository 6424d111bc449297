using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Targets;

/// <summary>Armies on shipped levels pay experience: their kills raise the runner's damage.</summary>
public class ArmyExperienceTests : RunnerTest
{
    [Fact]
    public void KillingLevelTwosArmy_RaisesTheDamage()
    {
        // Level 2 has an army and no boss: any rise in damage is the army's.
        LaunchOptions.Of(Host.Runtime).StartLevel = 2;
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        RunUntilState(GameManager.State.Playing, 600);
        var shoot = Runner.m_RunnerShooterController!.m_ShootData;
        float start = shoot.m_Damage;
        var reports = LevelReports.Of(Host.Runtime);
        float most = start;
        Assert.True(Host.RunUntil(() =>
        {
            if (Game.m_State == GameManager.State.Playing) most = MathF.Max(most, shoot.m_Damage);
            return reports.Finished.Count > 0;
        }, 60 * 90));
        Assert.Contains(reports.Finished[0].Met, m => m.Key == "enemies" && m.Value > 0);
        Assert.True(most >= start + 3f, "damage went from " + start + " to " + most);
    }
}

using Dravik.Game;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>The shipped levels played by the built-in player: the kills' damage rewards carry the runner up the bows.</summary>
public sealed class LevelEvolutionTests : GameTest
{
    [Theory]
    [InlineData(3, 1)] // a boss and its guards: past the second bow's trigger
    [InlineData(5, 2)] // bosses, guards and soldiers: the third bow
    public void Kills_in_a_shipped_level_evolve_the_bow(int _level, int _atLeastStep)
    {
        Dravik.Managers.LaunchOptions.Of(Host.Runtime).StartLevel = _level;
        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        var changes = new List<BaseShooter>();
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay, 2000);
        EventManager.StartListening(RunnerShooterController.ChangeWeaponEvent, p => changes.Add((BaseShooter)p![RunnerShooterController.ShooterKey]));
        int highest = 0;
        float damage = 0f;
        var reports = LevelReports.Of(Host.Runtime);
        Assert.True(Host.RunUntil(() =>
        {
            var shooter = RunnerShooterController.OfLevel();
            if (shooter != null) { highest = Math.Max(highest, shooter.currentShooterIndex); damage = Math.Max(damage, shooter.m_ShootData.m_Damage); }
            return reports.Finished.Count > 0;
        }, 60 * 120), "Level " + _level + " never ended.");
        Assert.True(highest >= _atLeastStep, "Level " + _level + " reached bow " + highest + " after " + changes.Count + " changes, damage up to " + damage + "; " + reports.Finished[0].ToJsonLine());
        Assert.NotEmpty(changes);
    }
}

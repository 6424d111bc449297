/*
 * Checks the debug panel's visibility switch and the limits of its stat buttons. Rig builds a
 * level manager, a runner with its shooter and a debugger, then hands back the debugger with the
 * shooter's ShootData. The tests call the debugger's methods and read the same ShootData to see
 * what changed.
 */
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Plugins;

public sealed class DebuggerTests : GameTest
{
    private (Debugger Debugger, ShootData Stats) Rig()
    {
        Debugger debugger = null!;
        RunnerShooterController shooter = null!;
        // The getter is called for its effect alone, so the remote variables are there before the
        // objects are built.
        _ = Assets.RemoteVariables;
        Host.Runtime.Build(() =>
        {
            var level = new GameObject("LevelManager").AddComponent<LevelManager>();
            var runner = new GameObject("Runner").AddComponent<Runner>();
            shooter = runner.GameObject.AddComponent<RunnerShooterController>();
            runner.m_RunnerShooterController = shooter;
            level.m_Runner = runner;
            debugger = new GameObject("Debugger").AddComponent<Debugger>();
            debugger.m_Container = new GameObject("Buttons");
        });
        return (debugger, shooter.m_ShootData);
    }

    [Fact]
    public void WithTheDebugSwitchOff_ThePanelIsHiddenEveryFrame_EvenWhenSomethingShowedIt()
    {
        var (debugger, _) = Rig();
        Assets.RemoteVariables.m_Parameters.m_IsDebug = false;
        // The panel is shown by hand first, so finding it hidden after one frame proves that the
        // debugger turned it off.
        debugger.m_Container!.SetActive(true);

        Host.Step();

        Assert.False(debugger.m_Container.ActiveSelf);
        Assets.RemoteVariables.m_Parameters.m_IsDebug = true;
        Host.Step();
        Assert.True(debugger.m_Container.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void TheSpreadButtons_StayWithinOneToThree(bool increase, int expected)
    {
        var (debugger, stats) = Rig();
        // From 2, a step of 5 would give 7 or -3, and the limits bring these to 3 and 1.
        stats.m_Spread = 2;

        if (increase) debugger.IncreaseSpread(5);
        else debugger.DecreaseSpread(5);

        Assert.Equal(expected, stats.m_Spread);
    }

    [Fact]
    public void LoweringFireRateAndRange_StopsAtTheGatesLimits()
    {
        var (debugger, stats) = Rig();

        // Both amounts are far larger than the stats, so the results are the lower limits
        // themselves: 0.1 for fire rate and 1 for range.
        debugger.DecreaseFireRate(50f);
        debugger.DecreaseRange(50f);
        debugger.IncreaseDamage(4f);

        Assert.Equal(0.1f, stats.m_FireRate, 4);
        Assert.Equal(1f, stats.m_Range);
        Assert.Equal(5f, stats.m_Damage);
    }
}

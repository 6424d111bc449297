/*
 * Checks the limits on the shooting stats and the routes that change them: direct calls on
 * ShootData, the upgrades, the debug buttons, the D key and the debugger panel. The clamp tests
 * need only a fresh ShootData; the others start a level and look at the stats of its runner. The D
 * key and the panel's visibility depend on m_IsDebug, which is off at first and switched on midway
 * through those tests.
 */
using Dravik.Game;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using Dravik.UI;
using VolleyRush.Engine.Input;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>The stats' clamps, their refresh from the upgrades, and the debug controls that change them.</summary>
public sealed class ShootStatsTests : ShootingTest
{
    /// <summary>
    /// A new ShootData has a fire rate of 1, so adding 1e6 gives 1e6 + 1, which a float still holds
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData("DecreaseFireRate", 5f, 0.1f)]
    [InlineData("DecreaseRange", 50f, 1f)]
    [InlineData("DecreaseDamage", 5f, 0f)]
    [InlineData("DecreaseArrowCount", 5f, 0f)]
    [InlineData("IncreaseFireRate", 1e6f, 1e6f + 1f)]
    public void Decreases_stop_at_their_floor_and_increases_are_unbounded(string _operation, float _value, float _expected)
    {
        var data = new ShootData();
        // The method is found by name among the public ones, so renaming it breaks this test at
        // run time, not at build time.
        typeof(ShootData).GetMethod(_operation)!.Invoke(data, [_value]);
        // An operation on another stat needs its own arm here, or the default would quietly read
        // m_ArrowCount.
        float actual = _operation switch
        {
            "DecreaseFireRate" or "IncreaseFireRate" => data.m_FireRate,
            "DecreaseRange" => data.m_Range,
            "DecreaseDamage" => data.m_Damage,
            _ => data.m_ArrowCount,
        };
        Assert.Equal(_expected, actual, 3);
    }

    [Theory]
    [InlineData(2, 5, 3, 1)]
    [InlineData(1, 1, 2, 1)]
    public void Spread_stays_within_one_to_three(int _start, int _change, int _afterIncrease, int _afterDecrease)
    {
        // Separate objects keep the two changes apart: from 2, adding 5 stops at 3 and taking 5
        // stops at 1.
        var up = new ShootData { m_Spread = _start };
        up.IncreaseSpread(_change);
        var down = new ShootData { m_Spread = _start };
        down.DecreaseSpread(_change);
        Assert.Equal(_afterIncrease, up.m_Spread);
        Assert.Equal(_afterDecrease, down.m_Spread);
    }

    [Fact]
    public void Level_setup_end_and_an_upgrade_overwrite_the_stats_from_the_upgrade_levels()
    {
        StartLevelWithShooter();
        Shooter.m_ShootData.m_FireRate = 9f;
        Shooter.m_ShootData.m_Spread = 3;
        // The event resets the fire rate from 9 to the upgrade's value but leaves the spread at 3.
        EventManager.TriggerEvent("LevelSetupEnd", null);
        var fireRate = IncrementalManager.Instance.GetProperty("FireRate")!;
        Assert.Equal(fireRate.GetCurrentValue().m_Value, Shooter.m_ShootData.m_FireRate);
        Assert.Equal(3, Shooter.m_ShootData.m_Spread);

        Shooter.m_ShootData.m_ArrowCount = 50f;
        // Coins to pay for the upgrade; the index of 1 below confirms that it went through before
        // the stat is compared.
        Dravik.Data.Local.PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value = 100000;
        IncrementalManager.Instance.IncrementValue("ArrowCount");
        Assert.Equal(1, IncrementalManager.Instance.GetProperty("ArrowCount")!.m_CurrentValueIndex);
        float arrows = IncrementalManager.Instance.GetProperty("ArrowCount")!.GetCurrentValue().m_Value;
        Assert.Equal(arrows, Shooter.m_ShootData.m_ArrowCount);
        Assert.Equal(arrows, Shooter.m_PouchValues[0]);
        // The upgrade has to reach the pouches as well as the stat, since volleys are loaded from
        // the pouches.
        Assert.All(Shooter.m_BackPouchs, p => Assert.Equal(arrows, p.m_Value));
    }

    [Theory]
    [InlineData("OnClickMaxArrow", 71f)]
    [InlineData("OnClickMidArrow", 35f)]
    [InlineData("OnClickMinArrow", 3f)]
    public void The_debug_arrow_buttons_set_the_count_and_refresh_the_pouches(string _button, float _count)
    {
        StartLevelWithShooter();
        Play();
        // No frame runs after the click, so the call itself must refresh the pouches.
        typeof(GameScreen).GetMethod(_button)!.Invoke(GameScreen.Instance, null);
        Assert.Equal(_count, Shooter.m_ShootData.m_ArrowCount);
        Assert.Equal(_count, Shooter.m_PouchValues[0]);
        Assert.All(Shooter.m_BackPouchs, p => Assert.Equal(_count, p.m_Value));
    }

    [Fact]
    public void D_raises_the_fire_rate_by_a_quarter_only_in_debug_mode()
    {
        StartLevelWithShooter();
        float before = Shooter.m_ShootData.m_FireRate;
        Host.Input.PressKey(Key.D);
        Host.Step();
        // Released and stepped so that the press in debug mode is a new one, not the same key
        // still held.
        Host.Input.ReleaseKey(Key.D);
        Host.Step();
        Assert.Equal(before, Shooter.m_ShootData.m_FireRate);
        Dravik.Data.Remote.RemoteVariables.Instance.m_Parameters.m_IsDebug = true;
        Host.Input.PressKey(Key.D);
        Host.Step();
        Host.Input.ReleaseKey(Key.D);
        Host.Step();
        Assert.Equal(before + 0.25f, Shooter.m_ShootData.m_FireRate);
    }

    [Fact]
    public void The_debugger_panel_follows_the_debug_switch_and_its_buttons_keep_the_limits()
    {
        StartLevelWithShooter();
        Debugger debugger = null!;
        Host.Runtime.Build(() =>
        {
            debugger = new VolleyRush.Engine.Objects.GameObject("Debugger").AddComponent<Debugger>();
            debugger.m_Container = new VolleyRush.Engine.Objects.GameObject("Panel");
        });
        Host.Step();
        Assert.False(debugger.m_Container!.ActiveSelf);
        Dravik.Data.Remote.RemoteVariables.Instance.m_Parameters.m_IsDebug = true;
        // The panel reads the switch when a frame runs, so the change shows only after this step.
        Host.Step();
        Assert.True(debugger.m_Container.ActiveSelf);
        // The panel is handed no shooter, yet its buttons reach the stats of the level's runner.
        // Taking 500 off the range stops at 1, and adding 5 to the spread stops at 3.
        debugger.DecreaseRange(500f);
        debugger.IncreaseSpread(5);
        Assert.Equal(1f, Shooter.m_ShootData.m_Range);
        Assert.Equal(3, Shooter.m_ShootData.m_Spread);
    }
}

/*
 * Changes the damage stat and checks which bow becomes current, which one is announced, and how
 * far the slider fills. The controller acts on new damage when a frame runs, so the tests step
 * after a change before they read the result. Reaching a trigger exactly is enough, and damage can
 * carry the weapon up, even two steps at once, or back down.
 */
using Dravik.Game;
using Dravik.Managers;
using TestSupport = VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>The weapon follows the damage stat; the slider shows the progress toward the next bow.</summary>
public sealed class EvolutionTests : ShootingTest
{
    [Fact]
    public void Damage_past_a_trigger_swaps_the_bow_and_announces_it_with_the_new_shooter()
    {
        StartLevelWithShooter();
        object? announced = null;
        int changes = 0;
        EventManager.StartListening(RunnerShooterController.ChangeWeaponEvent, p =>
        {
            changes++;
            announced = p![RunnerShooterController.ShooterKey];
        });
        Play();
        Host.Step(5);
        Assert.Equal(0, changes);
        Assert.Same(Bow(0), Shooter.GetCurrentShooter());

        // Adds the third entry's trigger to the starting damage, so the jump skips Bow(1) and must
        // raise one event, not two.
        Shooter.m_ShootData.IncreaseDamage(Shooter.m_EvolveDataList[2].m_TriggerValue);
        Host.Step();
        Assert.Equal(1, changes);
        Assert.Same(Bow(2), announced);
        Assert.Same(Bow(2), Shooter.GetCurrentShooter());
        Assert.Same(Bow(3), Shooter.GetNextShooter());
        Assert.True(Bow(2).GameObject.ActiveSelf);
        Assert.False(Bow(0).GameObject.ActiveSelf);
        Assert.False(Shooter.m_AllowShoot);
        // The pause after a weapon change lasts 0.4 seconds, so shooting is allowed again by 0.45.
        Host.RunSeconds(0.45);
        Assert.True(Shooter.m_AllowShoot);

        // Lowered below the step's trigger, the weapon steps back.
        Shooter.m_ShootData.SetDamage(Shooter.m_EvolveDataList[1].m_TriggerValue);
        Host.Step();
        Assert.Same(Bow(1), announced);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Below_every_trigger_the_first_bow_shoots_and_the_pouches_load_into_it()
    {
        StartLevelWithShooter();
        Shooter.m_ShootData.SetDamage(0f);
        Shooter.m_ShootData.m_ArrowCount = 4f;
        Shooter.UpdateBackCursors();
        Play();
        Host.RunSeconds(2);
        Assert.True(VolleyTimes.Count >= 3);
        Assert.Equal(0, Shooter.currentShooterIndex);
        Assert.Same(Bow(0), Shooter.GetCurrentShooter());
        // The four arrows arrive by way of the pouches, which UpdateBackCursors filled from the
        // stat.
        Assert.Equal(4f, Bow(0).m_BulletValue);
        Assert.Empty(Logged(VolleyRush.Engine.Hosting.LogLevel.Error));
    }

    [Fact]
    public void At_the_last_bow_the_next_step_is_the_same_and_the_slider_fills_without_dividing_by_zero()
    {
        StartLevelWithShooter();
        Play();
        Shooter.m_ShootData.SetDamage(50f);
        Host.RunSeconds(2);
        // With no further bow, both ends of the slider's range are the same entry, and a plain
        // ratio would divide by zero.
        Assert.Same(Shooter.GetCurrentEvolveData(), Shooter.GetNextEvolveData());
        var slider = Dravik.UI.GameScreen.Instance.m_WeaponSlider!.GetComponent<WeaponSlider>()!;
        Assert.Equal(1f, slider.m_Slider!.FillAmount, 3);
    }

    /// <summary>
    /// Between different triggers the result is the share of the way covered: (5 - 3) / (7 - 3) =
    /// 0.5. Equal triggers leave only 0 below them and 1 from there on.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 7f, 0.5f)]
    [InlineData(10f, 10f, 10f, 1f)] // equal triggers: full once reached, never NaN
    [InlineData(9f, 10f, 10f, 0f)]
    [InlineData(12f, 10f, 10f, 1f)]
    public void Slider_progress_between_two_triggers(float _damage, float _current, float _next, float _expected) =>
        Assert.Equal(_expected, WeaponSlider.Progress(_damage, _current, _next), 4);
}

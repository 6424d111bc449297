/*
 * Counts volleys over stretches of game time to check the pace of shooting and the states that
 * stop it. VolleyTimes gathers one time stamp per volley, and the tests clear it before a stretch
 * so that earlier volleys do not count.
 */
using Dravik.Managers;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>Volleys leave at the release frame of the bow's animation, sped up by the fire rate, and only when allowed.</summary>
public sealed class ShooterCadenceTests : ShootingTest
{
    [Fact]
    public void At_fire_rate_2_the_half_second_clip_looses_40_volleys_in_10_seconds_of_play()
    {
        StartLevelWithShooter();
        Play();
        Shooter.m_ShootData.m_FireRate = 2f;
        VolleyTimes.Clear();
        Host.RunSeconds(10);
        // Rate 2 plays the 0.5 second clip in 0.25 seconds, so 10 seconds hold 40 volleys; one
        // either way allows for where in the clip the count begins.
        Assert.InRange(VolleyTimes.Count, 39, 41);
    }

    [Fact]
    public void No_volley_leaves_before_play_while_hidden_or_in_the_pause_after_a_weapon_change()
    {
        StartLevelWithShooter();
        Shooter.Show();
        Host.RunSeconds(2);
        Assert.Empty(VolleyTimes); // still waiting for the tap

        Play();
        Host.RunSeconds(1);
        Assert.NotEmpty(VolleyTimes);

        Shooter.Hide();
        Host.Step();
        VolleyTimes.Clear();
        Host.RunSeconds(2);
        Assert.Empty(VolleyTimes);

        Shooter.Show();
        // At rate 5 a volley leaves about every 0.1 seconds, so one slipping out during the 0.4
        // second pause would show.
        Shooter.m_ShootData.m_FireRate = 5f;
        Host.RunSeconds(1);
        Assert.NotEmpty(VolleyTimes);
        float changedAt = 0f;
        Shooter.m_ShootData.m_Damage = Bow(1) == null ? 0f : Shooter.m_EvolveDataList[1].m_TriggerValue;
        Host.Step();
        changedAt = VolleyRush.Engine.Timing.Time.TimeSinceStart;
        VolleyTimes.Clear();
        Host.RunSeconds(1.5);
        Assert.NotEmpty(VolleyTimes);
        Assert.All(VolleyTimes, t => Assert.True(t >= changedAt + 0.4f - 1e-4f, "A volley left " + (t - changedAt) + " s after the weapon change."));

        Game.FinishLevel();
        Host.Step();
        VolleyTimes.Clear();
        Host.RunSeconds(1);
        Assert.Empty(VolleyTimes);
    }
}

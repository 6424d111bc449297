/*
 * Follows bundles from the bow to their landing point and compares the hits on a HitCounter with
 * the number of arrows fired. The flight tests start a level, set the stats, play, place a target
 * where one is needed, and later clear m_AllowShoot so that no further volley adds hits while the
 * arrows land. The reuse test instead calls Shoot by hand on a pool of one bundle and counts the
 * lit arrows. Stats are set after the level has started, because level setup overwrites some of
 * them from the upgrades.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>Bundles fly to what the aiming ray found and every lit arrow hits it exactly once.</summary>
public sealed class ArrowFlightTests : ShootingTest
{
    [Theory]
    [InlineData(5f)]  // the arc's floor: the shortest, lowest hoop
    [InlineData(17f)] // the arc's ceiling: the longest, highest hoop
    public void A_volley_of_five_hits_the_target_once_per_arrow(float _dz)
    {
        PlayVolleysOfFive();
        var target = Target(_dz);
        Assert.True(Host.RunUntil(() => VolleyTimes.Count == 1, 120), "No volley left.");
        Shooter.m_AllowShoot = false;
        Host.RunSeconds(2);
        Assert.Equal(5, target.Hits);
        // Arrows is a set, so this fails if one arrow hit twice while another missed, which the
        // total alone would hide.
        Assert.Equal(5, target.Arrows.Count);
    }

    [Fact]
    public void Every_volley_lands_its_arrows_on_the_target_one_hit_each()
    {
        PlayVolleysOfFive();
        var target = Target(9f);
        Host.RunSeconds(3);
        Shooter.m_AllowShoot = false;
        // Counted once shooting has stopped; the two seconds that follow let volleys still in the
        // air land before the hits are compared.
        int volleys = VolleyTimes.Count;
        Host.RunSeconds(2);
        Assert.True(volleys >= 5, "Only " + volleys + " volleys.");
        Assert.Equal(5 * volleys, target.Hits);
    }

    [Fact]
    public void With_nothing_in_range_the_bundles_come_down_at_the_range_wall()
    {
        StartLevelWithShooter();
        Shooter.m_ShootData.m_Range = 12f;
        Play();
        Assert.True(Host.RunUntil(() => VolleyTimes.Count == 1, 120));
        // With no further volley, LastFired below returns the bundle that has had 0.8 seconds to
        // come down.
        Shooter.m_AllowShoot = false;
        Host.RunSeconds(0.8);
        var wall = Shooter.m_RangeWall!;
        Assert.Equal(12f, wall.LocalPosition.Z);
        var bundle = LastFired();
        // Down at the wall's foot, on the firing line (the runner stands a hair off straight ahead).
        Assert.InRange(bundle.Transform.Position.Z - wall.Position.Z, -0.05f, 0.05f);
        Assert.Equal(wall.Position.Y, bundle.Transform.Position.Y, 3);
    }

    [Fact]
    public void On_layer_13_a_bundle_flies_on_to_the_second_point_and_only_there_stops_hitting()
    {
        PlayVolleysOfFive();
        // The second point lies 4 behind the landing point and 1 below it, outside the target's
        // trigger box, which reaches only 1 behind its centre.
        var target = FollowThroughTarget(8f, new Vector3(0f, -1f, 4f));
        Assert.True(Host.RunUntil(() => VolleyTimes.Count == 1, 120));
        Shooter.m_AllowShoot = false;
        var bundle = Shooter.GetCurrentShooter()!.spawnedBullets[^1].GetComponent<Bullet>()!;
        var landing = target.Transform.Position;
        var beyond = target.Transform.Find("Beyond")!.Position;
        bool armedAtLanding = false, passedLanding = false;
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            float z = bundle.Transform.Position.Z;
            // Samples the hit box once, on the first frame at or past the landing point; the
            // tolerance accepts a bundle that is a rounding error short of it.
            if (!passedLanding && z >= landing.Z - 1e-3f)
            {
                passedLanding = true;
                armedAtLanding = bundle.ArrowAt(0)!.HitBox!.Enabled;
            }
        }
        Assert.True(passedLanding && armedAtLanding, "The arrows stopped hitting at the first point.");
        // On the firing line: the standing runner faces a hair off +z, so within a few hundredths.
        Assert.InRange(bundle.Transform.Position.Z - beyond.Z, -0.05f, 0.05f);
        Assert.Equal(beyond.Y, bundle.Transform.Position.Y, 2);
        Assert.False(bundle.ArrowAt(0)!.HitBox!.Enabled);
        Assert.Equal(5, target.Hits);
    }

    [Fact]
    public void A_reused_bundle_lights_exactly_the_new_volley_size()
    {
        StartLevelWithShooter();
        Play();
        Host.Step(2);
        var bow = Bow(0);
        var single = new Pooler { };
        Host.Runtime.Build(() =>
        {
            single = new GameObject("One Bundle").AddComponent<Pooler>();
            // A pool of one forces each Shoot to take the same bundle.
            single.m_Pools = [new Pooler.Pool { m_ObjectPrefab = Dravik.Content.Shooting.ArrowBundleBuilder.Template, m_PoolSize = 1 }];
        });
        bow.m_Pooler = single;
        bow.firstShoot = true;
        bow.m_BulletValue = 40f;
        bow.Shoot(Shooter.m_ShootData);
        var bundle = bow.spawnedBullets[^1].GetComponent<Bullet>()!;
        Assert.Equal(40, LitArrows(bundle));
        // No frame runs between the shots, so the value set here is the one Shoot uses. Going from
        // 40 to 3 must switch 37 arrows off; 500 is cut to ArrowsPerBundle, and 0 lights none.
        bow.m_BulletValue = 3f;
        bow.Shoot(Shooter.m_ShootData);
        Assert.Same(bundle.GameObject, bow.spawnedBullets[^1]);
        Assert.Equal(3, LitArrows(bundle));
        bow.m_BulletValue = 500f;
        bow.Shoot(Shooter.m_ShootData);
        Assert.Equal(Bullet.ArrowsPerBundle, LitArrows(bundle));
        bow.m_BulletValue = 0f;
        bow.Shoot(Shooter.m_ShootData);
        Assert.Equal(0, LitArrows(bundle));
    }

    // Five arrows a volley, far enough that the targets and not the range wall catch them.
    private void PlayVolleysOfFive()
    {
        StartLevelWithShooter();
        Shooter.m_ShootData.m_Range = 30f;
        Shooter.m_ShootData.m_ArrowCount = 5f;
        // Volleys take their size from the pouches, so the new count must be pushed into them
        // before play.
        Shooter.UpdateBackCursors();
        Play();
    }

    /// <summary>
    /// Reads each arrow's own active flag, so the count does not depend on whether its parents are
    /// active.
    /// </summary>
    private static int LitArrows(Bullet _bundle)
    {
        int lit = 0;
        for (int i = 0; i < _bundle.m_RotationObject!.ChildCount; i++)
            if (_bundle.m_RotationObject.GetChild(i).GameObject.ActiveSelf) lit++;
        return lit;
    }

    private GameObject LastFired()
    {
        var bow = Shooter.GetCurrentShooter()!;
        Assert.NotEmpty(bow.spawnedBullets);
        return bow.spawnedBullets[^1];
    }
}

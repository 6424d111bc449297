using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>
/// The arrow field's hits against what the volleys fired: every lit arrow of every volley is one hit on the
/// target it lands on, a reused bundle hits with exactly its new size, and a target thinner than one step's
/// travel misses no arrow that flies through it.
/// </summary>
public sealed class ArrowFieldTests : ShootingTest
{
    [Theory]
    [InlineData(5f, 40, 1)]
    [InlineData(17f, 40, 1)]
    [InlineData(5f, 71, 3)]
    [InlineData(17f, 71, 3)]
    public void Every_target_takes_one_hit_per_lit_arrow_of_every_volley(float _dz, int _arrows, int _spread)
    {
        PlayVolleys(_arrows, _spread);
        var target = WideTarget(_dz);
        Host.RunSeconds(2);
        Shooter.m_AllowShoot = false;
        int volleys = VolleyTimes.Count;
        Host.RunSeconds(3);
        Assert.True(volleys >= 2, "Only " + volleys + " volleys.");
        Assert.Equal(volleys * _spread * _arrows, target.Hits);
        // A bundle is reused from volley to volley, so its arrows are told apart only within one volley.
        Assert.True(target.Arrows.Count >= _spread * _arrows, target.Arrows.Count + " arrows told apart.");
    }

    [Fact]
    public void A_bundle_of_forty_reused_for_three_hits_with_exactly_three()
    {
        StartLevelWithShooter();
        Shooter.m_ShootData.m_Range = 30f;
        Play();
        Shooter.m_AllowShoot = false;
        Host.Step(2);
        var target = Target(9f);
        var bow = Bow(0);
        Pooler single = null!;
        Host.Runtime.Build(() =>
        {
            single = new GameObject("One Bundle").AddComponent<Pooler>();
            single.m_Pools = [new Pooler.Pool { m_ObjectPrefab = Dravik.Content.Shooting.ArrowBundleBuilder.Template, m_PoolSize = 1 }];
        });
        Host.Step();
        bow.m_Pooler = single;
        bow.firstShoot = true;
        bow.m_BulletValue = 40f;
        bow.Shoot(Shooter.m_ShootData);
        Host.RunSeconds(2);
        Assert.Equal(40, target.Hits);
        bow.m_BulletValue = 3f;
        bow.Shoot(Shooter.m_ShootData);
        Host.RunSeconds(2);
        Assert.Equal(43, target.Hits);
    }

    [Fact]
    public void A_target_thinner_than_one_step_of_travel_misses_no_arrow_flying_through_it()
    {
        PlayVolleys(40, 1);
        Target(17f);
        // Five centimetres deep and tall enough for the highest hoop; no ray collider, so the bundles fly on
        // through it to the target behind.
        HitCounter thin = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject("Thin");
            var from = FiringPoint;
            go.Transform.Position = new Vector3(from.X, from.Y + 10f, from.Z + 8f);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(6f, 40f, 0.05f);
            thin = go.AddComponent<HitCounter>();
        });
        var bundleTravel = 0f;
        Assert.True(Host.RunUntil(() => VolleyTimes.Count == 1, 120), "No volley left.");
        var bundle = Shooter.GetCurrentShooter()!.spawnedBullets[^1].Transform;
        var last = bundle.Position;
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            bundleTravel = MathF.Max(bundleTravel, Vector3.Distance(bundle.Position, last));
            last = bundle.Position;
        }
        Shooter.m_AllowShoot = false;
        int volleys = VolleyTimes.Count;
        Host.RunSeconds(3);
        Assert.True(bundleTravel > 0.05f * 4f, "The bundle moved only " + bundleTravel + " in a frame.");
        Assert.Equal(volleys * 40, thin.Hits);
    }

    // Wide and deep enough for the fan of three full bundles (the shared target is sized for one small bundle).
    private HitCounter WideTarget(float _dz)
    {
        HitCounter counter = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject("Wide " + _dz);
            var from = FiringPoint;
            go.Transform.Position = new Vector3(from.X, from.Y, from.Z + _dz);
            var trigger = go.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(12f, 5f, 3f);
            counter = go.AddComponent<HitCounter>();
            var ray = new GameObject("Ray") { Layer = ShootingLayers.ArrowHit };
            ray.Transform.SetParent(go.Transform, false);
            ray.AddComponent<BoxCollider>().Size = new Vector3(12f, 5f, 1f);
            var landing = new GameObject("Landing");
            landing.Transform.SetParent(go.Transform, false);
            ray.AddComponent<ArrowHitCollider>().m_ArrowTargetPosition = landing.Transform;
        });
        return counter;
    }

    private void PlayVolleys(int _arrows, int _spread)
    {
        StartLevelWithShooter();
        Shooter.m_ShootData.m_Range = 30f;
        Shooter.m_ShootData.m_ArrowCount = _arrows;
        Shooter.m_ShootData.SetSpread(_spread);
        Shooter.UpdateBackCursors();
        Play();
    }
}

using System.Numerics;
using Dravik.Content.Shooting;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>
/// The real game up to the tap-to-play screen, with a runner carrying the real shooter template placed in the
/// level scene (the track's runner stands still here), and arrow targets at chosen distances.
/// </summary>
public abstract class ShootingTest : GameTest
{
    protected RunnerShooterController Shooter { get; private set; } = null!;

    /// <summary>Volleys fired so far: the controller plays its shoot feedbacks once per volley.</summary>
    protected List<float> VolleyTimes { get; } = new();

    /// <summary>World z of the firing points.</summary>
    protected static float FiringZ => ShooterTemplate.WeaponPosition.Z + 0.5f;

    protected void StartLevelWithShooter()
    {
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay, 2000);
        Host.Runtime.Build(() =>
        {
            // The level's own runner would shoot too; these tests measure one shooter of their own.
            if (LevelManager.Instance.m_Runner is { } levelRunner) levelRunner.GameObject.SetActive(false);
            Shooter = ShooterStandIn.Place();
        });
        Shooter.m_ShootFeedbacks!.Started.AddListener(() => VolleyTimes.Add(VolleyRush.Engine.Timing.Time.TimeSinceStart));
        Host.Step(2);
    }

    /// <summary>Taps to play and shows the shooter, as the runner does when play starts.</summary>
    protected void Play()
    {
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        Shooter.Show();
    }

    protected BaseShooter Bow(int _step) => Shooter.m_EvolveDataList[_step].m_Shooter!;

    /// <summary>
    /// A wide target <paramref name="_dz"/> ahead of the firing points that counts the arrows touching it; deep
    /// enough for the arrows that scatter short of the landing point (up to about 0.4 in front of it).
    /// </summary>
    protected HitCounter Target(float _dz, float _x = 0f)
    {
        HitCounter counter = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject("Target " + _dz);
            go.Transform.Position = new Vector3(_x, 1f, FiringZ + _dz);
            var trigger = go.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(4f, 3f, 2f);
            counter = go.AddComponent<HitCounter>();
            var ray = new GameObject("Ray") { Layer = ShootingLayers.ArrowHit };
            ray.Transform.SetParent(go.Transform, false);
            ray.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 1f);
            var landing = new GameObject("Landing");
            landing.Transform.SetParent(go.Transform, false);
            ray.AddComponent<ArrowHitCollider>().m_ArrowTargetPosition = landing.Transform;
        });
        return counter;
    }
}

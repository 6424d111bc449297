using System.Numerics;
using Dravik.Content.Shooting;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>
/// The real game up to the tap-to-play screen of its first level, whose runner carries the real shooter; in
/// play the runner stands where it is (so distances to the targets hold), and arrow targets go at chosen
/// distances ahead of its firing points.
/// </summary>
public abstract class ShootingTest : GameTest
{
    protected RunnerShooterController Shooter { get; private set; } = null!;

    /// <summary>Volleys fired so far: the controller plays its shoot feedbacks once per volley.</summary>
    protected List<float> VolleyTimes { get; } = new();

    /// <summary>Where the single firing point of the current bow is now.</summary>
    protected Vector3 FiringPoint => Shooter.GetCurrentShooter()!.m_Spreads[0].m_Points[0]!.Position;

    protected void StartLevelWithShooter()
    {
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay, 2000);
        Shooter = LevelManager.Instance.m_Runner!.m_RunnerShooterController!;
        Shooter.m_ShootFeedbacks!.Started.AddListener(() => VolleyTimes.Add(VolleyRush.Engine.Timing.Time.TimeSinceStart));
        Host.Step(2);
    }

    /// <summary>Taps to play and shows the shooter, as the runner does when play starts.</summary>
    protected void Play()
    {
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        LevelManager.Instance.m_Runner!.StopIdle();
        Shooter.Show();
    }

    protected BaseShooter Bow(int _step) => Shooter.m_EvolveDataList[_step].m_Shooter!;

    /// <summary>
    /// A wide target <paramref name="_dz"/> ahead of the firing points that counts the arrows touching it; deep
    /// enough for the arrows that scatter short of the landing point (up to about 0.4 in front of it).
    /// </summary>
    protected HitCounter Target(float _dz, float _x = 0f) => Target(_dz, _x, ShootingLayers.ArrowHit, null);

    /// <summary>A target on the follow-through layer: arrows that land on it fly on to a point behind it.</summary>
    protected HitCounter FollowThroughTarget(float _dz, Vector3 _second) => Target(_dz, 0f, ShootingLayers.FollowThrough, _second);

    private HitCounter Target(float _dz, float _x, int _rayLayer, Vector3? _second)
    {
        HitCounter counter = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject("Target " + _dz);
            var from = FiringPoint;
            go.Transform.Position = new Vector3(from.X + _x, from.Y, from.Z + _dz);
            var trigger = go.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(4f, 3f, 2f);
            counter = go.AddComponent<HitCounter>();
            var ray = new GameObject("Ray") { Layer = _rayLayer };
            ray.Transform.SetParent(go.Transform, false);
            ray.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 1f);
            var landing = new GameObject("Landing");
            landing.Transform.SetParent(go.Transform, false);
            var aim = ray.AddComponent<ArrowHitCollider>();
            aim.m_ArrowTargetPosition = landing.Transform;
            if (_second is { } second)
            {
                var beyond = new GameObject("Beyond");
                beyond.Transform.SetParent(go.Transform, false);
                beyond.Transform.LocalPosition = second;
                aim.m_ArrowTargetPositionSecond = beyond.Transform;
            }
        });
        return counter;
    }
}

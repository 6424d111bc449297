using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using Logger = Dravik.Core.Logger;

namespace Dravik.Game;

// One volley: bundles from the pool, lit, placed, aimed and flown.
public partial class BaseShooter
{
    public const string MissingPointError = "Spread Point Not Found";

    /// <summary>Fires <c>m_Spread</c> bundles, each lighting the current volley size of arrows.</summary>
    public virtual void Shoot(ShootData _shootData)
    {
        if (!firstShoot)
        {
            var level = RunnerShooterController.OfLevel() ?? runnerShooterController;
            if (level != null) m_BulletValue = level.m_ShootData.m_ArrowCount;
            firstShoot = true;
        }
        int n = _shootData.m_Spread;
        if (n <= 0 || n > m_Spreads.Count) return;
        var points = m_Spreads[n - 1].m_Points;
        for (int i = 0; i < n; i++)
        {
            var point = i < points.Count ? points[i] : null;
            if (point == null)
            {
                Logger.LogError(nameof(BaseShooter), MissingPointError);
                continue;
            }
            var bundle = m_Pooler != null ? m_Pooler.GetPooledObject(m_BulletPoolIndex) : null;
            if (bundle == null) return;
            var bullet = bundle.GetComponent<Bullet>();
            if (bullet == null) continue;
            SetActiveArrows(bullet);
            Dravik.Managers.LevelReports.Tally(Dravik.Managers.LevelReports.ArrowsFired, enableArrowCount);
            if (!spawnedBullets.Contains(bundle)) spawnedBullets.Add(bundle);
            bundle.Transform.SetPositionAndRotation(point.Position, point.Rotation);
            bullet.DeactiveStuckArrows();
            Fly(point, bundle.Transform, bullet, _shootData.m_Range);
        }
    }

    // The aiming ray sees only solid ray colliders; a bundle that finds nothing stays where it was fired.
    private void Fly(Transform _point, Transform _bundle, Bullet _bullet, float _range)
    {
        if (_bullet.FlightTask.IsRunning) StopTask(_bullet.FlightTask);
        if (!Physics.Raycast(_point.Position, Transform.Forward, out var hit, _range + 1f, m_ArrowHitLayer, QueryTriggerInteraction.Ignore)) return;
        var target = hit.GameObject.GetComponent<ArrowHitCollider>();
        if (target == null || target.m_ArrowTargetPosition == null) return;
        _bullet.FlightTask = StartTask(IE_Hoop(_point, target.m_ArrowTargetPosition, _bundle, _point, target.m_ArrowTargetPositionSecond, hit.GameObject.Layer, _bullet));
    }

    /// <summary>The curved flight to the landing point (and on layer 13 the follow-through after it).</summary>
    public IEnumerator IE_Hoop(Transform _shootingStart, Transform _shootingEnd, Transform _projectile, Transform _point,
        Transform? _secondpoint, int _layer, Bullet _newBullet) =>
        FlightOf(_newBullet).BeginHoop(_shootingStart, _shootingEnd, _projectile, _point, _secondpoint, _layer, _newBullet);

    /// <summary>The straight, accelerating follow-through from a layer-13 target to its second point.</summary>
    public IEnumerator IE_Continue(Transform _shootingStart, Transform _shootingEnd, Transform _projectile, Vector3 _pointC, Bullet _newBullet) =>
        FlightOf(_newBullet).BeginContinue(_projectile, _pointC, _shootingEnd, _newBullet);

    private static BundleFlight FlightOf(Bullet _bullet) => _bullet.Flight ??= new BundleFlight();
}

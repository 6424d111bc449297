/*
 * Counts hits and reveals one of the prepared hidden arrows for each, while Break switches the
 * arrow collider off before the base class handles the break.
 */
using System.Numerics;
using Dravik.UI;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator;

/// <summary>A hexagon block that collects the arrows shot into it (up to 24 show) until it breaks.</summary>
public class ObstacleHexagon : Obstacle
{
    public const int MaxStuckArrows = 24;

    public GameObject? m_ArrowCollider;
    public Transform? m_StuckArrows;
    public InteractableHealthIndicator? m_HealthIndicator;
    [NonSerialized] public int hitCount;

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        base.Damage(_bullet, _hitPoint);
        hitCount++;
        if (hitCount <= 2 && m_HealthIndicator != null) m_HealthIndicator.hitted = true;
        // Hit 1 shows child 0 and hit 24 child 23; later hits reveal nothing, and a container with
        // fewer children simply runs out sooner.
        if (hitCount <= MaxStuckArrows && m_StuckArrows != null && hitCount <= m_StuckArrows.ChildCount)
            m_StuckArrows.GetChild(hitCount - 1).GameObject.SetActive(true);
    }

    public override void Break()
    {
        if (m_ArrowCollider != null) m_ArrowCollider.SetActive(false);
        base.Break();
    }
}

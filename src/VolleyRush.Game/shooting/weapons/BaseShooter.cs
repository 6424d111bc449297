using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>The base of every weapon: fires bundles of arrows at what the aiming ray finds.</summary>
public class BaseShooter : Behaviour
{
    /// <summary>The volley size: arrows lit in each bundle of the next volley.</summary>
    public float m_BulletValue;

    public virtual void Shoot(ShootData _shootData) { }
}

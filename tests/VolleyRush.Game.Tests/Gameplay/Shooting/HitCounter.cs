using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Game.Tests.Shooting;

/// <summary>A test target: counts every arrow that damages it, and which arrows they were.</summary>
public sealed class HitCounter : Behaviour, IDamageable
{
    public int Hits { get; private set; }

    public HashSet<Bullet> Arrows { get; } = new();

    public void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        Hits++;
        Arrows.Add(_bullet);
    }
}

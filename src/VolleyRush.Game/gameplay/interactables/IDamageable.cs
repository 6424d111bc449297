using System.Numerics;

/// <summary>Everything an arrow can hurt; one arrow is one call.</summary>
public interface IDamageable
{
    void Damage(Bullet _bullet, Vector3 _hitPoint);
}

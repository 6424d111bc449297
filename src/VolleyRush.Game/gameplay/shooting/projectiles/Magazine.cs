using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>A holder of projectiles handed out in turn. Nothing in the game fires from it today.</summary>
public class Magazine : Behaviour
{
    public List<Projectile> m_Projectiles = new();
    public bool m_UseBulletDamage;
    public int m_CurrentBulletIndex;

    /// <summary>The projectile at the index (starting over at the end), then the index moves on; null when empty.</summary>
    public Projectile? GetNextProjectile()
    {
        if (m_Projectiles.Count == 0) return null;
        if (m_CurrentBulletIndex >= m_Projectiles.Count) m_CurrentBulletIndex = 0;
        return m_Projectiles[m_CurrentBulletIndex++];
    }

    public Projectile GetProjectile(int _index) => m_Projectiles[_index];

    public int GetBulletCount() => m_Projectiles.Count;

    public void IncreaseDamageAllProjectiles(float _damage)
    {
        foreach (var projectile in m_Projectiles) projectile.m_Damage += _damage;
    }
}

namespace Dravik.Game;

/// <summary>A projectile entry of a magazine.</summary>
[Serializable]
public class Projectile
{
    public float m_Damage = 1f;
}

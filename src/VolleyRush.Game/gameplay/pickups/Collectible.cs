using System.Numerics;

namespace Dravik.RunnerGenerator;

/// <summary>The base of track rewards: taken once by the runner; an arrow that hits one is used up.</summary>
public class Collectible : Interactable
{
    public Collectible() => m_SingleInteraction = true;

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        base.Damage(_bullet, _hitPoint);
        _bullet?.Deactive();
    }
}

using System.Numerics;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>The ray target the controller keeps at the shooting range: shots that meet nothing nearer end here. Ignores hits.</summary>
public class RangeWall : Behaviour, IDamageable
{
    public void Damage(Bullet _bullet, Vector3 _hitPoint) { }
}

using VolleyRush.Engine.Physics;

namespace Dravik.Game;

/// <summary>
/// The one map of the physics layers shooting uses, and the pairs that must never meet.
/// <list type="bullet">
/// <item>8 <see cref="Arrows"/>: every single arrow (tag "Bullet"), a trigger box on a kinematic body.</item>
/// <item>9 <see cref="ArrowHit"/>: solid, non-trigger ray colliders the aiming ray lands on (targets, the range wall).</item>
/// <item>10 <see cref="Pouches"/>: the back pouches and their arrow models.</item>
/// <item>13 <see cref="FollowThrough"/>: ray colliders whose arrows fly on to a second point after landing.</item>
/// </list>
/// Arrows and pouches never pair with the ray layers (a ray collider is not a hit), nor arrows with arrows
/// (hundreds fly at once) or with pouches. Damage comes from arrows meeting the targets' own trigger colliders
/// on the other layers.
/// </summary>
public static class ShootingLayers
{
    public const int Arrows = 8;
    public const int ArrowHit = 9;
    public const int Pouches = 10;
    public const int FollowThrough = 13;

    /// <summary>The layers the aiming ray tests.</summary>
    public const int AimMask = (1 << ShootingLayers.ArrowHit) | (1 << FollowThrough);

    /// <summary>Switches off the pairs above in the current engine's physics; safe to call again.</summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Arrows, Arrows);
        Physics.IgnoreLayerCollision(Arrows, Pouches);
        Physics.IgnoreLayerCollision(Pouches, Pouches);
        foreach (int rayLayer in RayLayers)
        {
            Physics.IgnoreLayerCollision(Arrows, rayLayer);
            Physics.IgnoreLayerCollision(Pouches, rayLayer);
        }
    }

    private static readonly int[] RayLayers = [ShootingLayers.ArrowHit, FollowThrough];
}

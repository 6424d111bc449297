/*
 * Hits arrive by trigger contact or a direct OnArrowHit call; both use the arrow up, and only
 * colliders tagged as bullets pass.
 */
using Dravik.Content.Targets;
using Dravik.Game;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

/// <summary>Swallows arrows: any arrow entering it is spent.</summary>
public class TargetBoardDisableBullets : Behaviour, IArrowTarget
{
    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsBullet(_other)) OnArrowHit(ArrowHit.Of(_other));
    }

    public void OnArrowHit(in ArrowHit _hit) => _hit.UseUp();
}

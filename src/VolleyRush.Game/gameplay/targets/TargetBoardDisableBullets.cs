using Dravik.Content.Targets;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

/// <summary>Swallows arrows: any arrow entering it is spent.</summary>
public class TargetBoardDisableBullets : Behaviour
{
    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsBullet(_other)) TargetContacts.UseUpArrow(_other);
    }
}

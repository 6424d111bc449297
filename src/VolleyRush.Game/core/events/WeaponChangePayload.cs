namespace Dravik.Managers;

/// <summary>The runner's weapon evolved: the shooter now in use (a <c>BaseShooter</c>).</summary>
public sealed class WeaponChangePayload : EventPayload
{
    public object? Shooter => Get<object?>(GameEvents.ShooterKey, null);
}

namespace Dravik.Managers;

/// <summary>An ending tile reached: whether it is the last one.</summary>
public sealed class FinishTilePayload : EventPayload
{
    public FinishTilePayload(bool _isLast) => this[GameEvents.IsLastKey] = _isLast;

    public bool IsLast => Get(GameEvents.IsLastKey, false);
}

using VolleyRush.Engine.Objects;

namespace Dravik.Managers;

/// <summary>Coins added to the level's purse: how many, and whether and from where the screen flies them in.</summary>
public sealed class MoneyPayload : EventPayload
{
    public int Amount => Get(GameEvents.AmountKey, 0);

    public bool IsUIEffectActive => Get(GameEvents.IsUIEffectActiveKey, false);

    public Transform? UIEffectStart => Get<Transform?>(GameEvents.UIEffectStartTransformKey, null);
}

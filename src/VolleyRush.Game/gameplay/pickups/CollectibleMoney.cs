using Dravik.Core;
using Dravik.Data.Local;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>A coin pickup: the runner takes it, or it pays by itself after a hat drop. It pays at most once.</summary>
public class CollectibleMoney : Collectible, IAutoPaid
{
    public const string MoneyProperty = "Money";
    public const string ContactSource = "interacted_collectible";

    public bool m_isDynamicValue = true;
    public int m_Money = 100;
    public bool m_MoneyUIEffectActive = true;
    public bool autoTake;
    [NonSerialized] public bool taken;

    protected override void Start()
    {
        if (!m_isDynamicValue) return;
        var property = IncrementalManager.Instance != null ? IncrementalManager.Instance.GetProperty(MoneyProperty) : null;
        if (property is null || property.m_Values.Count == 0) return;
        // The value for this level, the last one for levels past the table; whole coins only.
        m_Money = (int)property.GetValueClamped(PlayerData.Instance.m_Data.m_CurrentLevelIndex).m_Value;
    }

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        Pay();
    }

    public void GiveAutoMoney()
    {
        if (taken || !autoTake) return;
        GameObject.SetActive(false);
        Pay();
    }

    private void Pay()
    {
        if (taken) return;
        taken = true;
        LevelReports.Count("pickups");
        var player = PlayerData.Instance;
        if (player == null)
        {
            Logger.LogWarning("CollectibleMoney", "No player data to pay " + m_Money + " coins into.");
            return;
        }
        player.IncreaseInGameCoin(m_Money, ContactSource, m_MoneyUIEffectActive, Transform);
    }
}

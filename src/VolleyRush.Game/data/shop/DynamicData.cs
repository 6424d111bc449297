namespace Dravik.Data;

/// <summary>The run-time part of a shop item.</summary>
[Serializable]
public class DynamicData
{
    public string m_Id = "";
    public ShopItem.State m_State = ShopItem.State.Locked;
    public ShopItem.UnlockMethod m_UnlockMethod = ShopItem.UnlockMethod.Shop;
    public int m_PaidAmount;

    /// <summary>The 1-based level number from which the item counts as reachable.</summary>
    public int m_UnlockLevel;
}

using VolleyRush.Engine.Objects;

namespace Dravik.Data;

/// <summary>
/// One item of the shop: locked, then unlocked, then purchased, possibly paid in instalments. Each change
/// is announced through the catalogue's listener chains.
/// </summary>
public class ShopItem : ScriptableObject
{
    public enum PayoutMethod
    {
        Coin = 1,
        Key = 2,
        Ads = 3,
    }

    public enum UnlockMethod
    {
        Shop = 1,
        Progressive = 2,
        SpecialOffer = 3,
        Prize = 4,
    }

    public enum State
    {
        Locked = 1,
        Unlocked = 2,
        Purchased = 3,
    }

    /// <summary>The picture's sprite name.</summary>
    public string? m_Icon;

    public Template? m_Prefab;

    /// <summary>The item's colour as RRGGBB: it tints the item's picture.</summary>
    public string m_Color = "FFFFFF";

    /// <summary>The tab of its category the shop lists it under.</summary>
    public string m_Tab = "";
    public StaticData m_StaticData = new();
    public DynamicData m_DynamicData = new();

    public void Lock()
    {
        m_DynamicData.m_State = State.Locked;
        ShopData.Instance.onItemLocked?.Invoke(this);
    }

    public void Unlock()
    {
        m_DynamicData.m_State = State.Unlocked;
        ShopData.Instance.onItemUnlocked?.Invoke(this);
    }

    /// <summary>Pays one instalment; reaching the price purchases the item.</summary>
    public void Payout(int _amount)
    {
        m_DynamicData.m_PaidAmount += _amount;
        ShopData.Instance.onItemPayout?.Invoke(this, _amount);
        if (m_DynamicData.m_PaidAmount >= m_StaticData.m_Price) Purchase();
    }

    /// <summary>Marks the item fully paid; an overpayment is not kept.</summary>
    public void Purchase()
    {
        m_DynamicData.m_PaidAmount = m_StaticData.m_Price;
        m_DynamicData.m_State = State.Purchased;
        ShopData.Instance.onItemPurchased?.Invoke(this);
    }
}

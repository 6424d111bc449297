using Dravik.Data;

namespace Dravik.Content;

/// <summary>One item of "Shop.json": its name and look, its fixed data, and how it unlocks.</summary>
[Serializable]
public class ShopItemEntry
{
    public string m_Name = "";

    /// <summary>The glyph drawn on its card ("bow" for bows, "archer" for skins).</summary>
    public string m_Icon = "";

    /// <summary>The item's colour as RRGGBB, which tints its picture.</summary>
    public string m_Color = "FFFFFF";

    /// <summary>The tab it is listed under inside its category.</summary>
    public string m_Tab = "";

    public StaticData m_StaticData = new();
    public ShopItem.UnlockMethod m_UnlockMethod = ShopItem.UnlockMethod.Shop;
    public int m_UnlockLevel = 1;
}

using Dravik.Core.Data;

namespace Dravik.Data;

/// <summary>The shop catalogue: items by category and the listener chains that follow their changes.</summary>
public class ShopData : Database<ShopData, ShopItem>
{
    public Action<ShopItem>? onItemLocked;
    public Action<ShopItem>? onItemUnlocked;
    public Action<ShopItem, int>? onItemPayout;
    public Action<ShopItem>? onItemPurchased;

    /// <summary>Called after an owned item is put in use for its category (what the runner wears follows it).</summary>
    public Action<ShopItem>? onItemEquipped;

    /// <summary>The category ids, in display order.</summary>
    public List<string> m_Categories = new();

    public List<ShopItem> GetCategoryItems(string _category) =>
        m_Items.FindAll(item => item.m_StaticData.m_CategoryId == _category);

    /// <summary>The first item, in list order, that unlocks after the current level and is in the category.</summary>
    public ShopItem? GetNextLockedItem(int _currentLevelIndex, string _category) =>
        m_Items.Find(item => item.m_DynamicData.m_UnlockLevel > _currentLevelIndex + 1 && item.m_StaticData.m_CategoryId == _category);

    public ShopItem? GetNextLockedItem(int _currentLevelIndex) =>
        m_Items.Find(item => item.m_DynamicData.m_UnlockLevel > _currentLevelIndex + 1);
}

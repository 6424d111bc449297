using Dravik.Data.Local;
using Logger = Dravik.Core.Logger;

namespace Dravik.Data;

/// <summary>
/// The rules between the catalogue and the player: what is locked, what may be bought, buying with coins,
/// and which item of each category is in use. Purchases and choices live in the save
/// (<see cref="GameData.m_Shop"/>) and are written at once.
///
/// Lock rules: an item bought before is purchased. Otherwise by its unlock method: "Shop" items are for sale
/// from the start; "Progressive" ones go on sale from their unlock level (1-based) on; special offers and
/// prizes stay locked in this game. Items with a price of 0 come free as soon as they are unlocked.
/// </summary>
public static class ShopInventory
{
    public const string Tag = "Shop";
    public const string CoinSource = "shop";

    private static GameData Save => PlayerData.Instance.m_Data;

    /// <summary>Brings every item's state in line with the save and the level reached (a 0-based index).</summary>
    public static void Refresh(ShopData _shop, int _levelIndex)
    {
        foreach (var item in _shop.m_Items)
        {
            var state = item.m_DynamicData.m_State;
            if (IsPurchased(item))
            {
                if (state != ShopItem.State.Purchased) item.Purchase();
                continue;
            }
            bool open = item.m_DynamicData.m_UnlockMethod switch
            {
                ShopItem.UnlockMethod.Shop => true,
                ShopItem.UnlockMethod.Progressive => _levelIndex + 1 >= item.m_DynamicData.m_UnlockLevel,
                _ => false,
            };
            if (open && state == ShopItem.State.Locked) item.Unlock();
            else if (!open && state != ShopItem.State.Locked) item.Lock();
            if (open && item.m_StaticData.m_Price == 0) Buy(item);
        }
        foreach (string category in _shop.m_Categories)
            if (Equipped(_shop, category) is null && _shop.GetCategoryItems(category).Find(IsPurchased) is { } first) Equip(first);
    }

    public static bool IsPurchased(ShopItem _item) => Save.m_Shop.m_Purchased.Contains(_item.m_StaticData.m_Id);

    public static bool CanAfford(ShopItem _item) => PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value >= _item.m_StaticData.m_Price;

    /// <summary>Buys an unlocked item with coins; false (and nothing changes) when it is locked, owned or too dear.</summary>
    public static bool Buy(ShopItem _item)
    {
        if (_item.m_DynamicData.m_State != ShopItem.State.Unlocked || IsPurchased(_item)) return false;
        if (_item.m_StaticData.m_PayoutMethod != ShopItem.PayoutMethod.Coin || !CanAfford(_item)) return false;
        int price = _item.m_StaticData.m_Price;
        if (price > 0) PlayerData.Instance.DecreaseCoin(price, CoinSource);
        _item.Payout(price);
        Save.m_Shop.m_Purchased.Add(_item.m_StaticData.m_Id);
        Logger.Log(Tag, "Bought " + _item.Name + " for " + price);
        Equip(_item);
        return true;
    }

    /// <summary>Puts a purchased item in use for its category; false for an item not owned.</summary>
    public static bool Equip(ShopItem _item)
    {
        if (!IsPurchased(_item)) return false;
        string category = _item.m_StaticData.m_CategoryId;
        var equipped = Save.m_Shop.m_Equipped;
        equipped.RemoveAll(entry => entry.StartsWith(category + ":", StringComparison.Ordinal));
        equipped.Add(category + ":" + _item.m_StaticData.m_Id);
        PlayerData.Instance.SaveData();
        return true;
    }

    /// <summary>The item in use in a category, or none.</summary>
    public static ShopItem? Equipped(ShopData _shop, string _category)
    {
        foreach (string entry in Save.m_Shop.m_Equipped)
        {
            if (!entry.StartsWith(_category + ":", StringComparison.Ordinal)) continue;
            string id = entry[(_category.Length + 1)..];
            return _shop.m_Items.Find(item => item.m_StaticData.m_Id == id && item.m_StaticData.m_CategoryId == _category);
        }
        return null;
    }

    public static bool IsEquipped(ShopData _shop, ShopItem _item) => ReferenceEquals(Equipped(_shop, _item.m_StaticData.m_CategoryId), _item);
}

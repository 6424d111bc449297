/*
 * Mends a freshly parsed save record in place; LoadData calls Repair once the JSON has become a
 * GameData. The helpers share one list of field names: whatever had to be changed adds its key
 * there, and Repair turns a non-empty list into the single warning. Sub-records that may be null
 * are handed back by their helper and stored again, so a replacement takes the place of the
 * missing one.
 */
using Dravik.Core;

namespace Dravik.Data.Local;

// A hand-edited or damaged file may hold nulls or numbers no play reaches: mend them once at load, with one
// warning, so nothing downstream trips on them and the next save writes the mended record.
public partial class PlayerData
{
    /// <summary>The most coins a balance holds: far beyond play, and far from where sums overflow.</summary>
    public const long MaxCoins = 999_999_999_999_999;

    /// <summary>The highest level index (and loop count, and upgrade level) a save may hold.</summary>
    public const int MaxLevelIndex = 1_000_000;

    private static void Repair(GameData data)
    {
        var mended = new List<string>();
        // The bound leaves room for arithmetic: LevelNumber adds 1 to this index, which would wrap
        // to a negative number at int.MaxValue.
        data.m_CurrentLevelIndex = Clamp(data.m_CurrentLevelIndex, "m_CurrentLevelIndex", mended);
        data.m_LevelLoopCount = Clamp(data.m_LevelLoopCount, "m_LevelLoopCount", mended);
        if (data.m_Settings is null)
        {
            data.m_Settings = new SettingsData();
            mended.Add("m_Settings");
        }
        data.m_Currencies = RepairCurrencies(data.m_Currencies, "Currency", "m_Currencies", mended);
        data.m_InGameCurrencies = RepairCurrencies(data.m_InGameCurrencies, "In Game Currency", "m_InGameCurrencies", mended);
        // Catches a missing record and a record whose list is null alike; either way a new one
        // replaces the whole.
        if (data.m_IncrementalData?.m_Data is null)
        {
            data.m_IncrementalData = new IncrementalData();
            mended.Add("m_IncrementalData");
        }
        else if (RepairUpgrades(data.m_IncrementalData.m_Data))
        {
            mended.Add("m_IncrementalData.m_Data");
        }
        RepairShop(data, mended);
        // Null is a valid state here, meaning no completed level is waiting, so it is neither
        // replaced nor reported.
        if (data.m_PendingLevel is { } pending)
        {
            pending.m_LevelIndex = Clamp(pending.m_LevelIndex, "m_PendingLevel.m_LevelIndex", mended);
            pending.m_Coins = Clamp(pending.m_Coins, "m_PendingLevel.m_Coins", mended);
        }
        if (mended.Count > 0)
            Logger.LogWarning(Tag, "The save file had unusable values, reset to their defaults: " + string.Join(", ", mended) + ".");
    }

    /// <summary>
    /// Goes to the nearest bound, not to a fixed default: -5 becomes 0, and 2,000,000 becomes
    /// 1,000,000.
    /// </summary>
    private static int Clamp(int value, string key, List<string> mended)
    {
        if (value is >= 0 and <= MaxLevelIndex) return value;
        mended.Add(key);
        return Math.Clamp(value, 0, MaxLevelIndex);
    }

    private static long Clamp(long value, string key, List<string> mended)
    {
        if (value is >= 0 and <= MaxCoins) return value;
        mended.Add(key);
        return Math.Clamp(value, 0, MaxCoins);
    }

    /// <summary>
    /// Returns whether anything changed, so the list is reported under one name however many
    /// entries were bad.
    /// </summary>
    private static bool RepairUpgrades(List<IncrementalProperty> upgrades)
    {
        // Must come before the loop, which reads each entry without a null check.
        bool changed = upgrades.RemoveAll(p => p is null || p.m_Id is null) > 0;
        foreach (var upgrade in upgrades)
        {
            if (upgrade.m_LevelIndex is >= 0 and <= MaxLevelIndex) continue;
            upgrade.m_LevelIndex = Math.Clamp(upgrade.m_LevelIndex, 0, MaxLevelIndex);
            changed = true;
        }
        return changed;
    }

    private static void RepairShop(GameData data, List<string> mended)
    {
        if (data.m_Shop is null)
        {
            data.m_Shop = new ShopSaveData();
            mended.Add("m_Shop");
            // Nothing is left to mend, since a new ShopSaveData starts with two empty lists.
            return;
        }
        data.m_Shop.m_Purchased = RepairNames(data.m_Shop.m_Purchased, "m_Shop.m_Purchased", mended);
        data.m_Shop.m_Equipped = RepairNames(data.m_Shop.m_Equipped, "m_Shop.m_Equipped", mended);
    }

    private static List<string> RepairNames(List<string>? names, string key, List<string> mended)
    {
        if (names is null)
        {
            mended.Add(key);
            return new List<string>();
        }
        // Only null names go; empty or unknown ones stay, as do duplicates.
        if (names.RemoveAll(name => name is null) > 0) mended.Add(key);
        return names;
    }

    /// <summary>
    /// The title is used only when a whole new record is made; the key prefixes the reported names,
    /// as in "m_Currencies.m_Coin.m_Value".
    /// </summary>
    private static CurrencyData RepairCurrencies(CurrencyData? currencies, string title, string key, List<string> mended)
    {
        if (currencies is null)
        {
            mended.Add(key);
            return new CurrencyData(title);
        }
        if (currencies.m_Coin is null)
        {
            mended.Add(key + ".m_Coin");
            currencies.m_Coin = new Currency("Coin");
        }
        // Runs after the null check above, as it reads through m_Coin.
        currencies.m_Coin.m_Value = Clamp(currencies.m_Coin.m_Value, key + ".m_Coin.m_Value", mended);
        return currencies;
    }
}

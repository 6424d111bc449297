/*
 * Exercises the shop catalogue: paying for items, locking them, and looking them up by level or
 * category. The constructor empties the catalogue, and AddItem then appends items whose id equals
 * their name. Payout, Lock and Unlock are called on the item, while their events are raised on the
 * catalogue, so the tests listen there and note the item's state at the moment of each call.
 */
using Dravik.Data;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

public sealed class ShopDataTests : GameTest
{
    // The catalogue's own rules, on a small fixture of its own rather than the shipped items.
    public ShopDataTests() => Assets.ShopData.m_Items.Clear();

    private ShopItem AddItem(string name, string category = "Hats", int price = 100, int unlockLevel = 0)
    {
        var item = new ShopItem { Name = name };
        item.m_StaticData.m_Id = name;
        item.m_StaticData.m_CategoryId = category;
        item.m_StaticData.m_Price = price;
        item.m_DynamicData.m_UnlockLevel = unlockLevel;
        Assets.ShopData.m_Items.Add(item);
        return item;
    }

    [Fact]
    public void InstalmentsPastThePrice_ReportTheInstalment_ThenPurchaseAtThePrice()
    {
        // Two payouts of 60 make 120. The payout event sees that uncapped sum, and only then is
        // the paid amount brought down to the price of 100 for the purchase event.
        var item = AddItem("Crown", price: 100);
        var calls = new List<string>();
        Assets.ShopData.onItemPayout += (i, amount) => calls.Add("payout " + amount + " paid " + i.m_DynamicData.m_PaidAmount);
        Assets.ShopData.onItemPurchased += i => calls.Add("purchased paid " + i.m_DynamicData.m_PaidAmount);

        item.Payout(60);
        item.Payout(60);

        Assert.Equal(["payout 60 paid 60", "payout 60 paid 120", "purchased paid 100"], calls);
        Assert.Equal(ShopItem.State.Purchased, item.m_DynamicData.m_State);
    }

    [Fact]
    public void AnItemOfPriceZero_IsPurchasedByAnyPayout()
    {
        var item = AddItem("Gift", price: 0);

        // Nothing is paid, but a paid amount of 0 already meets a price of 0, so the call alone
        // completes the purchase.
        item.Payout(0);

        Assert.Equal(ShopItem.State.Purchased, item.m_DynamicData.m_State);
    }

    [Fact]
    public void LockAndUnlock_SetTheStateThenTellTheListeners()
    {
        var item = AddItem("Cape");
        var seen = new List<ShopItem.State>();
        // The listeners record the state they find, so an event raised before the state was set
        // would put the old state in the list.
        Assets.ShopData.onItemUnlocked += i => seen.Add(i.m_DynamicData.m_State);
        Assets.ShopData.onItemLocked += i => seen.Add(i.m_DynamicData.m_State);

        item.Unlock();
        item.Lock();

        Assert.Equal([ShopItem.State.Unlocked, ShopItem.State.Locked], seen);
    }

    /// <summary>
    /// The index counts from zero, so an item qualifies when its unlock level is above levelIndex +
    /// 1. Index 4 gives 5: Bow5 is passed over and Bow6 is next. Index 8 gives 9, which no bow
    /// exceeds, so the result is null.
    /// </summary>
    [Theory]
    [InlineData(4, null, "Bow6")]
    [InlineData(4, "Bows", "Bow6")]
    [InlineData(4, "Hats", "Hat9")]
    [InlineData(8, "Bows", null)]
    public void TheNextLockedItem_UnlocksAfterTheCurrentLevel(int levelIndex, string? category, string? expected)
    {
        AddItem("Bow5", "Bows", unlockLevel: 5);
        AddItem("Bow6", "Bows", unlockLevel: 6);
        AddItem("Hat9", "Hats", unlockLevel: 9);

        var item = category is null ? Assets.ShopData.GetNextLockedItem(levelIndex) : Assets.ShopData.GetNextLockedItem(levelIndex, category);

        Assert.Equal(expected, item?.Name);
    }

    [Fact]
    public void CategoryItems_KeepCatalogueOrder()
    {
        AddItem("B", "Bows");
        AddItem("H", "Hats");
        AddItem("A", "Bows");

        // B before A is the order of adding; a sort by name would turn them round.
        Assert.Equal(["B", "A"], Assets.ShopData.GetCategoryItems("Bows").Select(i => i.Name));
        Assert.Same(Assets.ShopData, ShopData.Instance);
    }
}

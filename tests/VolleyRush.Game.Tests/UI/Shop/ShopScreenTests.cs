/*
 * Checks the shop by tapping its named buttons in a running game, then reading the screen's groups
 * and tabs, the player data and the save file. Each test begins with OpenShop, which starts the
 * game and taps its way in from the tap-to-play screen. After that, Named finds the buttons, Tap
 * presses them and waits some frames, and Item and Balance read the data behind the cards. Balance
 * can also be set, which gives a test the exact sum it needs without playing for it.
 */
using System.Numerics;
using Dravik.Data;
using Dravik.UI;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.Screens;

namespace VolleyRush.Game.Tests.Shop;

/// <summary>The real shop, opened from the tap-to-play screen and used through taps on its buttons.</summary>
public sealed class ShopScreenTests : ScreenTest
{
    private ShopScreen Shop => ShopScreen.Instance;

    private long Balance
    {
        get => Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value;
        set => Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value = value;
    }

    /// <summary>
    /// Searches depth first and takes the first match, hidden or not. A button on a hidden tab is
    /// therefore found, but Tap then fails on it, so its group and tab must be opened first.
    /// </summary>
    private RectTransform Named(string name) => FindDeep(Shop.Transform, name);

    private void OpenShop()
    {
        StartAtTapToPlay(_debug: false);
        Tap(FindDeep(TapToPlayScreen.Instance.Transform, "ShopBtn"), 20);
        Assert.True(IsVisible(Shop), "the shop did not open");
    }

    /// <summary>
    /// An unknown id gives null here and fails only where the result is used.
    /// </summary>
    private ShopItem Item(string id) => Assets.ShopData.m_Items.Find(i => i.m_StaticData.m_Id == id)!;

    [Fact]
    public void OpeningTheShop_ShowsTheFirstGroupWithItsFirstTab_AndHidesTheRest()
    {
        OpenShop();

        Assert.Same(Shop.m_Groups[0], Shop.GetActiveGroup());
        Assert.All(Shop.m_Groups.Skip(1), g => Assert.False(g.m_IsActive));
        var group = Shop.m_Groups[0];
        Assert.Same(group.m_Tabs[0], group.GetActiveTab());
        Assert.All(group.m_Tabs.Skip(1), t => Assert.False(t.m_IsActive));
        // The group and tab shown on opening are not recorded as last active, so hiding them later
        // cannot rely on these fields.
        Assert.Null(Shop.m_LastActiveGroup);
        Assert.Null(group.m_LastActiveTab);
    }

    [Fact]
    public void ChoosingAnotherGroupOrTab_HidesTheOneShownFirst_ThoughItWasNeverRecorded()
    {
        OpenShop();
        var bows = Shop.m_Groups[0];

        Tap(Named("Group Skins"), 10);
        Assert.False(bows.m_IsActive, "the first group stays under the one chosen");
        // Assert.Single fails on two matches as well as on none, so this also proves that the
        // other groups are hidden.
        Assert.Equal("Skins Group", Assert.Single(Shop.m_Groups, g => g.m_IsActive).Name);

        var skins = Shop.GetActiveGroup()!;
        Tap(Named("Tab Skins Levels"), 10);
        Assert.Equal("Skins Levels Tab", Assert.Single(skins.m_Tabs, t => t.m_IsActive).Name);
    }

    [Fact]
    public void AGroupChosen_IsShownAgainWhenTheShopReopens()
    {
        OpenShop();
        Tap(Named("Group Skins"), 10);
        Tap(Named("ShopCloseBtn"), 30);
        Assert.False(IsVisible(Shop));

        Tap(FindDeep(TapToPlayScreen.Instance.Transform, "ShopBtn"), 20);

        // The first group is the default, so finding the second one here shows that the choice
        // outlived the closing.
        Assert.Equal("Skins Group", Shop.GetActiveGroup()!.Name);
    }

    [Fact]
    public void BuyingAnItem_TakesItsPrice_PutsItInUse_AndIsInTheSave()
    {
        OpenShop();
        Balance = 1000;
        // Setting Balance only writes the stored number, so the cards are refreshed and given a
        // frame before the tap.
        Shop.RefreshCards();
        Host.Step();

        Tap(Named("Buy Hunter Bow"), 5);

        // The bow costs 300, which leaves 700 of the 1000.
        Assert.Equal(700, Balance);
        var bow = Item("bow_hunter");
        Assert.Equal(ShopItem.State.Purchased, bow.m_DynamicData.m_State);
        Assert.True(ShopInventory.IsEquipped(Assets.ShopData, bow));
        Assert.Equal(ShopItemCard.EquippedText, Named("Buy Hunter Bow").GetComponentInChildren<TextLabel>()!.Text);
        string save = File.ReadAllText(SavePath);
        // The text must match exactly: the new id comes after the two already owned, with no
        // spaces between them.
        Assert.Contains("\"m_Purchased\":[\"bow_wood\",\"skin_blue\",\"bow_hunter\"]", save);
        Assert.Contains("\"Bows:bow_hunter\"", save);
    }

    [Fact]
    public void AnItemTooDear_OrLocked_CannotBeBought()
    {
        OpenShop();
        Balance = 100;

        Tap(Named("Buy Hunter Bow"), 5);
        Tap(Named("Tab Bows Levels"), 5);
        // Hunter Bow costs 300, so 100 coins were too few. The balance is now ample, which leaves
        // the lock as the only reason to refuse Flame Bow.
        Balance = 100_000;
        Tap(Named("Buy Flame Bow"), 5);

        Assert.Equal(100_000, Balance);
        Assert.Equal(ShopItem.State.Unlocked, Item("bow_hunter").m_DynamicData.m_State);
        Assert.Equal(ShopItem.State.Locked, Item("bow_flame").m_DynamicData.m_State);
        Assert.Equal("Level 6", Named("Buy Flame Bow").GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void TheCarousel_StepsByTheCellAndItsSpacing_AndIgnoresPagesOutsideTheRow()
    {
        OpenShop();
        var carousel = Named("Bows Coins Carousel").GameObject.GetComponent<ShopCarousel>()!;
        var pages = carousel.m_PageContainer!;
        Assert.Equal(2, carousel.m_Pages.Count);

        Tap(Named("Bows Coins Next"), 30);
        Assert.Equal(1, carousel.m_ActivePageIndex);
        // One step is a cell of 1000 plus a spacing of 40, and the row moves left, hence the
        // minus.
        Assert.Equal(-(1000f + 40f), pages.LocalPosition.X, 1);

        // Page 1 is the last of two, so another Next, page 7 and page -1 must all leave the row at
        // -1040.
        Tap(Named("Bows Coins Next"), 30);
        carousel.ShowPage(7);
        carousel.ShowPage(-1);
        Host.Step(20);
        Assert.Equal(1, carousel.m_ActivePageIndex);
        Assert.Equal(-1040f, pages.LocalPosition.X, 1);

        Tap(Named("Bows Coins Prev"), 30);
        Assert.Equal(0f, pages.LocalPosition.X, 1);
        // 2120 in all: two cells of 1000 and three spacings of 40.
        Assert.Equal(2 * 1040f + 40f, pages.SizeDelta.X, 1);
    }

    [Fact]
    public void PurchasesSurviveARestartOfTheGame()
    {
        OpenShop();
        Balance = 5000;
        Tap(Named("Group Skins"), 10);
        Tap(Named("Buy Red Guard"), 5);

        // Loading the player data again stands for the restart. The test makes no save call of its
        // own before it.
        Assets.PlayerData.LoadData();

        Assert.Contains("skin_red", Assets.PlayerData.m_Data.m_Shop.m_Purchased);
        Assert.Contains("Skins:skin_red", Assets.PlayerData.m_Data.m_Shop.m_Equipped);
    }
}

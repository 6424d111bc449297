/*
 * Turns the shop catalogue into a tree of UI objects and wires their clicks, leaving all later
 * behaviour to the components it adds. Build makes one group per category, BuildTabs fills each
 * group, Carousel splits a tab's items into pages, and Card makes one item's panel. Groups and
 * cards are registered on the ShopScreen, and tabs on their group, because those lists are what
 * showing, hiding and refreshing walk through. No group or tab is chosen here: ShopScreen.Show
 * hides every group and then opens one.
 */
using System.Numerics;
using Dravik.Core.UI;
using Dravik.Data;
using Dravik.Data.Local;
using Dravik.UI;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.UI;

namespace Dravik.Content;

/// <summary>
/// The shop screen of "UIScene", built from the catalogue: a group per category (buttons at the top), a tab
/// per tab name inside it, and in each tab a carousel of pages of four item cards, with arrows and a page count.
/// </summary>
internal static class ShopScreenBuilder
{
    /// <summary>
    /// Tied to the sizes below: two 480-wide cards fit across a 1000-wide page, and two 500-high
    /// rows with a 30 gap take 1030 of its 1040 height. A larger count needs a larger page or
    /// smaller cards.
    /// </summary>
    public const int CardsPerPage = 4;
    public static readonly Vector2 PageSize = new(1000f, 1040f);
    /// <summary>
    /// Part of ShopCarousel.Step: a 1000-wide page plus this gap makes each slide 1040 long.
    /// </summary>
    public const float PageSpacing = 40f;
    public static readonly Vector2 CardSize = new(480f, 500f);
    private static readonly Color Back = new(0.07f, 0.10f, 0.22f, 1f);
    private static readonly Color CardBack = new(0.16f, 0.21f, 0.42f, 1f);

    /// <summary>
    /// Cards are made once, from the items the catalogue holds at this moment.
    /// ShopScreen.RefreshCards only updates existing cards, so an item added later gets no card
    /// unless the screen is built again.
    /// </summary>
    public static ShopScreen Build(RectTransform _canvas, int _order)
    {
        var content = UiFactory.ScreenRoot<ShopScreen>(_canvas, "ShopScreen", out var screen, _order);
        UiFactory.Backdrop(content, Back);
        var title = UiFactory.Label(content, "Title", "Shop", UiStyle.TitleFont, UiStyle.Gold, new Vector2(700f, 150f));
        UiFactory.Anchor(title.RectTransform!, UiFactory.TopCenter, new Vector2(700f, 150f), new Vector2(0f, -150f));
        HudBuilder.CurrencyBar(content, PlayerDataType.PersistentData, UiFactory.TopLeft, new Vector2(UiStyle.Margin, -34f), out _);
        var close = UiFactory.CircleButton(content, "ShopCloseBtn", "close", UiStyle.Red, UiStyle.RedDark, UiStyle.IconButton);
        UiFactory.Anchor((RectTransform)close.Transform, UiFactory.TopRight, new Vector2(UiStyle.IconButton, UiStyle.IconButton), new Vector2(-UiStyle.Margin, -30f));
        close.OnClick.AddListener(screen.OnClickClose);

        var shop = ShopData.Instance;
        var categories = shop.m_Categories;
        float groupWidth = 440f, groupGap = 30f;
        // Centre of the first button in a row centred on x = 0: minus half the row's width, plus
        // half a button. Two categories give -(880 + 30) / 2 + 220 = -235, and the next button,
        // 470 further on, sits at 235.
        float groupsLeft = -(categories.Count * groupWidth + (categories.Count - 1) * groupGap) / 2f + groupWidth / 2f;
        for (int g = 0; g < categories.Count; g++)
        {
            string category = categories[g];
            var button = TabButton(content, "Group " + category, category, new Vector2(groupWidth, 130f), new Vector2(groupsLeft + g * (groupWidth + groupGap), -310f));
            var group = Holder<ShopGroup>(content, category + " Group", out var groupContent);
            group.m_Button = button;
            Highlight(group, button);
            // The lambda captures the group declared inside this loop pass, so each button opens
            // its own group. Moving that variable outside the loop would make every button open
            // the last one.
            button.OnClick.AddListener(() => screen.ShowGroup(group));
            BuildTabs(group, groupContent, shop, category, screen);
            // Added in catalogue order, so the first category is the one ShopScreen.Show opens
            // while no group has been recorded.
            screen.m_Groups.Add(group);
        }
        return screen;
    }

    private static void BuildTabs(ShopGroup _group, RectTransform _content, ShopData _shop, string _category, ShopScreen _screen)
    {
        var items = _shop.GetCategoryItems(_category);
        // Distinct tab names in the order the items first mention them; that order sets the button
        // positions and which tab a group shows first.
        var tabs = new List<string>();
        foreach (var item in items)
            if (!tabs.Contains(item.m_Tab)) tabs.Add(item.m_Tab);
        float tabWidth = 340f, tabGap = 24f;
        // Same centring as the group row: two tabs give -(680 + 24) / 2 + 170 = -182, then 182.
        float left = -(tabs.Count * tabWidth + (tabs.Count - 1) * tabGap) / 2f + tabWidth / 2f;
        for (int t = 0; t < tabs.Count; t++)
        {
            string name = tabs[t];
            var button = TabButton(_content, "Tab " + _category + " " + name, name, new Vector2(tabWidth, 104f), new Vector2(left + t * (tabWidth + tabGap), -460f));
            var tab = Holder<ShopTab>(_content, _category + " " + name + " Tab", out var tabContent);
            tab.m_Button = button;
            Highlight(tab, button);
            button.OnClick.AddListener(() => _group.ShowTab(tab));
            // Every tab name came from these items, so the filtered list holds at least one item,
            // still in catalogue order.
            Carousel(tabContent, _category + " " + name, items.FindAll(item => item.m_Tab == name), _screen);
            _group.m_Tabs.Add(tab);
        }
    }

    /// <summary>
    /// The arrows and page count are children of the tab's content rather than of the sliding
    /// container, so they stay put while pages move, yet disappear with the tab.
    /// </summary>
    private static void Carousel(RectTransform _parent, string _name, List<ShopItem> _items, ShopScreen _screen)
    {
        var viewport = UiFactory.Rect(_name + " Carousel", _parent);
        viewport.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(UiStyle.Reference.X, PageSize.Y), new Vector2(0f, -580f));
        var carousel = viewport.GameObject.AddComponent<ShopCarousel>();

        var container = UiFactory.Rect("Pages", viewport);
        container.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), PageSize, Vector2.Zero);
        var grid = container.GameObject.AddComponent<GridLayoutGroup>();
        // The cell and spacing set here are also what ShopCarousel.Step reads, so layout and slide
        // distance agree without a second constant.
        grid.CellSize = PageSize;
        grid.Spacing = new Vector2(PageSpacing, 0f);
        grid.Padding = new RectOffset(40, 0, 0, 0);
        grid.Constraint = GridConstraint.FixedRowCount;
        // Keeps all pages in a single row, which the carousel relies on: it reaches page n by
        // moving the container horizontally only, to -Step * n.
        grid.ConstraintCount = 1;
        carousel.m_PageContainer = container;
        carousel.m_PageGrid = grid;

        // Integer division rounded up: 4 items give 7 / 4 = 1 page and 5 items give 8 / 4 = 2. The
        // lower bound of 1 keeps a page in place even for an empty list, as m_ActivePage indexes
        // the page list directly.
        int pages = Math.Max(1, (_items.Count + CardsPerPage - 1) / CardsPerPage);
        for (int p = 0; p < pages; p++)
        {
            var page = UiFactory.Rect("Page " + (p + 1), container, PageSize);
            var pageGrid = page.GameObject.AddComponent<GridLayoutGroup>();
            pageGrid.CellSize = CardSize;
            // The gap is the width two cards leave over, 1000 - 960 = 40, so the pair spans the
            // page exactly.
            pageGrid.Spacing = new Vector2(PageSize.X - 2f * CardSize.X, 30f);
            pageGrid.Constraint = GridConstraint.FixedColumnCount;
            pageGrid.ConstraintCount = 2;
            // Takes this page's slice of the list, cut short on the last page: with 6 items, page
            // index 1 covers items 4 and 5. Registering each card on the screen lets a purchase
            // refresh cards on hidden pages and tabs too.
            for (int i = p * CardsPerPage; i < Math.Min(_items.Count, (p + 1) * CardsPerPage); i++) _screen.m_Cards.Add(Card(page, _items[i]));
            carousel.m_Pages.Add(page.GameObject.AddComponent<ShopCarouselPage>());
        }
        // Must follow the page loop and the container and grid assignments: the width is Step
        // times the number of pages added, and the call does nothing while either reference is
        // null.
        carousel.SetScrollRectWidth();

        var prev = UiFactory.Button(_parent, _name + " Prev", "<", UiStyle.NavyLight, UiStyle.Navy, new Vector2(150f, 120f), null, UiStyle.LargeFont);
        UiFactory.Anchor((RectTransform)prev.Transform, UiFactory.BottomCenter, new Vector2(150f, 120f), new Vector2(-300f, 150f));
        prev.OnClick.AddListener(carousel.PrevPage);
        var next = UiFactory.Button(_parent, _name + " Next", ">", UiStyle.NavyLight, UiStyle.Navy, new Vector2(150f, 120f), null, UiStyle.LargeFont);
        UiFactory.Anchor((RectTransform)next.Transform, UiFactory.BottomCenter, new Vector2(150f, 120f), new Vector2(300f, 150f));
        next.OnClick.AddListener(carousel.NextPage);
        var label = UiFactory.Label(_parent, _name + " PageLabel", "1 / " + pages, UiStyle.BodyFont, UiStyle.White, new Vector2(300f, 90f));
        UiFactory.Anchor(label.RectTransform!, UiFactory.BottomCenter, new Vector2(300f, 90f), new Vector2(0f, 165f));
        carousel.m_PageLabel = label;
    }

    private static ShopItemCard Card(RectTransform _page, ShopItem _item)
    {
        var back = UiFactory.Panel(_page, "Card " + _item.Name, CardBack, CardSize, UiStyle.Radius);
        var rect = back.RectTransform!;
        // The catalogue colour is stored without its leading #, and text that does not parse falls
        // back to white.
        var color = ColorHex.TryParseHtml("#" + _item.m_Color, out var c) ? c : UiStyle.White;
        var halo = UiFactory.Panel(rect, "Halo", new Color(1f, 1f, 1f, 0.08f), new Vector2(250f, 250f), 0f);
        halo.Shape = ImageShape.Circle;
        UiFactory.Anchor(halo.RectTransform!, UiFactory.TopCenter, new Vector2(250f, 250f), new Vector2(0f, -30f));
        var picture = UiFactory.Icon(rect, "Picture", _item.m_Icon ?? "star", color, 190f);
        UiFactory.Anchor(picture.RectTransform!, UiFactory.TopCenter, new Vector2(190f, 190f), new Vector2(0f, -60f));
        var name = UiFactory.Label(rect, "Name", _item.Name, UiStyle.SmallFont + 4f, UiStyle.White, new Vector2(460f, 70f));
        UiFactory.Anchor(name.RectTransform!, UiFactory.TopCenter, new Vector2(460f, 70f), new Vector2(0f, -290f));

        var size = new Vector2(400f, 110f);
        var button = UiFactory.Button(rect, "Buy " + _item.Name, "", UiShopFace, UiStyle.GreenDark, size, null, UiStyle.BodyFont);
        UiFactory.Anchor((RectTransform)button.Transform, UiFactory.BottomCenter, size, new Vector2(0f, 26f));
        var face = (Image)button.TargetGraphic!;
        var coin = UiFactory.Icon(face.RectTransform!, "Coin", "coin", UiStyle.Gold, 56f);
        // Coin and padlock share one spot on the button. ShopItemCard.Refresh shows the coin only
        // for an item still for sale and the padlock only for a locked one, so they do not overlap
        // after a refresh.
        UiFactory.Anchor(coin.RectTransform!, new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(50f, 0f));
        var padlock = UiFactory.Icon(face.RectTransform!, "Lock", "lock", UiStyle.White, 52f);
        UiFactory.Anchor(padlock.RectTransform!, new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(50f, 0f));

        var card = rect.GameObject.AddComponent<ShopItemCard>();
        card.m_Item = _item;
        card.m_Button = button;
        card.m_ButtonFace = face;
        // Found by name beneath the button's face, so renaming that child in UiFactory.Button
        // would make this line throw. The label starts empty and gets its text from
        // ShopItemCard.Refresh.
        card.m_ButtonLabel = face.RectTransform!.Find("Label")!.GameObject.GetComponent<TextLabel>();
        card.m_CoinIcon = coin.GameObject;
        card.m_LockIcon = padlock.GameObject;
        card.m_Picture = picture;
        // Keeps the undimmed colour apart from the picture's own. Refresh computes the locked
        // shade, 0.4 of each channel, from this value, so repeated refreshes do not darken it
        // further.
        card.m_ItemColor = color;
        button.OnClick.AddListener(card.OnClick);
        return card;
    }

    /// <summary>
    /// Only the face colour a card is built with; the first ShopItemCard.Refresh replaces it with
    /// one matching the item's state.
    /// </summary>
    private static readonly Color UiShopFace = UiStyle.Green;

    private static CoreButton TabButton(RectTransform _parent, string _name, string _label, Vector2 _size, Vector2 _position)
    {
        var button = UiFactory.Button(_parent, _name, _label, UiStyle.NavyLight, UiStyle.Navy, _size, null, UiStyle.BodyFont);
        UiFactory.Anchor((RectTransform)button.Transform, UiFactory.TopCenter, _size, _position);
        return button;
    }

    // A holder that stays active (so its buttons can reach it) with the container it shows and hides.
    private static T Holder<T>(RectTransform _parent, string _name, out RectTransform _content) where T : ShopTab, new()
    {
        var holder = UiFactory.Stretch(UiFactory.Rect(_name, _parent));
        _content = UiFactory.Stretch(UiFactory.Rect("Content", holder));
        var tab = holder.GameObject.AddComponent<T>();
        // Only this child is switched on and off, and ShopTab.m_IsActive reads its state; the
        // component itself sits on the parent holder.
        tab.m_Container = _content.GameObject;
        return tab;
    }

    // The chosen group or tab has a gold button; the others are navy.
    private static void Highlight(ShopTab _tab, CoreButton _button)
    {
        var face = (Graphic)_button.TargetGraphic!;
        // ShopTab.Show and Hide play these two players, so the button colour follows the container
        // without a listener of its own. The hide tint returns to the NavyLight that TabButton
        // starts with.
        _tab.m_BtnShowFeedback = Tint(_button, face, "ShowTint", UiStyle.GoldDark);
        _tab.m_BtnHideFeedback = Tint(_button, face, "HideTint", UiStyle.NavyLight);
    }

    private static FeedbackPlayer Tint(CoreButton _button, Graphic _face, string _name, Color _to)
    {
        // Each tint gets its own child object under the button, so the show and hide players stay
        // separate components that can be played independently.
        var player = UiFactory.Rect(_name, _button.Transform).GameObject.AddComponent<FeedbackPlayer>();
        var tint = player.AddFeedback<GraphicColorFeedback>();
        tint.Target = _face;
        tint.Mode = TweenMode.ToTarget;
        tint.ToColor = _to;
        tint.Duration = 0.12f;
        return player;
    }
}

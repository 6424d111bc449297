using Dravik.Content;
using Dravik.Core.UI;
using Dravik.Data;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>
/// One item on a shop page: its picture and name, and a button that says what can be done: buy it for its
/// price, use it, or (when locked) the level it opens at. Bought and used items say so.
/// </summary>
public class ShopItemCard : Behaviour
{
    public const string EquippedText = "In use";
    public const string UseText = "Use";
    public const string SoonText = "Soon";

    public ShopItem? m_Item;
    public CoreButton? m_Button;
    public Image? m_ButtonFace;
    public TextLabel? m_ButtonLabel;
    public GameObject? m_CoinIcon;
    public GameObject? m_LockIcon;
    public Image? m_Picture;
    public Color m_ItemColor = Color.White;

    private FeedbackPlayer? m_BuyFeedback;
    private FeedbackPlayer? m_DeniedFeedback;

    public void Refresh()
    {
        if (m_Item == null || m_ButtonLabel == null) return;
        var state = m_Item.m_DynamicData.m_State;
        bool locked = state == ShopItem.State.Locked;
        bool owned = state == ShopItem.State.Purchased;
        bool inUse = owned && ShopInventory.IsEquipped(ShopData.Instance, m_Item);
        m_ButtonLabel.Text = locked ? LockedText(m_Item) : inUse ? EquippedText : owned ? UseText : m_Item.m_StaticData.m_Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_CoinIcon?.SetActive(!locked && !owned);
        m_LockIcon?.SetActive(locked);
        var face = locked ? ShopColors.Locked : inUse ? ShopColors.InUse : owned ? ShopColors.Owned
            : ShopInventory.CanAfford(m_Item) ? ShopColors.Buy : ShopColors.TooDear;
        if (m_ButtonFace != null) m_ButtonFace.Color = face;
        // "In use" on gold, a price on green: dark ink where white would not read.
        m_ButtonLabel.Color = Dravik.Core.UI.UiContrast.TextOn(face);
        if (m_Picture != null) m_Picture.Color = locked ? new Color(m_ItemColor.R * 0.4f, m_ItemColor.G * 0.4f, m_ItemColor.B * 0.4f, 1f) : m_ItemColor;
    }

    public void OnClick()
    {
        if (m_Item == null) return;
        bool done = m_Item.m_DynamicData.m_State == ShopItem.State.Purchased ? ShopInventory.Equip(m_Item) : ShopInventory.Buy(m_Item);
        if (done) (m_BuyFeedback ??= GameFeedbacks.Pickup(GameObject)).Play();
        else Denied().Deny();
        if (ShopScreen.Instance != null) ShopScreen.Instance.RefreshCards();
        else Refresh();
    }

    // The denied tap's shake and sound, made on the first one.
    private Dravik.Core.UI.TapDenied Denied()
    {
        var denied = GetComponent<Dravik.Core.UI.TapDenied>();
        if (denied != null) return denied;
        denied = GameObject.AddComponent<Dravik.Core.UI.TapDenied>();
        denied.m_IsDenied = static () => false;
        denied.m_Feedback = m_DeniedFeedback ??= GameFeedbacks.Denied(GameObject);
        return denied;
    }

    private static string LockedText(ShopItem _item) =>
        _item.m_DynamicData.m_UnlockMethod == ShopItem.UnlockMethod.Progressive ? "Level " + _item.m_DynamicData.m_UnlockLevel : SoonText;
}

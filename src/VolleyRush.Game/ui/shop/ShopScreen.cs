using Dravik.Core.UI;
using Dravik.Data;
using Dravik.Managers;
using Dravik.Core.Utilities;

namespace Dravik.UI;

/// <summary>
/// The shop: one group (a category) at a time, each showing one of its tabs, each tab a sliding carousel of
/// item cards. Opened from the tap-to-play screen's shop button; its own close button hides it.
/// </summary>
public class ShopScreen : Screen<ShopScreen>
{
    public List<ShopGroup> m_Groups = new();
    public ShopGroup? m_LastActiveGroup;

    /// <summary>Every item card, refreshed whenever something was bought or chosen.</summary>
    public List<ShopItemCard> m_Cards = new();

    private Action<Dictionary<string, object>?>? m_OnLeaveStart;

    // The shop belongs to the start screen: it goes when the level starts.
    protected override void OnEnable()
    {
        base.OnEnable();
        m_OnLeaveStart ??= _ => { if (m_State == State.Shown) Hide(); };
        GameEventKeys.WaitTapToPlayEnd.Listen(m_OnLeaveStart);
    }

    protected override void OnDisable()
    {
        if (m_OnLeaveStart != null) GameEventKeys.WaitTapToPlayEnd.StopListening(m_OnLeaveStart);
    }

    public override void Show()
    {
        bool wasShown = m_State == State.Shown;
        base.Show();
        if (wasShown) return;
        foreach (var group in m_Groups) group.Hide();
        var shown = m_LastActiveGroup ?? (m_Groups.Count > 0 ? m_Groups[0] : null);
        shown?.Show();
        RefreshCards();
    }

    /// <summary>
    /// Hides the group shown before (the recorded one, or the first group that opening the shop showed without
    /// recording it), shows this one and records it.
    /// </summary>
    public void ShowGroup(ShopGroup _group)
    {
        var shown = m_LastActiveGroup ?? GetActiveGroup();
        if (shown != null && !ReferenceEquals(shown, _group)) shown.Hide();
        _group.Show();
        m_LastActiveGroup = _group;
    }

    public void HideGroup(ShopGroup _group) => _group.Hide();

    public ShopGroup? GetActiveGroup() => m_Groups.Find(group => group.m_IsActive);

    /// <summary>Brings the catalogue up to the level reached and every card up to date.</summary>
    public void RefreshCards()
    {
        ShopInventory.Refresh(ShopData.Instance, GameManager.m_CurrentLevelIndex);
        foreach (var card in m_Cards) card.Refresh();
    }

    public void OnClickClose() => Hide();
}

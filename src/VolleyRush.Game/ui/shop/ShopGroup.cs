namespace Dravik.UI;

/// <summary>A group of the shop (a category): itself a tab, showing one of its own tabs at a time.</summary>
public class ShopGroup : ShopTab
{
    public List<ShopTab> m_Tabs = new();
    public ShopTab? m_LastActiveTab;

    /// <summary>Shows the group, hides every tab, then shows the last chosen one (the first when none was chosen).</summary>
    public override void Show()
    {
        base.Show();
        foreach (var tab in m_Tabs) tab.Hide();
        var shown = m_LastActiveTab ?? (m_Tabs.Count > 0 ? m_Tabs[0] : null);
        shown?.Show();
    }

    /// <summary>Hides the tab shown before (recorded, or shown first without recording), shows this one and records it.</summary>
    public void ShowTab(ShopTab _tab)
    {
        var shown = m_LastActiveTab ?? GetActiveTab();
        if (shown != null && !ReferenceEquals(shown, _tab)) shown.Hide();
        _tab.Show();
        m_LastActiveTab = _tab;
    }

    public void HideTab(ShopTab _tab) => _tab.Hide();

    public ShopTab? GetActiveTab() => m_Tabs.Find(tab => tab.m_IsActive);
}

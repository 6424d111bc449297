using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>
/// A row of pages that slides left and right. One step is a page's width plus the grid's spacing, the same
/// distance the grid lays the pages apart; a page index outside the row is ignored.
/// </summary>
public class ShopCarousel : Behaviour
{
    public const float SlideSeconds = 0.2f;

    public RectTransform? m_PageContainer;
    public GridLayoutGroup? m_PageGrid;
    public List<ShopCarouselPage> m_Pages = new();
    public int m_ActivePageIndex;

    /// <summary>Shows "page / pages" when set.</summary>
    public TextLabel? m_PageLabel;

    public ShopCarouselPage m_ActivePage => m_Pages[m_ActivePageIndex];

    /// <summary>The distance between two pages' starts.</summary>
    public float Step => m_PageGrid == null ? 0f : m_PageGrid.CellSize.X + m_PageGrid.Spacing.X;

    public void NextPage()
    {
        if (m_ActivePageIndex + 1 < m_Pages.Count) ShowPage(m_ActivePageIndex + 1);
    }

    public void PrevPage()
    {
        if (m_ActivePageIndex > 0) ShowPage(m_ActivePageIndex - 1);
    }

    public void ShowPage(int _pageIndex)
    {
        if (_pageIndex < 0 || _pageIndex >= m_Pages.Count || m_PageContainer == null || m_PageGrid == null) return;
        var origin = m_PageContainer.LocalPosition;
        var destination = new Vector2(-Step * _pageIndex, origin.Y);
        RectTween.Move(m_PageContainer, new Vector2(origin.X, origin.Y), destination, SlideSeconds, null, useLocalPosition: true);
        m_ActivePageIndex = _pageIndex;
        UpdateLabel();
    }

    /// <summary>Sizes the container to hold every page with its spacing, plus the grid's own left and right insets.</summary>
    public void SetScrollRectWidth()
    {
        if (m_PageContainer == null || m_PageGrid == null) return;
        // The grid's own left and right insets.
        float sides = m_PageGrid.Padding.Horizontal;
        var size = m_PageContainer.SizeDelta;
        m_PageContainer.SizeDelta = new Vector2(Step * m_Pages.Count + sides, size.Y);
    }

    protected override void Start() => UpdateLabel();

    private void UpdateLabel()
    {
        if (m_PageLabel != null) m_PageLabel.Text = (m_ActivePageIndex + 1) + " / " + Math.Max(1, m_Pages.Count);
    }
}

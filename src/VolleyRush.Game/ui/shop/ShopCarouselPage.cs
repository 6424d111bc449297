using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>One page of a shop carousel.</summary>
public class ShopCarouselPage : Behaviour
{
    public RectTransform? m_Rect;

    protected override void Awake() => m_Rect = Transform as RectTransform;
}

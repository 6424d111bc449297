using Dravik.Core.UI;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;

namespace Dravik.UI;

/// <summary>One tab of the shop: a container shown or hidden, with optional feedbacks on its button.</summary>
public class ShopTab : Behaviour
{
    public GameObject? m_Container;
    public CoreButton? m_Button;
    public FeedbackPlayer? m_BtnShowFeedback;
    public FeedbackPlayer? m_BtnHideFeedback;

    public bool m_IsActive => m_Container != null && m_Container.ActiveSelf;

    public virtual void Show()
    {
        m_Container?.SetActive(true);
        m_BtnShowFeedback?.Play();
    }

    public virtual void Hide()
    {
        m_Container?.SetActive(false);
        m_BtnHideFeedback?.Play();
    }
}

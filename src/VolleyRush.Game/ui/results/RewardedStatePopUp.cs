using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.UI;

/// <summary>A pop-up that hides itself once it has been shown for its delay.</summary>
public class RewardedStatePopUp : Behaviour
{
    public GameObject? m_Container;
    public float m_HideDelay;
    public float m_Time;

    public void Show()
    {
        m_Time = 0f;
        m_Container?.SetActive(true);
    }

    public void Hide() => m_Container?.SetActive(false);

    protected override void Update()
    {
        m_Time += Time.DeltaTime;
        if (m_HideDelay <= m_Time) Hide();
    }
}

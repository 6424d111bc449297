using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>The label with the level number, refreshed each time it is enabled.</summary>
public class LevelBar : Behaviour
{
    public TextLabel? m_LevelText;
    public FeedbackPlayer? m_ShowFeedback;

    protected override void Awake() => m_ShowFeedback!.Initialize();

    protected override void OnEnable()
    {
        if (m_LevelText != null) m_LevelText.Text = "Level " + (GameManager.m_CurrentLevelIndex + 1);
    }

    protected override void OnDisable() => m_ShowFeedback!.Reset();
}

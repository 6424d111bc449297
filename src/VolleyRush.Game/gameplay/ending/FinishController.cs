using Dravik.Managers;
using Dravik.RunnerGenerator;
using Dravik.UI;
using VolleyRush.Engine.Physics;

/// <summary>The finish line before the ending ground: the marker starts following the best, the weapon slider goes, "OnFinish" is raised.</summary>
public class FinishController : Interactable
{
    public HighScoreController? m_HighScoreController;

    public override void OnInteraction(Collider _collider)
    {
        if (m_State != State.None) return;
        base.OnInteraction(_collider);
        if (m_HighScoreController is not null) m_HighScoreController.touchFinish = true;
        LevelReports.Count("finish");
        GameEventKeys.OnFinish.Raise();
    }
}

using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Services;

namespace Dravik.LevelLoop;

/// <summary>Reports the failure and holds the level until the fail screen asks for a restart.</summary>
public class ActionLevelFail : StateAction
{
    public override IEnumerator Action()
    {
        var game = GameManager.Instance;
        game.m_State = GameManager.State.Failed;
        Analytics.LevelFailed(GameManager.m_CurrentLevelIndex + 1);
        while (game.m_State == GameManager.State.Failed) yield return null;
    }

    public override void Reset()
    {
    }
}

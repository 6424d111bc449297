using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Data.Local;
using Dravik.Managers;

namespace Dravik.LevelLoop;

/// <summary>Holds the completed level until the result screen asks for the next one.</summary>
public class ActionLevelComplete : StateAction
{
    public override IEnumerator Action()
    {
        var game = GameManager.Instance;
        game.m_State = GameManager.State.Completed;
        // Saved at once: quitting on the result screen keeps the level and its coins.
        PlayerData.Instance.KeepCompletedLevel(GameManager.m_CurrentLevelIndex);
        while (game.m_State == GameManager.State.Completed) yield return null;
    }

    public override void Reset()
    {
    }
}

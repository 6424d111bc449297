using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Managers;

namespace Dravik.LevelLoop;

/// <summary>Holds the completed level until the result screen asks for the next one.</summary>
public class ActionLevelComplete : StateAction
{
    public override IEnumerator Action()
    {
        var game = GameManager.Instance;
        game.m_State = GameManager.State.Completed;
        while (game.m_State == GameManager.State.Completed) yield return null;
    }

    public override void Reset()
    {
    }
}

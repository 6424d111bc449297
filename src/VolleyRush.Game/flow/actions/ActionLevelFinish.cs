/*
 * Waits until the game state leaves Finishing, then writes the outcome into the running state's
 * m_NextState, which DoLevelLoop reads once the action ends.
 */
using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Managers;

namespace Dravik.LevelLoop;

/// <summary>Waits out the finish, then routes the loop to the complete or the fail state.</summary>
public class ActionLevelFinish : StateAction
{
    public State? m_CompleteState;
    public State? m_FailState;

    public override IEnumerator Action()
    {
        var game = GameManager.Instance;
        while (game.m_State == GameManager.State.Finishing) yield return null;
        // Only Completed leads to the complete state; whatever else ended the wait, such as
        // Failed, leads to the fail state.
        game.m_CurrentLevelState!.m_NextState = game.m_State == GameManager.State.Completed ? m_CompleteState : m_FailState;
        yield return null;
        game.m_LastLevelIndex = GameManager.m_CurrentLevelIndex;
    }

    public override void Reset()
    {
        var finish = LevelLoopStateDB.Instance.GetItem(LevelLoopStateDB.Finish);
        if (finish != null) finish.m_NextState = null;
    }
}

using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Managers;

namespace Dravik.LevelLoop;

/// <summary>When active, waits until the player acts on the wait-for-player screen.</summary>
public class ActionWaitPlayerAct : StateAction
{
    public bool m_IsActive;

    public override IEnumerator Action()
    {
        if (!m_IsActive) yield break;
        var game = GameManager.Instance;
        game.m_State = GameManager.State.WaitingPlayerAct;
        while (!game.m_IsPlayerAct) yield return null;
        game.m_IsPlayerAct = false;
    }

    public override void Reset()
    {
    }
}

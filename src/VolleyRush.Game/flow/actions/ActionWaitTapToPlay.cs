using System.Collections;
using Dravik.Core.LevelLoop;
using Dravik.Managers;

namespace Dravik.LevelLoop;

/// <summary>Waits for the tap-to-play screen; shown once per start of the game unless wanted every level.</summary>
public class ActionWaitTapToPlay : StateAction
{
    public bool m_IsActiveEveryLoop;

    /// <summary>Set by the tap-to-play screen.</summary>
    public bool m_IsTapToPlayPassed;

    public override IEnumerator Action()
    {
        GameManager.Instance.m_State = GameManager.State.WaitingTapToPlay;
        if (LaunchOptions.Of(VolleyRush.Engine.Hosting.EngineRuntime.Current).TakeSkipTapToPlay()) m_IsTapToPlayPassed = true;
        while (!m_IsTapToPlayPassed) yield return null;
        if (m_IsActiveEveryLoop) Reset();
        else SetNextOfSetup(LevelLoopStateDB.WaitPlayerAct);
    }

    public override void Reset()
    {
        m_IsTapToPlayPassed = false;
        SetNextOfSetup(LevelLoopStateDB.WaitTapToPlay);
    }

    private static void SetNextOfSetup(string next)
    {
        var states = LevelLoopStateDB.Instance;
        states.GetItem(LevelLoopStateDB.LevelSetup)!.m_NextState = states.GetItem(next);
    }
}

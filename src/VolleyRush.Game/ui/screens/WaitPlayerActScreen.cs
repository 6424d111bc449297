using Dravik.Core.UI;
using Dravik.Managers;

namespace Dravik.UI;

/// <summary>An optional second start screen: the level waits until its button is pressed.</summary>
public class WaitPlayerActScreen : Screen<WaitPlayerActScreen>
{

    protected override void OnEnable()
    {
        base.OnEnable();
        ListenShowHide(GameEventKeys.WaitPlayerActStart, GameEventKeys.WaitPlayerActEnd);
    }

    protected override void OnDisable()
    {
        StopShowHide(GameEventKeys.WaitPlayerActStart, GameEventKeys.WaitPlayerActEnd);
    }

    public void OnClickPlayBtn() => GameManager.Instance.m_IsPlayerAct = true;
}

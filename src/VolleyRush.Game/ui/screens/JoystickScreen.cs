/*
 * Follows PlayStart and PlayEnd through ListenShowHide while enabled, and only logs the positions
 * passed to OnJoystickMove, so nothing is steered from here.
 */
using System.Numerics;
using Dravik.Core.UI;
using Dravik.Managers;
using Logger = Dravik.Core.Logger;

namespace Dravik.UI;

/// <summary>The play-time joystick overlay.</summary>
public class JoystickScreen : Screen<JoystickScreen>
{

    protected override void OnEnable()
    {
        base.OnEnable();
        ListenShowHide(GameEventKeys.PlayStart, GameEventKeys.PlayEnd);
    }

    protected override void OnDisable()
    {
        StopShowHide(GameEventKeys.PlayStart, GameEventKeys.PlayEnd);
    }

    public void OnJoystickMove(Vector2 _pos) => Logger.Log(nameof(JoystickScreen), _pos.ToString());
}

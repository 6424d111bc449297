using System.Numerics;
using Dravik.Core.UI;
using Dravik.Managers;
using Logger = Dravik.Core.Logger;

namespace Dravik.UI;

/// <summary>The play-time joystick overlay.</summary>
public class JoystickScreen : Screen<JoystickScreen>
{
    private Action<Dictionary<string, object>?>? m_OnShow;
    private Action<Dictionary<string, object>?>? m_OnHide;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_OnShow ??= _ => Show();
        m_OnHide ??= _ => Hide();
        EventManager.StartListening("PlayStart", m_OnShow);
        EventManager.StartListening("PlayEnd", m_OnHide);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening("PlayStart", m_OnShow!);
        EventManager.StopListening("PlayEnd", m_OnHide!);
    }

    public void OnJoystickMove(Vector2 _pos) => Logger.Log(nameof(JoystickScreen), _pos.ToString());
}

using Dravik.Core.UI;
using Dravik.Managers;

namespace Dravik.UI;

/// <summary>An optional second start screen: the level waits until its button is pressed.</summary>
public class WaitPlayerActScreen : Screen<WaitPlayerActScreen>
{
    private Action<Dictionary<string, object>?>? m_OnShow;
    private Action<Dictionary<string, object>?>? m_OnHide;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_OnShow ??= _ => Show();
        m_OnHide ??= _ => Hide();
        EventManager.StartListening("WaitPlayerActStart", m_OnShow);
        EventManager.StartListening("WaitPlayerActEnd", m_OnHide);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening("WaitPlayerActStart", m_OnShow!);
        EventManager.StopListening("WaitPlayerActEnd", m_OnHide!);
    }

    public void OnClickPlayBtn() => GameManager.Instance.m_IsPlayerAct = true;
}

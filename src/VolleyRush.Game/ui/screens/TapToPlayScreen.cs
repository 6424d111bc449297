using Dravik.Core.UI;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;

namespace Dravik.UI;

/// <summary>The start screen: a tap lets the level loop go on; it carries the upgrade buttons.</summary>
public class TapToPlayScreen : Screen<TapToPlayScreen>
{
    public const string TapEvent = "btn_taptoplay_tapped";

    public GameObject? m_IncrementalPanel;

    private Action<Dictionary<string, object>?>? m_OnShow;
    private Action<Dictionary<string, object>?>? m_OnHide;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_OnShow ??= _ => Show();
        m_OnHide ??= _ => Hide();
        EventManager.StartListening("WaitTapToPlayStart", m_OnShow);
        EventManager.StartListening("WaitTapToPlayEnd", m_OnHide);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening("WaitTapToPlayStart", m_OnShow!);
        EventManager.StopListening("WaitTapToPlayEnd", m_OnHide!);
    }

    public void OnClickPlayBtn()
    {
        Analytics.Event(TapEvent, GameManager.m_CurrentLevelIndex + 1);
        var state = LevelLoopStateDB.Instance.GetItem(LevelLoopStateDB.WaitTapToPlay);
        if (state?.m_Action is ActionWaitTapToPlay action) action.m_IsTapToPlayPassed = true;
    }
}

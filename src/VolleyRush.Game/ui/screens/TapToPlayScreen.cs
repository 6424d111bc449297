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

    /// <summary>Opens the shop; shown only while the remote shop switch is on.</summary>
    public GameObject? m_ShopButton;


    protected override void OnEnable()
    {
        base.OnEnable();
        ListenShowHide(GameEventKeys.WaitTapToPlayStart, GameEventKeys.WaitTapToPlayEnd);
    }

    protected override void OnDisable()
    {
        StopShowHide(GameEventKeys.WaitTapToPlayStart, GameEventKeys.WaitTapToPlayEnd);
    }

    public override void Show()
    {
        base.Show();
        // The upgrade buttons stay hidden only on the very first level of a fresh game.
        var data = Dravik.Data.Local.PlayerData.Instance?.m_Data;
        m_IncrementalPanel?.SetActive(data is not null && (data.m_LevelLoopCount != 0 || data.m_CurrentLevelIndex != 0));
        m_ShopButton?.SetActive(Dravik.Data.Remote.RemoteVariables.Instance.m_Parameters.m_ShopActive);
    }

    public void OnClickShopBtn()
    {
        if (ShopScreen.Instance != null) ShopScreen.Instance.Show();
    }

    public void OnClickPlayBtn()
    {
        Analytics.Event(TapEvent, GameManager.m_CurrentLevelIndex + 1);
        var state = LevelLoopStateDB.Instance.GetItem(LevelLoopStateDB.WaitTapToPlay);
        if (state?.m_Action is ActionWaitTapToPlay action) action.m_IsTapToPlayPassed = true;
    }
}

/*
 * Shows itself when a level clear starts and hides when set-up ends, listening for both events
 * only while enabled. Each frame it copies GameManager's load progress into the slider, and a
 * count of past shows decides whether a later load is covered.
 */
using Dravik.Core.UI;
using Dravik.Managers;
using VolleyRush.Engine.UI;

namespace Dravik.UI;

/// <summary>The loading screen: covers the clear and set-up of a level, once per start unless asked every load.</summary>
public class SplashScreen : Screen<SplashScreen>
{
    public Slider? m_LoadingSlider;
    public bool m_ShowEveryLoad;
    public int m_ShowCount;


    protected override void OnEnable()
    {
        base.OnEnable();
        ListenShowHide(GameEventKeys.LevelClearStart, GameEventKeys.LevelSetupEnd);
    }

    protected override void OnDisable()
    {
        StopShowHide(GameEventKeys.LevelClearStart, GameEventKeys.LevelSetupEnd);
    }

    protected override void Update()
    {
        if (m_LoadingSlider != null && GameManager.Instance != null) m_LoadingSlider.Value = GameManager.Instance.m_LevelLoadProgression;
    }

    public override void Show()
    {
        // With m_ShowEveryLoad off, the first call takes the count from 0 to 1 and later calls
        // stop here.
        if (!m_ShowEveryLoad && m_ShowCount > 0) return;
        base.Show();
        m_ShowCount++;
    }

    public override void Hide()
    {
        if (m_ShowEveryLoad || m_ShowCount < 2) base.Hide();
    }
}

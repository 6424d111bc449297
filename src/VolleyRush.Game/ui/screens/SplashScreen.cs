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

    private Action<Dictionary<string, object>?>? m_OnShow;
    private Action<Dictionary<string, object>?>? m_OnHide;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_OnShow ??= _ => Show();
        m_OnHide ??= _ => Hide();
        EventManager.StartListening("LevelClearStart", m_OnShow);
        EventManager.StartListening("LevelSetupEnd", m_OnHide);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening("LevelClearStart", m_OnShow!);
        EventManager.StopListening("LevelSetupEnd", m_OnHide!);
    }

    protected override void Update()
    {
        if (m_LoadingSlider != null && GameManager.Instance != null) m_LoadingSlider.Value = GameManager.Instance.m_LevelLoadProgression;
    }

    public override void Show()
    {
        if (!m_ShowEveryLoad && m_ShowCount > 0) return;
        base.Show();
        m_ShowCount++;
    }

    public override void Hide()
    {
        if (m_ShowEveryLoad || m_ShowCount < 2) base.Hide();
    }
}

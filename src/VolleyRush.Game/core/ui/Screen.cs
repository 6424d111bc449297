using Dravik.Core.Utilities;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;
using Dravik.Managers;
using EngineScreen = VolleyRush.Engine.Hosting.Screen;

namespace Dravik.Core.UI;

/// <summary>
/// The base of every full-screen panel. Child 0 holds the content and its canvas scaler; the show and hide
/// feedback sequences carry the look, the screen only keeps its logical state.
/// </summary>
public abstract class Screen<T> : SingletonComponent<T> where T : Screen<T>
{
    public enum State
    {
        Shown = 0,
        Hidden = 1,
    }

    public const string UICameraTag = "UICamera";

    /// <summary>Diagonals from this many inches up match the canvas to the screen's height.</summary>
    public const float TabletDiagonal = 7.5f;

    public State m_State = State.Hidden;
    public Camera? m_UICamera;
    public Canvas? m_Canvas;
    public FeedbackPlayer? m_ShowFeedback;
    public FeedbackPlayer? m_HideFeedback;
    public CanvasScaler? m_CanvasScaler;

    protected override void Awake()
    {
        m_ShowFeedback?.Initialize();
        m_HideFeedback?.Initialize();
        base.Awake();

        var content = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        content?.SetActive(true);
        m_CanvasScaler = content?.GetComponent<CanvasScaler>();

        var cameraObject = GameObject.FindWithTag(UICameraTag);
        if (cameraObject != null) m_UICamera = cameraObject.GetComponent<Camera>();
        if (m_UICamera != null)
        {
            m_Canvas = GetComponentInChildren<Canvas>();
            if (m_Canvas != null) m_Canvas.WorldCamera = m_UICamera;
        }

        if (m_CanvasScaler != null)
            m_CanvasScaler.MatchWidthOrHeight = MatchForScreen(EngineScreen.Width, EngineScreen.Height, EngineScreen.Dpi);
        content?.SetActive(false);
    }

    /// <summary>1 (match height) on screens of 7.5 inches or more, 0 (match width) below.</summary>
    public static float MatchForScreen(int _width, int _height, float _dpi)
    {
        float w = _width / _dpi;
        float h = _height / _dpi;
        float diagonal = MathF.Sqrt(w * w + h * h);
        return diagonal >= TabletDiagonal ? 1f : 0f;
    }

    protected override void OnEnable()
    {
    }

    protected override void Start()
    {
        if (m_State == State.Hidden) Hide();
    }

    private Action<Dictionary<string, object>?>? m_ShowListener;
    private Action<Dictionary<string, object>?>? m_HideListener;

    /// <summary>Shows on one bus event and hides on another; most screens differ only in which two.</summary>
    protected void ListenShowHide(IGameEvent _showEvent, IGameEvent _hideEvent)
    {
        m_ShowListener ??= _ => Show();
        m_HideListener ??= _ => Hide();
        EventManager.StartListening(_showEvent.Name, m_ShowListener);
        EventManager.StartListening(_hideEvent.Name, m_HideListener);
    }

    /// <summary>Takes back what <see cref="ListenShowHide"/> subscribed.</summary>
    protected void StopShowHide(IGameEvent _showEvent, IGameEvent _hideEvent)
    {
        if (m_ShowListener is not null) EventManager.StopListening(_showEvent.Name, m_ShowListener);
        if (m_HideListener is not null) EventManager.StopListening(_hideEvent.Name, m_HideListener);
    }

    public virtual void Show()
    {
        if (m_State == State.Shown) return;
        m_State = State.Shown;
        m_ShowFeedback?.Play();
    }

    public virtual void Hide()
    {
        m_State = State.Hidden;
        m_HideFeedback?.Play();
    }
}

using Dravik.Core;
using System.Globalization;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

namespace Dravik.Game;

/// <summary>
/// The weapon evolution bar: the current and next weapon with their trigger values, and a fill that eases
/// toward the damage's progress between them (full for half a second after each evolution).
/// </summary>
public class WeaponSlider : Behaviour
{
    public const float EvolveHold = 0.5f;

    public float m_LerpSpeed = 5f;
    public Image? m_CurrentImage;
    public Image? m_NextImage;
    public TextLabel? m_CurrentText;
    public TextLabel? m_NextText;
    public Image? m_Slider;
    public FeedbackPlayer? m_EvolveFeedbacks;
    public EvolveData? _lastCurrentEvolveData;
    public bool isEvolving;

    private double m_EvolveEndsAt;
    private EvolveData? m_ShownCurrent;
    private EvolveData? m_ShownNext;

    protected override void Start() => _lastCurrentEvolveData = RunnerShooterController.OfLevel()?.GetCurrentEvolveData();

    protected override void Update() => UpdateElements();

    public void UpdateElements()
    {
        var controller = RunnerShooterController.OfLevel();
        var current = controller?.GetCurrentEvolveData();
        var next = controller?.GetNextEvolveData();
        if (controller is null || current is null || next is null) return;
        var clock = EngineRuntime.Current.Clock;
        if (isEvolving && clock.HasReached(m_EvolveEndsAt)) isEvolving = false;
        bool playing = GameSession.IsPlaying;
        if (_lastCurrentEvolveData is null) _lastCurrentEvolveData = current;
        else if (!isEvolving && !ReferenceEquals(_lastCurrentEvolveData, current))
        {
            _lastCurrentEvolveData = current;
            isEvolving = true;
            m_EvolveEndsAt = clock.TimeAsDouble + EvolveHold;
            if (playing) m_EvolveFeedbacks?.Play();
        }
        ShowSteps(current, next);
        float value = isEvolving && playing ? next.m_TriggerValue : controller.m_ShootData.m_Damage;
        float target = Progress(value, current.m_TriggerValue, next.m_TriggerValue);
        if (m_Slider is null) return;
        float fill = m_Slider.FillAmount;
        m_Slider.FillAmount = Math.Clamp(fill + (target - fill) * Math.Clamp(Time.DeltaTime * m_LerpSpeed, 0f, 1f), 0f, 1f);
    }

    /// <summary>
    /// The damage's progress from the current trigger to the next. Equal triggers (the last step) leave no
    /// span to divide: the bar is full once damage has reached them, empty below.
    /// </summary>
    public static float Progress(float _value, float _current, float _next)
    {
        float span = _next - _current;
        if (span <= 0f || !float.IsFinite(span)) return _value >= _current ? 1f : 0f;
        float progress = (_value - _current) / span;
        return float.IsFinite(progress) ? progress : 0f;
    }

    // Icons and numbers change only with the steps, so the texts are built then and not every frame.
    private void ShowSteps(EvolveData _current, EvolveData _next)
    {
        if (ReferenceEquals(_current, m_ShownCurrent) && ReferenceEquals(_next, m_ShownNext)) return;
        m_ShownCurrent = _current;
        m_ShownNext = _next;
        Show(m_CurrentImage, m_CurrentText, _current);
        Show(m_NextImage, m_NextText, _next);
    }

    private static void Show(Image? _image, TextLabel? _text, EvolveData _step)
    {
        if (_image is not null && _step.m_Shooter != null)
        {
            if (_step.m_Shooter.m_Icon is { } icon) _image.Glyph = icon;
            _image.Color = _step.m_Shooter.m_IconColor;
        }
        if (_text is not null) _text.Text = _step.m_TriggerValue.ToString(CultureInfo.InvariantCulture);
    }
}

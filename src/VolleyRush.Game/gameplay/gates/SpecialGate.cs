using Dravik.Game;
using Dravik.Core;
using System.Globalization;
using System.Numerics;
using Dravik.Core.Utilities;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The levelled reward gate: arrows fill a draining bar, a full bar raises the level, and passing the gate
/// puts the level's reward arrows into the runner's pouches.
/// </summary>
public partial class SpecialGate : Gate
{
    public const float ArrowParticleDelay = 0.5f;

    public List<Data> m_DataList = new();
    public int m_CurrentLevel = 1;
    public GameObject? m_SawVisual;
    public CoreSlider? m_StaminaBarSlider;
    public TextMesh? m_CurrentLevelText;
    public TextMesh? m_NextLevelText;
    public TextMesh? m_SawDamageText;
    public FeedbackPlayer? m_DamageFeedback;
    public SpecialQuiver? m_SpecialQuiver;
    public float m_StaminaDecreaseMultiplier = 0.5f;
    public List<float> m_HealthMultiply = new();
    public int m_RewardAddValue;
    [NonSerialized] public Data? m_CurrentData;
    [NonSerialized] public float m_FixedValue;
    [NonSerialized] public float m_LerpValue;
    [NonSerialized] public int arrowCount;
    public List<GameObject> m_StuckArrows = new();
    [NonSerialized] public bool isSetup;
    [NonSerialized] public bool firstHit;

    /// <summary>The reward the runner gets when it passes the gate now.</summary>
    public float CurrentReward => m_CurrentData?.m_RewardArrowCount ?? 0f;

    protected override void Start()
    {
        base.Start();
        Setup();
    }

    protected override void Update()
    {
        if (!isSetup)
        {
            if (GameSession.IsPlaying)
            {
                // Marked first, so a failing display can never make this run again every frame.
                isSetup = true;
                SetupGateValues();
            }
        }
        if (!firstHit || m_CurrentData is null) return;
        float dt = Time.DeltaTime;
        m_LerpValue += (m_FixedValue - m_LerpValue) * Math.Clamp(dt * 15f, 0f, 1f);
        DecreaseValue();
        UpdateIndicator();
    }

    public void Setup()
    {
        m_CurrentData = DataAt(m_CurrentLevel);
        ShowLevel();
    }

    public void SetupGateValues()
    {
        float a = RunnerLookup.Shooter(null)?.m_ShootData.m_ArrowCount ?? 1f;
        int count = Math.Min(5, Math.Min(m_DataList.Count, m_HealthMultiply.Count));
        for (int i = 0; i < count; i++)
        {
            m_DataList[i].m_TriggerValue = a * m_HealthMultiply[i];
            m_DataList[i].m_RewardArrowCount = a + m_RewardAddValue * (i + 1);
        }
        if (m_SawDamageText != null && m_DataList.Count > 0)
            m_SawDamageText.Text = m_DataList[0].m_RewardArrowCount.ToString("G4", CultureInfo.InvariantCulture);
        UpdateVisualArrows();
    }

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        if (!m_TakenNow || m_CurrentData is null) return;
        var shooter = RunnerLookup.Shooter(_collider);
        if (shooter == null) return;
        shooter.m_PouchValues.Add(m_CurrentData.m_RewardArrowCount);
        shooter.m_PouchSpecial.Add(1f);
        Utilities.DelayedCall(ArrowParticleDelay, s_PlayArrowCountEffect, shooter);
    }

    private static readonly Action<Game.RunnerShooterController> s_PlayArrowCountEffect = PlayArrowCountEffect;

    // The pouch counter's burst, half a second after the arrows went in.
    private static void PlayArrowCountEffect(Game.RunnerShooterController _shooter)
    {
        if (_shooter == null || _shooter.m_ArrowCountParticle == null) return;
        _shooter.m_ArrowCountParticle.Play();
    }

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        firstHit = true;
        base.Damage(_bullet, _hitPoint);
        if (_bullet != null)
        {
            _bullet.GameObject.SetActive(false);
            _bullet.Deactive();
        }
        arrowCount++;
        IncreaseValue();
        ShowStuckArrows(m_StuckArrows, arrowCount);
        m_DamageFeedback?.Play();
    }

    [NonSerialized] private bool m_WarnedNoTrigger;

    public void IncreaseValue()
    {
        if (m_CurrentData is null) return;
        if (!(m_CurrentData.m_TriggerValue > 0f))
        {
            // A level that needs no points would evolve on every hit; such a gate stays where it is.
            if (!m_WarnedNoTrigger) Logger.LogWarning("SpecialGate", "'" + GameObject.Name + "' level " + m_CurrentLevel + " has trigger value " + m_CurrentData.m_TriggerValue + "; hits do not evolve it.");
            m_WarnedNoTrigger = true;
            return;
        }
        if (m_FixedValue + 1f >= m_CurrentData.m_TriggerValue) Evolve();
        else m_FixedValue += 1f;
    }

    public void Evolve()
    {
        m_CurrentLevel = Math.Clamp(m_CurrentLevel + 1, 1, Math.Max(1, m_DataList.Count));
        m_CurrentData = DataAt(m_CurrentLevel);
        ShowLevel();
        m_LerpValue = 0f;
        m_FixedValue = 0f;
        UpdateVisualArrows();
    }

    public void DecreaseValue()
    {
        float top = m_CurrentData is null ? 0f : MathF.Max(0f, m_CurrentData.m_TriggerValue);
        m_FixedValue = Math.Clamp(m_FixedValue - Time.DeltaTime * m_StaminaDecreaseMultiplier, 0f, top);
    }

    /// <summary>The bar shows the eased fill over the level's need; a need of 0 (or less) shows an empty bar.</summary>
    public void UpdateIndicator()
    {
        if (m_StaminaBarSlider != null) m_StaminaBarSlider.SetValue(BarFraction);
    }

    public float BarFraction
    {
        get
        {
            float trigger = m_CurrentData?.m_TriggerValue ?? 0f;
            if (!(trigger > 0f)) return 0f;
            float fraction = m_LerpValue / trigger;
            return float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f;
        }
    }

    /// <summary>Lights one quiver arrow per reward arrow, as many as the quiver holds.</summary>
    public void UpdateVisualArrows()
    {
        if (m_SpecialQuiver == null || m_CurrentData is null || m_SpecialQuiver.Transform.ChildCount == 0) return;
        var arrows = m_SpecialQuiver.Transform.GetChild(0);
        int shown = (int)Math.Min(arrows.ChildCount, MathF.Ceiling(MathF.Max(0f, m_CurrentData.m_RewardArrowCount)));
        for (int i = 0; i < shown; i++) arrows.GetChild(i).GameObject.SetActive(true);
    }

    /// <summary>"12" for 12.0, "12.5" for 12.5, "13" for 12.96: one decimal, dropped when it is 0.</summary>
    public static string FormatReward(float _reward)
    {
        double rounded = Math.Round((double)_reward, 1, MidpointRounding.ToEven);
        string text = rounded.ToString("F1", CultureInfo.InvariantCulture);
        return text.EndsWith('0') ? rounded.ToString("F0", CultureInfo.InvariantCulture) : text;
    }

    private void ShowLevel()
    {
        if (m_CurrentLevelText != null) m_CurrentLevelText.Text = m_CurrentLevel.ToString(CultureInfo.InvariantCulture);
        if (m_NextLevelText != null) m_NextLevelText.Text = (m_CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (m_SawDamageText != null && m_CurrentData is not null) m_SawDamageText.Text = FormatReward(m_CurrentData.m_RewardArrowCount);
    }

    private Data? DataAt(int _level) =>
        m_DataList.Count == 0 ? null : m_DataList[Math.Clamp(_level - 1, 0, m_DataList.Count - 1)];

    /// <summary>One level of the gate: bar points to the next level and the reward arrows at this one.</summary>
    [Serializable]
    public class Data
    {
        public float m_TriggerValue;
        public float m_RewardArrowCount;
    }
}

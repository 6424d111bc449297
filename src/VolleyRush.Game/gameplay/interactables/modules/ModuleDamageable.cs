using Dravik.Core;
using Dravik.IncrementalIdle;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;

namespace Dravik.Game;

/// <summary>Gives an interactable health: arrow hits take it away and at zero the interactable breaks.</summary>
public class ModuleDamageable : BaseInteractableModule
{
    public enum HealthType { Infinity = 0, Health = 1, HitCount = 2 }

    private const string LogTag = "ModuleDamageable";

    /// <summary>The health of an object that never breaks by damage.</summary>
    public const float InfiniteHealth = 9999f;

    public const float MaxHealthValue = 99999f;

    public HealthType m_HealhType = HealthType.Infinity;
    public float m_MaxHealth = 100f;
    public float m_MaxHitCount = 5f;
    public FeedbackPlayer? m_DamageFeedbacks;
    public FeedbackPlayer? m_BreakFeedbacks;
    public float m_Health;
    public int m_DamageCount;
    public float m_HealthDecreaseValue = 1f;

    /// <summary>The health when play began (or when an owner last set it), for bars that show a fraction.</summary>
    [NonSerialized] public float m_StartHealth;

    protected override void Awake() => CalculateHealth();

    public override void OnDamageAction(float _damage) => Damage(_damage);

    public void CalculateHealth()
    {
        if (!m_UseModule) return;
        switch (m_HealhType)
        {
            case HealthType.Infinity:
                m_Health = InfiniteHealth;
                break;
            case HealthType.Health:
                m_Health = m_MaxHealth;
                break;
            case HealthType.HitCount:
                float hits = m_MaxHitCount;
                // No hits to break would make the health 0 / 0; one hit is the nearest sane reading.
                if (!(hits >= 1f))
                {
                    Logger.LogWarning(LogTag, "'" + GameObject.Name + "' has a hit count of " + hits + "; it breaks on the first hit.");
                    hits = 1f;
                    m_MaxHitCount = 1f;
                }
                float value = UpgradeValue("Damage") * UpgradeValue("FireRate");
                m_Health = value * hits;
                m_HealthDecreaseValue = m_Health / hits;
                break;
        }
        m_StartHealth = m_Health;
    }

    /// <summary>Sets the health an owner decides (a gate lock, an ending row), and takes it as the start.</summary>
    public void SetHealth(float _health)
    {
        m_MaxHealth = _health;
        m_Health = _health;
        m_StartHealth = _health;
    }

    /// <summary>Health as a fraction of the start health, 0..1; a full bar when the start is unknown.</summary>
    public float HealthFraction => m_StartHealth > 0f ? Math.Clamp(m_Health / m_StartHealth, 0f, 1f) : 1f;

    public void Damage(float _damage)
    {
        if (!m_UseModule) return;
        // An owner may have set the health directly since creation; the first hit sees what play started with.
        if (m_DamageCount == 0) m_StartHealth = MathF.Max(m_StartHealth, m_Health);
        m_DamageCount++;
        switch (m_HealhType)
        {
            case HealthType.HitCount:
                m_Health = Math.Clamp(m_Health - m_HealthDecreaseValue, 0f, MaxHealthValue);
                break;
            case HealthType.Health:
                m_Health = Math.Clamp(m_Health - _damage, 0f, MaxHealthValue);
                break;
        }
        m_DamageFeedbacks?.Play();
        if (m_Health <= 0f) Break();
    }

    public void Break()
    {
        interactable?.Break();
        m_BreakFeedbacks?.Play();
    }

    // Without an upgrade manager (a bare test scene) the stat counts as 1.
    private static float UpgradeValue(string _id)
    {
        var manager = IncrementalManager.Instance;
        if (manager == null) return 1f;
        var property = manager.GetProperty(_id);
        return property is null || property.m_Values.Count == 0 ? 1f : property.GetCurrentValue().m_Value;
    }
}

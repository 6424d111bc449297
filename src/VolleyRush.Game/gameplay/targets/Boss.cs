using Dravik.Content.Targets;
using Dravik.Game;
using Dravik.Core;
using System.Globalization;
using System.Numerics;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>The boss: a big enemy with its own health label; every arrow makes it flinch, the last one kills it.</summary>
public class Boss : Behaviour, IDamageable, IArrowTarget
{
    public float m_Health;
    public int m_Reward;
    public Transform? m_StuckArrows;
    public TextMesh? m_HealthText;
    public FeedbackPlayer? m_DamageFeedbacks;
    public GameObject? m_ArrowHitCollider;
    public Animator? m_BossAnim;
    public Renderer? m_BossRenderer;
    /// <summary>The whole figure, greyed on death (else only the renderer above).</summary>
    public Transform? m_Model;
    public int hitCount;
    public int maxHealth;

    private bool m_Dead;
    private float m_FirstHitAt;

    public bool IsDead => m_Dead;

    public void Damage(Bullet _bullet, Vector3 _hitPoint) { }

    public void UpdateHealthText()
    {
        if (m_HealthText is null) return;
        // Whole healths share the army's cached count texts, so a hit makes no new string.
        m_HealthText.Text = m_Health >= 0f && m_Health == MathF.Floor(m_Health) && m_Health < int.MaxValue
            ? CountLabels.Of((int)m_Health)
            : m_Health.ToString("G4", CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsBullet(_other)) OnArrowHit(ArrowHit.Of(_other));
    }

    public void OnArrowHit(in ArrowHit _hit)
    {
        if (m_Dead) return;
        if (hitCount++ == 0) m_FirstHitAt = Time.TimeSinceStart;
        m_DamageFeedbacks?.Play();
        _hit.UseUp();
        m_Health -= 1f;
        UpdateHealthText();
        if (m_Health <= 0f)
        {
            m_Dead = true;
            Dravik.Managers.LevelReports.BossKilled(Time.TimeSinceStart - m_FirstHitAt);
            EnemyFate.Fall(m_Model, m_BossRenderer, m_BossAnim, m_ArrowHitCollider, GetComponent<CapsuleCollider>());
            Dravik.Managers.LevelReports.Count("bosses");
            m_HealthText?.GameObject.SetActive(false);
            EnemyFate.PayExperience(m_Reward);
        }
        m_BossAnim?.SetTrigger("hit");
        TargetContacts.ShowStuckArrow(m_StuckArrows, hitCount);
    }

    // Readies the greying of the figure while the level loads, so a death in play makes nothing new.
    protected override void Start() => EnemyFate.PrepareGrey(m_Model, m_BossRenderer);
}

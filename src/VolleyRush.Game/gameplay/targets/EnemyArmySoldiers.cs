using Dravik.Content.Targets;
using Dravik.Core;
using Dravik.Game;
using System.Numerics;
using Dravik.Managers;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

/// <summary>One soldier of an army: takes one hit per arrow and, when its share of health is gone, dies where it stands.</summary>
public class EnemyArmySoldiers : Behaviour, IDamageable, IArrowTarget
{
    public const float AnimatorOffAfterDeath = 3f;

    public float m_Health;
    public int m_Reward;
    public Transform? m_StuckArrows;
    public FeedbackPlayer? m_DamageFeedbacks;
    public EnemyArmy? m_EnemyArmy;
    public GameObject? m_ArrowHitCollider;
    public Animator? m_EnemyAnim;
    public Renderer? m_SkinnedMeshRenderer;
    /// <summary>The whole figure, greyed on death (else only the renderer above).</summary>
    public Transform? m_Model;
    public int hitCount;
    public bool isSetup;

    private bool m_Dead;

    public bool IsDead => m_Dead;

    public void Damage(Bullet _bullet, Vector3 _hitPoint) { }

    protected override void Update()
    {
        // Frozen in place until the army is first hit.
        if (isSetup || !GameSession.IsWaitingTapToPlay) return;
        if (m_EnemyAnim is not null) m_EnemyAnim.Enabled = false;
        isSetup = true;
    }

    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsBullet(_other)) OnArrowHit(ArrowHit.Of(_other));
    }

    public void OnArrowHit(in ArrowHit _hit)
    {
        if (m_Dead) return;
        var army = m_EnemyArmy;
        if (army is not null && !army.firstDamage) army.OnFirstDamage();
        hitCount++;
        m_DamageFeedbacks?.Play();
        _hit.UseUp();
        m_Health -= 1f;
        if (army is not null)
        {
            army.m_Health -= 1;
            army.UpdateHealthText();
        }
        if (m_Health <= 0f) Die();
        TargetContacts.ShowStuckArrow(m_StuckArrows, hitCount);
    }

    private void Die()
    {
        m_Dead = true;
        // Left behind where it fell while the army runs on.
        Transform.SetParent(null, true);
        EnemyFate.Fall(m_Model, m_SkinnedMeshRenderer, m_EnemyAnim, m_ArrowHitCollider, GetComponent<CapsuleCollider>());
        if (m_EnemyAnim is not null) StartTask(DoDisableAnimator(m_EnemyAnim));
        EnemyFate.PayExperience(m_Reward);
        m_EnemyArmy?.OnSoldierDied();
    }

    private static readonly VolleyRush.Engine.Timing.WaitSeconds s_AnimatorOffWait = new(AnimatorOffAfterDeath);

    private static System.Collections.IEnumerator DoDisableAnimator(Animator _animator)
    {
        yield return s_AnimatorOffWait;
        _animator.Enabled = false;
    }

    // Readies the greying of the figure while the level loads, so a death in play makes nothing new.
    protected override void Start() => EnemyFate.PrepareGrey(m_Model, m_SkinnedMeshRenderer);
}

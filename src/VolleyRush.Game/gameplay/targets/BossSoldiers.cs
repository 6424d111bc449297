using Dravik.Content.Targets;
using Dravik.Game;
using System.Numerics;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

/// <summary>One of the boss's guards: like the boss without a label.</summary>
public class BossSoldiers : Behaviour, IDamageable, IArrowTarget
{
    public float m_Health;
    public int m_Reward;
    public Transform? m_StuckArrows;
    public FeedbackPlayer? m_DamageFeedbacks;
    public GameObject? m_ArrowHitCollider;
    public Animator? m_SoldierAnim;
    public Renderer? m_SkinnedMeshRenderer;
    /// <summary>The whole figure, greyed on death (else only the renderer above).</summary>
    public Transform? m_Model;
    public int hitCount;

    private bool m_Dead;

    public bool IsDead => m_Dead;

    public void Damage(Bullet _bullet, Vector3 _hitPoint) { }

    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsBullet(_other)) OnArrowHit(ArrowHit.Of(_other));
    }

    public void OnArrowHit(in ArrowHit _hit)
    {
        if (m_Dead) return;
        hitCount++;
        m_DamageFeedbacks?.Play();
        _hit.UseUp();
        m_Health -= 1f;
        if (m_Health <= 0f)
        {
            m_Dead = true;
            EnemyFate.Fall(m_Model, m_SkinnedMeshRenderer, m_SoldierAnim, m_ArrowHitCollider, GetComponent<CapsuleCollider>());
            EnemyFate.PayExperience(m_Reward);
        }
        m_SoldierAnim?.SetTrigger("hit");
        TargetContacts.ShowStuckArrow(m_StuckArrows, hitCount);
    }

    // Readies the greying of the figure while the level loads, so a death in play makes nothing new.
    protected override void Start() => EnemyFate.PrepareGrey(m_Model, m_SkinnedMeshRenderer);
}

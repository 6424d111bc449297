using Dravik.Content.Targets;
using Dravik.Game;
using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

/// <summary>One board of a target wall: takes one hit per arrow, breaks at zero and grows back with the next layer.</summary>
public class TargetBoardsSmall : Behaviour, IDamageable, IArrowTarget
{
    public float m_Health;
    public FeedbackPlayer? m_DamageFeedbacks;
    public TargetBoardCollectible? m_TargetBoardCollectible;
    public Transform? stuckArrows;
    public int hitCount;
    public MeshRenderer? m_ModelRenderer;
    public ParticleSystem? m_BreakParticle;
    public GameObject? m_ArrowHitCollider;
    public MeshRenderer? m_MeshRenderer;
    public FeedbackPlayer? m_RespawnFeedbacks;

    private BoxCollider? m_BoxCollider;
    private Renderer[] m_ModelParts = [];

    /// <summary>Whether the board is down (its collider is off).</summary>
    public bool IsBroken => m_BoxCollider is not null && !m_BoxCollider.Enabled;

    protected override void Awake()
    {
        m_BoxCollider = GetComponent<BoxCollider>();
        // The model's own decorations (a bullseye) go and come back with it.
        if (m_ModelRenderer is not null) m_ModelParts = m_ModelRenderer.GetComponentsInChildren<Renderer>(true);
    }

    private void ShowModel(bool _shown)
    {
        if (m_ModelRenderer is not null) m_ModelRenderer.Enabled = _shown;
        foreach (var part in m_ModelParts) part.Enabled = _shown;
    }

    protected override void Start() => m_DamageFeedbacks ??= GetComponent<FeedbackPlayer>();

    // The effects come from the contact; the arrow's own damage call has nothing left to do.
    public void Damage(Bullet _bullet, Vector3 _hitPoint) { }

    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsBullet(_other)) OnArrowHit(ArrowHit.Of(_other));
    }

    public void OnArrowHit(in ArrowHit _hit)
    {
        if (IsBroken) return;
        var wall = m_TargetBoardCollectible;
        if (wall is not null && !wall.firstDamage)
        {
            wall.firstDamage = true;
            wall.MovementAction();
        }
        hitCount++;
        m_DamageFeedbacks?.Play();
        _hit.UseUp();
        m_Health -= 1f;
        if (wall is not null) wall.m_CurrentHealth -= 1;
        if (m_Health <= 0f) Break();
        TargetContacts.ShowStuckArrow(stuckArrows, hitCount);
    }

    /// <summary>The wall's automatic pass: takes what health is left, unit by unit, then breaks the board.</summary>
    public void BreakAuto()
    {
        if (IsBroken) return;
        var wall = m_TargetBoardCollectible;
        while (m_Health > 0f)
        {
            m_Health -= 1f;
            if (wall is not null) wall.m_CurrentHealth -= 1;
        }
        Break();
    }

    private void Break()
    {
        m_ArrowHitCollider?.SetActive(false);
        if (m_BoxCollider is not null) m_BoxCollider.Enabled = false;
        ShowModel(false);
        stuckArrows?.GameObject.SetActive(false);
        m_BreakParticle?.Play();
        m_TargetBoardCollectible?.OnBoardBroken();
    }

    /// <summary>Grows the board back in for the next layer.</summary>
    public void Respawn()
    {
        Transform.LocalScale = Vector3.Zero;
        m_RespawnFeedbacks?.Play();
        hitCount = 0;
        TargetContacts.HideStuckArrows(stuckArrows);
        stuckArrows?.GameObject.SetActive(true);
        ShowModel(true);
        m_ArrowHitCollider?.SetActive(true);
        if (m_BoxCollider is not null) m_BoxCollider.Enabled = true;
    }

    /// <summary>Gives the board and its break particles the layer's look.</summary>
    public void ApplyLayerLook(Material? _board, Material? _particle)
    {
        if (m_MeshRenderer is not null && _board is not null) m_MeshRenderer.SharedMaterial = _board;
        var particleRenderer = m_BreakParticle?.Renderer;
        if (particleRenderer is not null && _particle is not null) particleRenderer.SharedMaterial = _particle;
    }
}

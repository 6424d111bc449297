using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The base of everything the runner meets or arrows hit: the contact test, the three-state life and the
/// actions through which the interactable modules plug in.
/// </summary>
public class Interactable : Behaviour, IDamageable
{
    public enum State { None = 0, Interacted = 1, Broken = 2 }

    public Action? OnInteractionAction;
    public Action<float>? OnDamageAction;
    public Action? OnBreakAction;
    public LayerMask m_InteractionLayers;
    public string[] m_InteractionTags = [];
    public bool m_SingleInteraction = true;
    public List<Collider> m_Colliders = new();
    public GameObject? m_Container;
    public FeedbackPlayer? m_InteractionFeedback;
    public State m_State;

    [NonSerialized] public ModuleDropHat? m_ModuleDropHat;
    [NonSerialized] public ModuleMovement? m_ModuleMovement;
    [NonSerialized] public ModuleDamageable? m_ModuleDamageable;

    protected override void OnEnable() => FindModules();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsValidInteraction(other)) OnInteraction(other);
    }

    public virtual void OnInteraction(Collider _collider)
    {
        if (m_State != State.None) return;
        m_State = State.Interacted;
        m_InteractionFeedback?.Play();
        if (m_SingleInteraction) ToggleColliders(false);
        OnInteractionAction?.Invoke();
    }

    public virtual bool IsValidInteraction(Collider _collider)
    {
        var other = _collider.GameObject;
        if (!m_InteractionLayers.Contains(other.Layer)) return false;
        foreach (string tag in m_InteractionTags)
            if (other.CompareTag(tag)) return true;
        return false;
    }

    public virtual void ToggleColliders(bool _value)
    {
        foreach (var collider in m_Colliders) if (collider != null) collider.Enabled = _value;
    }

    /// <summary>True while any of the object's own colliders is on.</summary>
    public bool AnyColliderOn()
    {
        foreach (var collider in m_Colliders) if (collider != null && collider.Enabled) return true;
        return false;
    }

    /// <summary>One arrow is one hit of 1, whatever the arrow; only an interactable with a working damage module feels it.</summary>
    public virtual void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        if (m_ModuleDamageable == null || !m_ModuleDamageable.m_UseModule) return;
        OnDamageAction?.Invoke(1f);
    }

    public virtual void Break()
    {
        if (m_State == State.Broken) return;
        m_State = State.Broken;
        ToggleColliders(false);
        OnBreakAction?.Invoke();
    }

    public void FindModules()
    {
        m_ModuleDropHat = GetComponentInChildren<ModuleDropHat>(true);
        m_ModuleMovement = GetComponentInChildren<ModuleMovement>(true);
        m_ModuleDamageable = GetComponentInChildren<ModuleDamageable>(true);
    }
}

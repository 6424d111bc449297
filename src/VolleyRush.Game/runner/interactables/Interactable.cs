using System.Numerics;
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

    public virtual void OnInteraction(Collider _collider) { }

    public virtual bool IsValidInteraction(Collider _collider) => false;

    public virtual void ToggleColliders(bool _value)
    {
        foreach (var collider in m_Colliders) if (collider != null) collider.Enabled = _value;
    }

    public virtual void Damage(Bullet _bullet, Vector3 _hitPoint) { }

    public virtual void Break() { }
}

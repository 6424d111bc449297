using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// A track object that changes how the runner moves when it runs into it, and can react again when the
/// runner leaves. Entry switches its own colliders off, so the platform reports an exit at that very moment;
/// that exit is ignored and the real leave is found by watching the runner until it is clear of the effector.
/// </summary>
public class BaseEffector : Interactable
{
    public float m_EffectDuration;
    public FeedbackPlayer? m_InteractionExitFeedback;

    // The runner that entered while the colliders went off, watched until it leaves.
    private Collider? m_Inside;

    public BaseEffector() => m_SingleInteraction = true;

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        if (!AnyColliderOn()) m_Inside = _collider;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // With our colliders off this is the switch-off, not the runner leaving.
        if (!AnyColliderOn()) return;
        if (IsValidInteraction(other)) OnExitInteraction(other);
    }

    protected override void Update()
    {
        if (m_Inside is null) return;
        var inside = m_Inside;
        if (inside != null && inside.GameObject.ActiveInHierarchy && Overlaps(inside)) return;
        m_Inside = null;
        if (inside != null) OnExitInteraction(inside);
    }

    public virtual void OnExitInteraction(Collider _collider)
    {
        if (m_State != State.Interacted) return;
        m_State = State.None;
        m_InteractionExitFeedback?.Play();
    }

    private bool Overlaps(Collider _other)
    {
        var bounds = _other.Bounds;
        foreach (var own in m_Colliders)
            if (own != null && own.Bounds.Intersects(bounds)) return true;
        return false;
    }
}

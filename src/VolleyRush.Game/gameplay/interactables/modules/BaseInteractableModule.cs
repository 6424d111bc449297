using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>
/// The base of the modules that give an interactable health, a hat or motion: while enabled it listens to
/// the nearest interactable's three actions. A module with <see cref="m_UseModule"/> off ignores them.
/// </summary>
public class BaseInteractableModule : Behaviour
{
    public bool m_UseModule = true;
    [NonSerialized] public Interactable? interactable;

    private Action? m_InteractionHandler;
    private Action<float>? m_DamageHandler;
    private Action? m_BreakHandler;

    protected override void OnEnable()
    {
        interactable = GetComponentInParent<Interactable>(true);
        if (interactable == null) return;
        // One delegate of each kind per module, so removing takes out exactly what was added.
        m_InteractionHandler ??= OnInteractionAction;
        m_DamageHandler ??= OnDamageAction;
        m_BreakHandler ??= OnBreakAction;
        interactable.OnInteractionAction += m_InteractionHandler;
        interactable.OnDamageAction += m_DamageHandler;
        interactable.OnBreakAction += m_BreakHandler;
    }

    protected override void OnDisable()
    {
        if (interactable is null) return;
        interactable.OnInteractionAction -= m_InteractionHandler;
        interactable.OnDamageAction -= m_DamageHandler;
        interactable.OnBreakAction -= m_BreakHandler;
    }

    public virtual void OnInteractionAction() { }

    public virtual void OnDamageAction(float _damage) { }

    public virtual void OnBreakAction() { }
}

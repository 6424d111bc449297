using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// The base of UI controls: it is interactable or not (a canvas group above can also make it not), tracks
/// whether the pointer is over it, pressing it or has selected it, and shows the resulting
/// <see cref="SelectionState"/> through <see cref="DoStateTransition"/>. Subclasses override the pointer
/// hooks and the transition hook, calling the base versions; those that override the enable or disable
/// hook must call the base hook too.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    internal int slot = -1;

    private bool interactable = true;
    private ColorBlock colors = ColorBlock.Default;
    private Graphic? targetGraphic;
    private EventSystem? events;
    private SelectionState? shownState;
    private bool isPointerInside;
    private bool isPointerDown;

    /// <summary>Whether the control can be used: its own flag, and every enabled canvas group above allowing it.</summary>
    public bool Interactable
    {
        get => interactable && CanvasGroup.AllowsInteraction(Transform);
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value && HasSelection) events!.SetSelectedGameObject(null);
            EvaluateAndTransition();
        }
    }

    /// <summary>The control's own interactable flag, whatever the canvas groups say.</summary>
    public bool InteractableSelf => interactable;

    public bool IsInteractable() => Interactable;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            if (colors == value) return;
            colors = value;
            Reapply();
        }
    }

    /// <summary>The graphic that the colour tint acts on; the graphic on this object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (ReferenceEquals(targetGraphic, value)) return;
            targetGraphic = value;
            Reapply();
        }
    }

    /// <summary>The state as it is now.</summary>
    public SelectionState CurrentSelectionState => ComputeState();

    protected bool IsPointerInside => isPointerInside;

    protected bool IsPointerDown => isPointerDown;

    protected bool HasSelection => events is not null && ReferenceEquals(events.CurrentSelected, GameObject);

    /// <summary>Makes this the selected control, if it is interactable.</summary>
    public virtual void Select()
    {
        if (IsActiveAndEnabled && IsInteractable()) EventSystem.Of(EngineRuntime.Current).SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        // Down first, so selecting on the press shows Pressed and not a passing Selected.
        isPointerDown = true;
        if (IsInteractable() && !HasSelection) Select();
        EvaluateAndTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        isPointerDown = false;
        EvaluateAndTransition();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateAndTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        EvaluateAndTransition();
    }

    /// <summary>
    /// Shows a state. The colour tint fades the target graphic to the state's colour times the multiplier,
    /// at once when <paramref name="instant"/> (as on enable), otherwise over the block's fade time.
    /// </summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!GameObject.ActiveInHierarchy || Transition != SelectionTransition.ColorTint) return;
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic is null) return;
        Color tint = colors.ColorFor(state) * colors.ColorMultiplier;
        targetGraphic.CrossFadeColor(tint, instant ? 0f : colors.FadeDuration, ignoreTimeScale: true, useAlpha: true);
    }

    /// <summary>Works out the state and shows it if it changed; the event system also calls it each frame.</summary>
    internal void EvaluateAndTransition()
    {
        if (!IsActiveAndEnabled) return;
        var state = ComputeState();
        if (shownState == state) return;
        shownState = state;
        RunTransition(state, instant: false);
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (isPointerDown && isPointerInside) return SelectionState.Pressed;
        if (HasSelection) return SelectionState.Selected;
        return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void Reapply()
    {
        if (!IsActiveAndEnabled) return;
        shownState = ComputeState();
        RunTransition(shownState.Value, instant: false);
    }

    // The hook is often game code: a failure is logged and the UI goes on.
    private void RunTransition(SelectionState state, bool instant)
    {
        try
        {
            DoStateTransition(state, instant);
        }
        catch (Exception ex)
        {
            EngineRuntime.Current.Log.Exception(ex);
        }
    }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        events = EventSystem.Of(EngineRuntime.Current);
        events.AddSelectable(this);
        isPointerDown = false;
        shownState = ComputeState();
        RunTransition(shownState.Value, instant: true);
    }

    protected internal override void OnDisable()
    {
        events?.RemoveSelectable(this);
        isPointerInside = false;
        isPointerDown = false;
        shownState = null;
        if (Transition == SelectionTransition.ColorTint) targetGraphic?.CrossFadeColor(Color.White, 0f, true, true);
    }
}

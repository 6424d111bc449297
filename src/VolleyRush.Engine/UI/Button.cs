using VolleyRush.Engine.Input;

namespace VolleyRush.Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when it is clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent onClick = new();

    public UIEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? throw new ArgumentNullException(nameof(value), $"Button '{Name}' needs a click event; clear it with RemoveAllListeners.");
    }

    /// <summary>The screen's main action (tap to play, claim, continue): Enter, Space or the pad's A press it
    /// when no button has the keyboard focus.</summary>
    public bool IsMain { get; set; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Click();
    }

    /// <summary>Raises the click as the pointer would: only while active, enabled and interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}

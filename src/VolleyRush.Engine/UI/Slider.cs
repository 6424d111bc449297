using System.Numerics;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle (stretched
/// to the value, or a filled image's fill amount) and a handle rectangle (moved to the value). While
/// interactable, pressing or dragging on it sets the value from the pointer.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private Image? fillImage;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private UIEvent<float> onValueChanged = new();

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? throw new ArgumentNullException(nameof(value), $"Slider '{Name}' needs a value event; clear it with RemoveAllListeners.");
    }

    /// <summary>Stretched from the start to the value; a filled image here shows the value as its fill amount.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            fillImage = value?.GameObject.GetComponent<Image>();
            UpdateVisuals();
        }
    }

    /// <summary>Moved to the value, across its parent's rectangle.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>Clamps (and rounds) the input, updates the visuals and, if it changed and asked to, raises the event.</summary>
    protected virtual void Set(float input, bool sendCallback)
    {
        float clamped = Clamp(input);
        if (value == clamped) return;
        value = clamped;
        UpdateVisuals();
        if (sendCallback) OnValueChanged.Invoke(clamped);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (MayDrag(eventData)) UpdateDrag(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData)) UpdateDrag(eventData.Position);
    }

    /// <summary>A slider follows the pointer from the first pixel.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(value, false);
        UpdateVisuals();
    }

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private float Clamp(float input)
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        float clamped = float.IsNaN(input) ? low : Math.Clamp(input, low, high);
        return wholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private bool MayDrag(PointerEventData eventData) =>
        IsActiveAndEnabled && IsInteractable() && eventData.Button == PointerButton.Left;

    private void UpdateDrag(Vector2 screenPosition)
    {
        var area = (handleRect?.ParentOrNull ?? fillRect?.ParentOrNull) as RectTransform ?? Transform as RectTransform;
        if (area is null || !area.ScreenPointToLocalPoint(screenPosition, out Vector2 local)) return;
        Rect r = area.Rect;
        float length = Axis == 0 ? r.Width : r.Height;
        if (length <= 0f) return;
        float t = Math.Clamp((Axis == 0 ? local.X - r.X : local.Y - r.Y) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    /// <summary>Puts the fill and the handle where the value says.</summary>
    protected void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (fillRect is not null && !fillRect.IsDestroyed)
        {
            Vector2 low = Vector2.Zero, high = Vector2.One;
            if (fillImage is { Type: ImageType.Filled } image) image.FillAmount = n;
            else if (Reversed) low = WithAxis(low, axis, 1f - n);
            else high = WithAxis(high, axis, n);
            fillRect.SetLayout(low, high, fillRect.Pivot, fillRect.SizeDelta, fillRect.AnchoredPosition);
        }
        if (handleRect is not null && !handleRect.IsDestroyed)
        {
            float at = Reversed ? 1f - n : n;
            handleRect.SetLayout(WithAxis(Vector2.Zero, axis, at), WithAxis(Vector2.One, axis, at),
                handleRect.Pivot, handleRect.SizeDelta, handleRect.AnchoredPosition);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}

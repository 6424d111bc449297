using System.Numerics;

namespace VolleyRush.Engine.UI;

/// <summary>
/// A coloured shape or picture filling its rectangle. Pictures are named (<see cref="Sprite"/>) for the
/// renderer to find; without one the image draws <see cref="Shape"/>. A filled image shows only part of
/// itself, by <see cref="FillMethod"/> from <see cref="FillOrigin"/>.
/// </summary>
public class Image : MaskableGraphic
{
    private float fillAmount = 1f;
    private float cornerRadius;
    private float nativeAspect = 1f;
    private int fillOrigin;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded box, in canvas units (never more than half the shorter side when drawn).</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = value < 0f ? 0f : value;
    }

    /// <summary>The icon's name for <see cref="ImageShape.Glyph"/>.</summary>
    public string? Glyph { get; set; }

    /// <summary>The name of a picture or texture to draw instead of the shape; none draws the shape.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a fill starts; see <see cref="UI.FillMethod"/> for the numbers of each method.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>The direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the picture's width-to-height ratio (<see cref="NativeAspect"/>) inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Width over height of the picture or glyph, used by <see cref="PreserveAspect"/>.</summary>
    public float NativeAspect
    {
        get => nativeAspect;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Image '{Name}' needs a positive aspect ratio.");
            nativeAspect = value;
        }
    }

    /// <summary>The part of a rectangle the picture covers: all of it, or the centred box of its aspect.</summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!PreserveAspect || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > nativeAspect)
        {
            float width = rect.Height * nativeAspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        float height = rect.Width / nativeAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// The visible part of a horizontally or vertically filled image, in local units (y up); the whole
    /// rectangle for simple and radial images.
    /// </summary>
    public Rect GetFilledRect(Rect rect)
    {
        if (Type != ImageType.Filled) return rect;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float width = rect.Width * fillAmount;
                return new Rect(fillOrigin == 1 ? rect.XMax - width : rect.X, rect.Y, width, rect.Height);
            case FillMethod.Vertical:
                float height = rect.Height * fillAmount;
                return new Rect(rect.X, fillOrigin == 1 ? rect.YMax - height : rect.Y, rect.Width, height);
            default:
                return rect;
        }
    }

    /// <summary>
    /// The sector a radial fill shows, in degrees of local space (y up, counter-clockwise positive, 0 = right):
    /// it starts at <paramref name="startDegrees"/> and sweeps <paramref name="sweepDegrees"/>, negative
    /// for a clockwise fill.
    /// </summary>
    public void GetRadialSector(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = fillOrigin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        sweepDegrees = 360f * (Type == ImageType.Filled ? fillAmount : 1f) * (FillClockwise ? -1f : 1f);
    }

    /// <summary>A circle is hit only inside its ellipse; other shapes anywhere in the rectangle.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (Shape != ImageShape.Circle || RectTransform is not { } rt) return true;
        if (!rt.ScreenPointToLocalPoint(screenPoint, out Vector2 local)) return false;
        Rect r = rt.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        Vector2 d = (local - r.Center) / (r.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}

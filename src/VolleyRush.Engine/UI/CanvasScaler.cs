using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Sets the scale of the canvas on its object from the screen size, so a layout made for a reference
/// resolution fits any screen. A screen resize takes effect at the next UI refresh (the next frame).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 referenceResolution = new(1080f, 1920f);
    private float matchWidthOrHeight;
    private float scaleFactor = 1f;

    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The reference resolution of '{Name}' must be positive on both axes.");
            referenceResolution = value;
        }
    }

    /// <summary>0 follows the screen's width, 1 its height, values between blend the two; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The scale used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas scaler '{Name}' needs a positive, finite scale factor.");
            scaleFactor = value;
        }
    }

    /// <summary>
    /// The canvas scale for a screen of the given size. The width and height ratios are blended on a
    /// logarithmic scale, so doubling one and halving the other at a match of 0.5 gives a scale of 1.
    /// </summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    protected internal override void OnEnable() => Attach(this);

    protected internal override void OnDisable()
    {
        Attach(null);
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null) canvas.ScaleFactor = 1f;
    }

    private void Attach(CanvasScaler? value)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is null) return;
        canvas.scaler = value;
        if (canvas.slot >= 0) EngineRuntime.Current.GetSystem<UISystem>()?.PlaceCanvas(canvas);
    }
}

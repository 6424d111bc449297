namespace VolleyRush.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> chooses the canvas scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen pixels per canvas unit.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scales so that the reference resolution maps onto the screen, matched by width, height or between.</summary>
    ScaleWithScreenSize = 1,
}

namespace VolleyRush.Engine.UI;

/// <summary>A graphic that a mask above it may clip; images and text labels are maskable graphics.</summary>
public abstract class MaskableGraphic : Graphic
{
    /// <summary>Whether a mask above this graphic clips it (the renderer honours it where it supports masks).</summary>
    public bool Maskable { get; set; } = true;
}

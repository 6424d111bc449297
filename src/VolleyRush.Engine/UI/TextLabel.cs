using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>A line or block of text on a canvas. Rich text "&lt;color=#RRGGBBAA&gt;...&lt;/color&gt;" colours parts of it.</summary>
public sealed class TextLabel : Behaviour
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 36f;

    public bool RichText { get; set; } = true;
}

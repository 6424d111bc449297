using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.UI;

/// <summary>The tint of a selectable in each of its states, a multiplier on all of them and the fade time.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    private float colorMultiplier;
    private float fadeDuration;

    public Color NormalColor { get; set; }
    public Color HighlightedColor { get; set; }
    public Color PressedColor { get; set; }
    public Color SelectedColor { get; set; }
    public Color DisabledColor { get; set; }

    /// <summary>Multiplies every state colour (alpha too); never negative.</summary>
    public float ColorMultiplier
    {
        readonly get => colorMultiplier;
        set => colorMultiplier = value < 0f ? 0f : value;
    }

    /// <summary>Seconds of real time a change of state takes to fade in; never negative.</summary>
    public float FadeDuration
    {
        readonly get => fadeDuration;
        set => fadeDuration = value < 0f ? 0f : value;
    }

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    /// <summary>The colour for a state, before the multiplier; unknown states use the normal colour.</summary>
    public readonly Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public readonly bool Equals(ColorBlock other) =>
        NormalColor == other.NormalColor && HighlightedColor == other.HighlightedColor && PressedColor == other.PressedColor
        && SelectedColor == other.SelectedColor && DisabledColor == other.DisabledColor
        && colorMultiplier == other.colorMultiplier && fadeDuration == other.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor, colorMultiplier, fadeDuration);

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}

using System.Numerics;
using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>The look of the game's UI: one palette and one set of sizes, in canvas units of 1080 x 1920.</summary>
internal static class UiStyle
{
    // Palette: a bright casual look, navy panels and saturated action colours.
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Ink = new(0.11f, 0.13f, 0.25f, 1f);
    public static readonly Color Navy = new(0.13f, 0.18f, 0.36f, 1f);
    public static readonly Color NavyLight = new(0.22f, 0.31f, 0.58f, 1f);
    public static readonly Color PanelBack = new(0.10f, 0.13f, 0.28f, 0.92f);
    public static readonly Color Dim = new(0.04f, 0.06f, 0.14f, 0.62f);
    public static readonly Color Green = new(0.24f, 0.78f, 0.36f, 1f);
    public static readonly Color GreenDark = new(0.13f, 0.52f, 0.22f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.18f, 1f);
    public static readonly Color GoldDark = new(0.80f, 0.52f, 0.06f, 1f);
    public static readonly Color Orange = new(1f, 0.55f, 0.20f, 1f);
    public static readonly Color Red = new(0.90f, 0.27f, 0.29f, 1f);
    public static readonly Color RedLight = new(1f, 0.50f, 0.50f, 1f);
    public static readonly Color RedDark = new(0.62f, 0.13f, 0.16f, 1f);
    public static readonly Color Sky = new(0.30f, 0.66f, 0.98f, 1f);
    public static readonly Color SkyDark = new(0.14f, 0.40f, 0.72f, 1f);
    public static readonly Color Purple = new(0.58f, 0.36f, 0.92f, 1f);
    public static readonly Color Grey = new(0.55f, 0.58f, 0.66f, 1f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color SplashTop = new(0.16f, 0.42f, 0.86f, 1f);

    // Button tints: multiplied onto every graphic of a button, so white keeps the authored colours.
    public static readonly Color TintNormal = White;
    public static readonly Color TintHighlighted = new(1f, 1f, 1f, 1f);
    public static readonly Color TintPressed = new(0.78f, 0.78f, 0.82f, 1f);
    public static readonly Color TintSelected = White;
    public static readonly Color TintDisabled = new(0.55f, 0.55f, 0.6f, 0.85f);

    // Sizes.
    public static readonly Vector2 Reference = new(1080f, 1920f);
    public const float Margin = 40f;
    public const float Radius = 44f;
    public const float SmallRadius = 28f;
    public const float TopBarHeight = 120f;
    public const float TopBarY = -70f;
    public static readonly Vector2 BigButton = new(680f, 190f);
    public static readonly Vector2 MediumButton = new(460f, 150f);
    public static readonly Vector2 SmallButton = new(300f, 110f);
    public const float IconButton = 120f;
    public const float ShadowDepth = 12f;

    // Fonts.
    public const float TitleFont = 120f;
    public const float LargeFont = 80f;
    public const float MediumFont = 60f;
    public const float BodyFont = 46f;
    public const float SmallFont = 36f;
    /// <summary>No text is smaller: a third of it (a 360-wide window) is still 12 pixels.</summary>
    public const float SmallestFont = 36f;

    // Motion.
    public const float FadeIn = 0.25f;
    public const float FadeOut = 0.2f;
}

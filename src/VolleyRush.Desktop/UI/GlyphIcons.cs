/*
 * Turns an icon name and a rectangle into a few flat shapes, drawn at once. Draw reduces the
 * rectangle to a centre and a half-side r, and the shapes are placed as fractions of r from that
 * centre, so an icon keeps its proportions at any size. A known name picks its own case; other
 * names go to Letter, which takes a glyph from the atlas. Later shapes paint over earlier ones, so
 * the order of calls inside a case matters. Nothing is remembered between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// The named icons an image can show, drawn from shapes inside its rectangle: coin, gear, lock, star,
/// heart, play, check, cross, plus, arrow, bow (with an arrow nocked), archer. A one-character name draws that character from the font;
/// any other name draws its first letter in a ring.
/// </summary>
internal sealed class GlyphIcons
{
    // Names in any letter case, without a lower-casing copy per frame.
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = "coin", ["gear"] = "gear", ["settings"] = "settings", ["lock"] = "lock", ["star"] = "star",
        ["heart"] = "heart", ["play"] = "play", ["check"] = "check", ["cross"] = "cross", ["close"] = "close",
        ["plus"] = "plus", ["arrow"] = "arrow", ["bow"] = "bow", ["archer"] = "archer",
    };

    /// <summary>
    /// Used only by Letter and not disposed here; whoever made the atlas must keep it loaded while
    /// icons are drawn.
    /// </summary>
    private readonly GlyphAtlas atlas;

    public GlyphIcons(GlyphAtlas atlas) => this.atlas = atlas;

    public void Draw(string? name, Rectangle box, Raylib_cs.Color color)
    {
        // Icons are square: centre the largest square in the box.
        float side = MathF.Min(box.Width, box.Height);
        // An empty or inverted box draws nothing, so r is positive in everything below.
        if (side <= 0f) return;
        var c = box.Center;
        float r = side * 0.5f;
        Raylib_cs.Color shade = Shade(color, 0.72f);
        // The lookup would throw on a null key, hence the test. "Coin" comes out as "coin", which
        // the case-sensitive switch needs; null and unknown names both give null and reach the
        // default case.
        string? known = name is not null && Names.TryGetValue(name, out string? canonical) ? canonical : null;
        switch (known)
        {
            case "coin":
                // The full disc goes first; the smaller one over it leaves a darker rim 0.18r
                // wide.
                Raylib.DrawCircleV(c, r, shade);
                Raylib.DrawCircleV(c, r * 0.82f, color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.12f, c.Y - r * 0.45f, r * 0.24f, r * 0.9f), shade);
                break;
            case "gear":
            case "settings":
                // Four bars through the centre give eight teeth with clear gaps between them.
                for (int i = 0; i < 4; i++)
                    Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, r * 0.32f, r * 2f), new Vector2(r * 0.16f, r), i * 45f, color);
                // Covers the bars' inner parts so that only their outer 0.3r shows as teeth. The
                // hole is a darker disc on top, not a real opening.
                Raylib.DrawCircleV(c, r * 0.7f, color);
                Raylib.DrawCircleV(c, r * 0.3f, Shade(color, 0.35f));
                break;
            case "lock":
                // Raylib's angles run clockwise on screen from the right, so 180 to 360 is the
                // upper half: the shackle's arch.
                Raylib.DrawRing(new Vector2(c.X, c.Y - r * 0.15f), r * 0.38f, r * 0.56f, 180f, 360f, 24, color);
                // The two legs run from 0.2r above the centre down to it, while the body starts at
                // 0.05r above, so they overlap and leave no gap.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.56f, c.Y - r * 0.2f, r * 0.14f, r * 0.2f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X + r * 0.42f, c.Y - r * 0.2f, r * 0.14f, r * 0.2f), color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - r * 0.8f, c.Y - r * 0.05f, r * 1.6f, r * 1.05f), 0.25f, 6, color);
                Raylib.DrawCircleV(new Vector2(c.X, c.Y + r * 0.42f), r * 0.16f, Shade(color, 0.35f));
                break;
            case "star":
                Star(c, r, color);
                break;
            case "heart":
                Raylib.DrawCircleV(new Vector2(c.X - r * 0.45f, c.Y - r * 0.25f), r * 0.5f, color);
                Raylib.DrawCircleV(new Vector2(c.X + r * 0.45f, c.Y - r * 0.25f), r * 0.5f, color);
                // Raylib culls triangles whose corners run clockwise on screen. This one goes
                // left, bottom, right; keep that order here and in the other cases, or the shape
                // vanishes.
                Raylib.DrawTriangle(new Vector2(c.X - r * 0.93f, c.Y - r * 0.08f), new Vector2(c.X, c.Y + r * 0.95f), new Vector2(c.X + r * 0.93f, c.Y - r * 0.08f), color);
                break;
            case "play":
                Raylib.DrawTriangle(new Vector2(c.X - r * 0.6f, c.Y - r * 0.8f), new Vector2(c.X - r * 0.6f, c.Y + r * 0.8f), new Vector2(c.X + r * 0.8f, c.Y), color);
                break;
            case "check":
                ShapeDrawer.Line(new Vector2(c.X - r * 0.75f, c.Y), new Vector2(c.X - r * 0.2f, c.Y + r * 0.55f), r * 0.28f, color);
                // Starts 0.1r left of where the first stroke ends, so the two flat-ended strokes
                // overlap at the bend.
                ShapeDrawer.Line(new Vector2(c.X - r * 0.3f, c.Y + r * 0.55f), new Vector2(c.X + r * 0.8f, c.Y - r * 0.6f), r * 0.28f, color);
                break;
            case "cross":
            case "close":
                ShapeDrawer.Line(new Vector2(c.X - r * 0.7f, c.Y - r * 0.7f), new Vector2(c.X + r * 0.7f, c.Y + r * 0.7f), r * 0.28f, color);
                ShapeDrawer.Line(new Vector2(c.X - r * 0.7f, c.Y + r * 0.7f), new Vector2(c.X + r * 0.7f, c.Y - r * 0.7f), r * 0.28f, color);
                break;
            case "plus":
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.8f, c.Y - r * 0.14f, r * 1.6f, r * 0.28f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.14f, c.Y - r * 0.8f, r * 0.28f, r * 1.6f), color);
                break;
            case "arrow":
                // The shaft ends at 0.2r and the head begins at 0.1r, so they join without a seam.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.8f, c.Y - r * 0.14f, r * 1.0f, r * 0.28f), color);
                Raylib.DrawTriangle(new Vector2(c.X + r * 0.1f, c.Y - r * 0.6f), new Vector2(c.X + r * 0.1f, c.Y + r * 0.6f), new Vector2(c.X + r * 0.85f, c.Y), color);
                break;
            case "bow":
                // The limb as a half ring, its string on the flat side, and an arrow across both.
                Raylib.DrawRing(new Vector2(c.X + r * 0.3f, c.Y), r * 0.76f, r * 0.95f, 90f, 270f, 24, color);
                ShapeDrawer.Line(new Vector2(c.X + r * 0.3f, c.Y - r * 0.86f), new Vector2(c.X + r * 0.3f, c.Y + r * 0.86f), r * 0.07f, shade);
                ShapeDrawer.Line(new Vector2(c.X - r * 0.62f, c.Y), new Vector2(c.X + r * 0.55f, c.Y), r * 0.1f, shade);
                Raylib.DrawTriangle(new Vector2(c.X - r * 0.62f, c.Y - r * 0.2f), new Vector2(c.X - r * 0.95f, c.Y), new Vector2(c.X - r * 0.62f, c.Y + r * 0.2f), shade);
                break;
            case "archer":
                // A hooded figure: head, hood and a cloak widening to the shoulders.
                Raylib.DrawTriangle(new Vector2(c.X, c.Y - r * 0.25f), new Vector2(c.X - r * 0.8f, c.Y + r * 0.95f), new Vector2(c.X + r * 0.8f, c.Y + r * 0.95f), color);
                Raylib.DrawCircleV(new Vector2(c.X, c.Y - r * 0.42f), r * 0.5f, color);
                // Sits 0.08r lower than the hood's disc, leaving more hood above the dark face
                // than below it.
                Raylib.DrawCircleV(new Vector2(c.X, c.Y - r * 0.34f), r * 0.3f, Shade(color, 0.45f));
                break;
            default:
                // Passes the name as given, since known is null here.
                Letter(name, c, r, color);
                break;
        }
    }

    private void Letter(string? name, Vector2 c, float r, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(name)) return;
        int codepoint = TextLayout.ReadCodepoint(name, 0, out int length);
        // True when the first code point takes up the whole name, even if it needed more than one
        // char.
        bool single = length == name.Length;
        if (!single)
        {
            Raylib.DrawRing(c, r * 0.84f, r, 0f, 360f, 36, color);
            codepoint = char.ToUpperInvariant(name[0]);
        }
        // A lone character fills the icon's height; a ringed one is 1.2r high, to sit within the
        // ring's inner diameter of 1.68r.
        float size = single ? r * 2f : r * 1.2f;
        int index = atlas.IndexOf(codepoint);
        float width = atlas.Advance(index, size);
        // The atlas draws from the line box's top-left corner, so half the advance and half the
        // size are taken off to centre it.
        atlas.Draw(index, new Vector2(c.X - width * 0.5f, c.Y - size * 0.5f), size, color);
    }

    /// <summary>
    /// Ten points 36 degrees apart, starting at the top, alternate between tip and notch. They run
    /// clockwise on screen, so each triangle takes the later point first; the modulo joins point 9
    /// back to point 0.
    /// </summary>
    private static void Star(Vector2 c, float r, Raylib_cs.Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? r : r * 0.42f;
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        for (int i = 0; i < 10; i++) Raylib.DrawTriangle(c, points[(i + 1) % 10], points[i], color);
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a faded icon's dark parts fade with it. The
    /// cast drops the fraction: 255 at 0.72 gives 183. k must stay between 0 and 1 for the result
    /// to fit a byte.
    /// </summary>
    private static Raylib_cs.Color Shade(Raylib_cs.Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}

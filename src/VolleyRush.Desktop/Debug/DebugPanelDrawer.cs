/*
 * Paints the debug panel once per frame while it is open. Run asks the panel to lay itself out,
 * draws the backdrop, then walks the element list in order, so later elements land on top of
 * earlier ones. Draw picks shape and colours from the element's kind and the panel's selection
 * state, and Text places glyphs from the shared atlas.
 */
using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.UI;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Debug;

/// <summary>Draws the open debug panel over everything else, in the Render stage after the game's UI.</summary>
internal sealed class DebugPanelDrawer : IFrameStage
{
    private static readonly Color Back = new(14, 20, 38, 200);
    private static readonly Color Face = new(48, 64, 110, 255);
    private static readonly Color Chosen = new(255, 196, 48, 255);
    private static readonly Color FieldBack = new(250, 250, 252, 255);
    private static readonly Color Editing = new(255, 240, 190, 255);
    private static readonly Color ActionFace = new(230, 120, 40, 255);
    private static readonly Color Ink = new(20, 24, 40, 255);

    private readonly DebugPanel panel;
    private readonly GlyphAtlas atlas;

    public DebugPanelDrawer(DebugPanel panel, GlyphAtlas atlas)
    {
        this.panel = panel;
        this.atlas = atlas;
        // The panel measures with the same atlas and function that Text uses, so widths it takes
        // from here match what is drawn.
        panel.TextWidth = (text, size) => TextLayout.Measure(atlas, text, size);
    }

    public void Run(EngineRuntime runtime)
    {
        if (!panel.IsOpen) return;
        // Scale, Bounds and Elements are read only after this call, so the frame is drawn from the
        // fresh layout.
        panel.Layout();
        float s = panel.Scale;
        Raylib.DrawRectangleRounded(panel.Bounds, 0.04f, 6, Back);
        foreach (var element in panel.Elements) Draw(element, s);
    }

    private void Draw(PanelElement element, float s)
    {
        var r = element.Rect;
        float size = 16f * s;
        switch (element.Kind)
        {
            case PanelElementKind.Title:
                Text(element.Text, r, 20f * s, Chosen, centre: false);
                break;
            case PanelElementKind.Label:
                Text(element.Text, r, size, Color.White, centre: false);
                break;
            case PanelElementKind.Value:
                Text(element.Text, r, size, Color.White, centre: true);
                break;
            case PanelElementKind.Category:
                bool chosen = element.Category == panel.SelectedCategory;
                Raylib.DrawRectangleRounded(r, 0.5f, 6, chosen ? Chosen : Face);
                Text(element.Text, r, size, chosen ? Ink : Color.White, centre: true);
                break;
            case PanelElementKind.Field:
                // Compares identity, so another entry with equal content is not highlighted too.
                bool editing = ReferenceEquals(panel.Editing, element.Entry);
                Raylib.DrawRectangleRounded(r, 0.3f, 6, editing ? Editing : FieldBack);
                // The bar marks the end of the edited text; left alignment keeps the text from
                // shifting when it appears.
                Text(editing ? element.Text + "|" : element.Text, r, size, Ink, centre: false, inset: 8f * s);
                break;
            case PanelElementKind.Action:
                Raylib.DrawRectangleRounded(r, 0.3f, 6, ActionFace);
                Text(element.Text, r, size, Color.White, centre: true);
                break;
            // Close, Minus, Plus and Toggle share this plain button look, as does any kind without
            // its own case.
            default:
                Raylib.DrawRectangleRounded(r, 0.3f, 6, Face);
                Text(element.Text, r, size, Color.White, centre: true);
                break;
        }
    }

    private void Text(string text, Rectangle box, float size, Color color, bool centre, float inset = 0f)
    {
        float width = TextLayout.Measure(atlas, text, size);
        // A 60 wide text in a 100 wide box starts 20 in; wider text spills equally on both sides.
        // The inset counts only when not centred.
        float x = centre ? box.X + (box.Width - width) / 2f : box.X + inset;
        var pen = new Vector2(x, box.Y + (box.Height - size * 1.2f) / 2f);
        // Steps by code point, so a surrogate pair is one glyph. The text must be well-formed
        // UTF-16, because ConvertToUtf32 throws on a lone surrogate.
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int index = atlas.IndexOf(char.ConvertToUtf32(text, i));
            // Blank glyphs skip the draw but still move the pen below, which keeps spaces between
            // words.
            if (!atlas.IsBlank(index)) atlas.Draw(index, pen, size, color);
            pen.X += atlas.Advance(index, size);
        }
    }
}

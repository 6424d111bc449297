using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Engine.UI;
using Rect = VolleyRush.Engine.UI.Rect;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// Draws a label's text in its screen rectangle: wrapped at spaces, shrunk to fit when asked, aligned by its
/// anchor, each rich-text run in its own colour (bold drawn twice, a hair apart). The layout comes from the
/// cache, so shadow and outline passes and unchanged frames reuse it.
/// </summary>
internal sealed class LabelDrawer
{
    private readonly GlyphAtlas atlas;
    private readonly LabelLayoutCache layouts;

    public LabelDrawer(GlyphAtlas atlas)
    {
        this.atlas = atlas;
        layouts = new LabelLayoutCache(atlas);
    }

    /// <summary>Layouts built so far: one per change of a label, not one per pass or frame.</summary>
    public int LayoutBuilds => layouts.Builds;

    /// <summary>Draws the label; <paramref name="only"/> replaces every run's colour (for shadows and outlines).</summary>
    public void Draw(TextLabel label, Rect rect, float scale, Vector2 offset, Raylib_cs.Color? only)
    {
        string text = label.DisplayText;
        if (text.Length == 0) return;
        var laid = layouts.Get(label, text, rect, scale);
        var layout = laid.Layout;
        float size = laid.Size;
        if (size <= 0.5f) return;
        float lineStep = size * label.LineSpacing;
        float blockHeight = lineStep * (layout.LineCount - 1) + size;
        int anchor = (int)label.Alignment;
        float top = rect.Y + offset.Y + (anchor / 3) switch
        {
            1 => (rect.Height - blockHeight) * 0.5f,
            2 => rect.Height - blockHeight,
            _ => 0f,
        };
        var runs = label.Runs;
        int run = 0;
        float bold = MathF.Max(1f, size / 28f);
        for (int l = 0; l < layout.LineCount; l++)
        {
            var line = layout[l];
            float x = rect.X + offset.X + (anchor % 3) switch
            {
                1 => (rect.Width - line.Width) * 0.5f,
                2 => rect.Width - line.Width,
                _ => 0f,
            };
            float y = top + l * lineStep;
            for (int c = line.Start; c < line.End;)
            {
                while (run < runs.Count - 1 && c >= runs[run].Start + runs[run].Length) run++;
                int index = atlas.IndexOf(TextLayout.ReadCodepoint(text, c, out int length));
                if (!atlas.IsBlank(index) && run < runs.Count)
                {
                    var style = runs[run];
                    var color = only ?? RaylibColors.From(label.ApplyTint(style.Color));
                    atlas.Draw(index, new Vector2(x, y), size, color);
                    if (style.Bold) atlas.Draw(index, new Vector2(x + bold, y), size, color);
                }
                x += atlas.Advance(index, size);
                c += length;
            }
        }
    }
}

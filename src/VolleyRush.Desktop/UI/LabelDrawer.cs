using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Engine.UI;
using Rect = VolleyRush.Engine.UI.Rect;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// Draws a label's text in its screen rectangle: wrapped at spaces, shrunk to fit when asked, aligned by
/// its anchor, each rich-text run in its own colour (bold drawn twice, a hair apart).
/// </summary>
internal sealed class LabelDrawer
{
    private const int FitSteps = 8;
    private readonly GlyphAtlas atlas;
    private readonly TextLayout layout = new();

    public LabelDrawer(GlyphAtlas atlas) => this.atlas = atlas;

    /// <summary>Draws the label; <paramref name="only"/> replaces every run's colour (for shadows and outlines).</summary>
    public void Draw(TextLabel label, Rect rect, float scale, Vector2 offset, Raylib_cs.Color? only)
    {
        string text = label.DisplayText;
        if (text.Length == 0) return;
        float size = FitSize(label, text, rect, scale);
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

    // The pixel size to draw at, with the layout built for it.
    private float FitSize(TextLabel label, string text, Rect rect, float scale)
    {
        float size = label.FontSize * scale;
        if (!label.BestFit)
        {
            layout.Build(atlas, text, size, rect.Width, label.Wrap);
            return size;
        }
        // The largest size between the bounds whose lines fit the box, by bisection.
        float low = label.MinFontSize * scale, high = MathF.Max(low, label.MaxFontSize * scale);
        if (Fits(label, text, rect, high)) return high;
        for (int i = 0; i < FitSteps; i++)
        {
            float mid = (low + high) * 0.5f;
            if (Fits(label, text, rect, mid)) low = mid;
            else high = mid;
        }
        layout.Build(atlas, text, low, rect.Width, label.Wrap);
        return low;
    }

    private bool Fits(TextLabel label, string text, Rect rect, float size)
    {
        layout.Build(atlas, text, size, rect.Width, label.Wrap);
        float height = size * label.LineSpacing * (layout.LineCount - 1) + size;
        return height <= rect.Height + 0.5f && layout.Width <= rect.Width + 0.5f;
    }
}

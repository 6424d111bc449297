using System.Runtime.CompilerServices;
using VolleyRush.Engine.UI;
using Rect = VolleyRush.Engine.UI.Rect;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// Each label's lines and fitted size, laid out once and kept until its text, size settings or box change:
/// the shadow and outline passes and the next frames draw from the same layout, and best fit searches for its
/// size only when something it depends on changed. Entries go with their labels.
/// </summary>
internal sealed class LabelLayoutCache
{
    private const int FitSteps = 8;
    private readonly GlyphAtlas atlas;
    private readonly ConditionalWeakTable<TextLabel, Entry> entries = new();
    private readonly ConditionalWeakTable<TextLabel, Entry>.CreateValueCallback create = _ => new Entry();

    public LabelLayoutCache(GlyphAtlas atlas) => this.atlas = atlas;

    /// <summary>Layouts built since the cache was made (a label drawn unchanged builds none).</summary>
    public int Builds { get; private set; }

    public sealed class Entry
    {
        public readonly TextLayout Layout = new();
        public float Size;
        internal string? Text;
        internal float Scale, Width, Height, FontSize, MinSize, MaxSize;
        internal bool BestFit, Wrap;
        internal float LineSpacing;
    }

    /// <summary>The label's layout for this box and scale, built again only when something it depends on changed.</summary>
    public Entry Get(TextLabel label, string text, Rect rect, float scale)
    {
        var entry = entries.GetValue(label, create);
        if (!ReferenceEquals(entry.Text, text) && entry.Text != text || entry.Scale != scale || entry.Width != rect.Width || entry.Height != rect.Height ||
            entry.FontSize != label.FontSize || entry.BestFit != label.BestFit || entry.Wrap != label.Wrap || entry.LineSpacing != label.LineSpacing ||
            label.BestFit && (entry.MinSize != label.MinFontSize || entry.MaxSize != label.MaxFontSize))
        {
            entry.Text = text;
            entry.Scale = scale;
            entry.Width = rect.Width;
            entry.Height = rect.Height;
            entry.FontSize = label.FontSize;
            entry.BestFit = label.BestFit;
            entry.Wrap = label.Wrap;
            entry.LineSpacing = label.LineSpacing;
            entry.MinSize = label.MinFontSize;
            entry.MaxSize = label.MaxFontSize;
            entry.Size = Fit(entry.Layout, label, text, rect, scale);
            Builds++;
        }
        return entry;
    }

    // The pixel size to draw at, with the layout built for it.
    private float Fit(TextLayout layout, TextLabel label, string text, Rect rect, float scale)
    {
        float size = label.FontSize * scale;
        if (!label.BestFit)
        {
            layout.Build(atlas, text, size, rect.Width, label.Wrap);
            return size;
        }
        // The largest size between the bounds whose lines fit the box, by bisection.
        float low = label.MinFontSize * scale, high = MathF.Max(low, label.MaxFontSize * scale);
        if (Fits(layout, label, text, rect, high)) return high;
        for (int i = 0; i < FitSteps; i++)
        {
            float mid = (low + high) * 0.5f;
            if (Fits(layout, label, text, rect, mid)) low = mid;
            else high = mid;
        }
        layout.Build(atlas, text, low, rect.Width, label.Wrap);
        return low;
    }

    private bool Fits(TextLayout layout, TextLabel label, string text, Rect rect, float size)
    {
        layout.Build(atlas, text, size, rect.Width, label.Wrap);
        float height = size * label.LineSpacing * (layout.LineCount - 1) + size;
        return height <= rect.Height + 0.5f && layout.Width <= rect.Width + 0.5f;
    }
}

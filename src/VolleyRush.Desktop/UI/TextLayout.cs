namespace VolleyRush.Desktop.UI;

/// <summary>
/// Breaks a text into lines for one font size: at line breaks, and (when wrapping) at the last space that
/// keeps a line inside the width. Lines are index ranges into the text, kept in buffers reused from call
/// to call, so laying out every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Line> lines = new();

    public readonly record struct Line(int Start, int End, float Width);

    public IReadOnlyList<Line> Lines => lines;

    public int LineCount => lines.Count;

    public Line this[int i] => lines[i];

    public float Width { get; private set; }

    /// <summary>Lays the text out; <paramref name="maxWidth"/> of 0 or less (or no wrap) breaks only at '\n'.</summary>
    public void Build(GlyphAtlas atlas, ReadOnlySpan<char> text, float size, float maxWidth, bool wrap)
    {
        lines.Clear();
        Width = 0f;
        bool wrapping = wrap && maxWidth > 0f;
        int lineStart = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(lineStart, i, width);
                i++;
                lineStart = i;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            int codepoint = ReadCodepoint(text, i, out int length);
            float advance = atlas.Advance(atlas.IndexOf(codepoint), size);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (wrapping && width + advance > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // Break at the last space; the space itself is dropped.
                    Add(lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(atlas, text[lineStart..i], size);
                }
                else
                {
                    // One word wider than the box: break inside it.
                    Add(lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
            i += length;
        }
        Add(lineStart, text.Length, width);
    }

    /// <summary>The width of a run of text on one line.</summary>
    public static float Measure(GlyphAtlas atlas, ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length;)
        {
            width += atlas.Advance(atlas.IndexOf(ReadCodepoint(text, i, out int length)), size);
            i += length;
        }
        return width;
    }

    /// <summary>The code point at an index, joining surrogate pairs.</summary>
    public static int ReadCodepoint(ReadOnlySpan<char> text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }

    private void Add(int start, int end, float width)
    {
        lines.Add(new Line(start, end, width));
        if (width > Width) Width = width;
    }
}

/*
 * Turns marked-up text into plain display text plus style runs in one pass from left to right.
 * Parse copies ordinary characters to a buffer, and at each accepted tag it closes the run so far
 * through Flush before changing the style. The local TryReadTag decides acceptance from the tags
 * open at that point, and TryParseColor reads colour values. Run positions count characters of the
 * display text, not of the input, and the runs cover that text in order without gaps.
 */
using System.Text;
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Splits rich text into the text to show and runs of one colour and weight. Tags: &lt;color=#RRGGBBAA&gt;
/// (also #RGB, #RGBA, #RRGGBB, quoted, or a few colour names) closed by &lt;/color&gt;, &lt;b&gt;...&lt;/b&gt; and
/// &lt;i&gt;...&lt;/i&gt;; they nest. Anything else, a malformed tag included, is shown as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Fills <paramref name="runs"/> (cleared first) and returns the display text. Text without tags comes
    /// back as the same string, without allocating.
    /// </summary>
    public static string Parse(string text, Color baseColor, bool baseBold, List<RichTextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (text.IndexOf('<') < 0)
        {
            // Empty text yields no run, so an empty list is a valid result.
            if (text.Length > 0) runs.Add(new RichTextRun(0, text.Length, baseColor, baseBold, false));
            return text;
        }

        var display = new StringBuilder(text.Length);
        var colors = new Stack<Color>();
        // Bold and italic are depths, not flags, so in <b><b>x</b>y</b> the y stays bold. Each
        // style is counted apart from the others, so closing tags may overlap, as in
        // <b><i>x</b></i>.
        int bold = 0, italic = 0, runStart = 0;
        Color current = baseColor;
        bool currentBold = baseBold, currentItalic = false;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out int end, out TagKind kind, out Color tagColor))
            {
                // Must come before the switch: the characters already copied belong to the style
                // that held before this tag.
                Flush(runs, display.Length, ref runStart, current, currentBold, currentItalic);
                switch (kind)
                {
                    case TagKind.ColorOpen: colors.Push(tagColor); break;
                    // Cannot hit an empty stack, because TryReadTag accepts a closing colour tag
                    // only while a colour is open.
                    case TagKind.ColorClose: colors.Pop(); break;
                    case TagKind.BoldOpen: bold++; break;
                    case TagKind.BoldClose: bold--; break;
                    case TagKind.ItalicOpen: italic++; break;
                    case TagKind.ItalicClose: italic--; break;
                }
                // Closing a colour returns to the enclosing one, or to the base colour at the
                // outermost level; a base bold cannot be switched off by a tag.
                current = colors.Count > 0 ? colors.Peek() : baseColor;
                currentBold = baseBold || bold > 0;
                currentItalic = italic > 0;
                i = end;
                continue;
            }
            // Only this one character is taken when no tag is accepted, so in "<<b>" the first '<'
            // is shown and the <b> after it still works.
            display.Append(text[i]);
            i++;
        }
        // Closes the last run; a tag left open applies to the end of the text.
        Flush(runs, display.Length, ref runStart, current, currentBold, currentItalic);
        return display.ToString();

        bool TryReadTag(string s, int at, out int end, out TagKind kind, out Color color)
        {
            end = 0;
            kind = default;
            color = default;
            int close = s.IndexOf('>', at + 1);
            if (close < 0) return false;
            ReadOnlySpan<char> body = s.AsSpan(at + 1, close - at - 1);
            end = close + 1;
            if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldOpen; return true; }
            if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.ItalicOpen; return true; }
            // A closing tag with nothing open is refused, and so appears as text.
            if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldClose; return bold > 0; }
            if (body.Equals("/i", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.ItalicClose; return italic > 0; }
            if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.ColorClose; return colors.Count > 0; }
            const string prefix = "color=";
            if (!body.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
            kind = TagKind.ColorOpen;
            return TryParseColor(body[prefix.Length..], out color);
        }
    }

    /// <summary>A colour value of a tag: hex with '#', optionally quoted, or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        // The length check keeps a lone quote from being sliced with its start past its end.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length > 0 && value[0] == '#') return ColorHex.TryParseHtml(value.ToString(), out color);
        color = value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => Color.White,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => Color.Black,
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => Color.Red,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => Color.Green,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => Color.Blue,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => Color.Yellow,
            _ when value.Equals("grey", StringComparison.OrdinalIgnoreCase) || value.Equals("gray", StringComparison.OrdinalIgnoreCase) => Color.Gray,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => new Color(1f, 0.647f, 0f),
            _ => new Color(float.NaN, 0f, 0f, 0f),
        };
        // No listed name has a NaN red, so NaN marks an unknown name, the empty one included; the
        // caller gets the default colour instead.
        if (!float.IsNaN(color.R)) return true;
        color = default;
        return false;
    }

    /// <summary>
    /// Ends the run from runStart to displayLength. For "a&lt;b&gt;&lt;/b&gt;c" it adds (0,1),
    /// skips the empty bold stretch, then widens the first run to (0,2).
    /// </summary>
    private static void Flush(List<RichTextRun> runs, int displayLength, ref int runStart, Color color, bool bold, bool italic)
    {
        if (displayLength == runStart) return;
        var run = new RichTextRun(runStart, displayLength - runStart, color, bold, italic);
        int last = runs.Count - 1;
        // Tags that change nothing (a colour repeated, say) do not split a run.
        if (last >= 0 && runs[last].Color == color && runs[last].Bold == bold && runs[last].Italic == italic
            && runs[last].Start + runs[last].Length == runStart)
            runs[last] = runs[last] with { Length = runs[last].Length + run.Length };
        else
            runs.Add(run);
        runStart = displayLength;
    }

    private enum TagKind { ColorOpen, ColorClose, BoldOpen, BoldClose, ItalicOpen, ItalicClose }
}

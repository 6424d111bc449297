using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.UI;

/// <summary>
/// A line or block of text on a canvas. With <see cref="RichText"/>, "&lt;color=#RRGGBBAA&gt;...&lt;/color&gt;"
/// and "&lt;b&gt;...&lt;/b&gt;" style parts of it; <see cref="Runs"/> gives the renderer the text split into
/// styled runs, parsed once per change of text or style.
/// </summary>
public class TextLabel : MaskableGraphic
{
    private readonly List<RichTextRun> runs = new();
    private string text = "";
    private string displayText = "";
    private bool richText = true;
    private bool bold;
    private bool runsDirty = true;
    private float fontSize = 36f;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, text)) return;
            text = value;
            runsDirty = true;
        }
    }

    public override Color Color
    {
        get => base.Color;
        set
        {
            if (base.Color == value) return;
            base.Color = value;
            runsDirty = true;
        }
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value < 0f ? 0f : value;
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether tags in the text style it; when false they are shown as written.</summary>
    public bool RichText
    {
        get => richText;
        set { if (richText != value) { richText = value; runsDirty = true; } }
    }

    /// <summary>Bold for the whole label.</summary>
    public bool Bold
    {
        get => bold;
        set { if (bold != value) { bold = value; runsDirty = true; } }
    }

    /// <summary>Break lines that are wider than the rectangle at spaces.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>, up to <see cref="MaxFontSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float MaxFontSize { get; set; } = 72f;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The text as shown: tags removed when rich text is on.</summary>
    public string DisplayText
    {
        get
        {
            EnsureRuns();
            return displayText;
        }
    }

    /// <summary>The display text in runs of one style; uncoloured parts carry <see cref="Color"/>.</summary>
    public IReadOnlyList<RichTextRun> Runs
    {
        get
        {
            EnsureRuns();
            return runs;
        }
    }

    private void EnsureRuns()
    {
        if (!runsDirty) return;
        runsDirty = false;
        if (richText)
        {
            displayText = RichTextParser.Parse(text, base.Color, bold, runs);
            return;
        }
        runs.Clear();
        displayText = text;
        if (text.Length > 0) runs.Add(new RichTextRun(0, text.Length, base.Color, bold, false));
    }
}

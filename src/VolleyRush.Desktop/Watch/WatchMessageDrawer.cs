/*
 * Paints the watcher's current fault as a band across the top of the window, in text that scales
 * with the window's width. Wrapping fills a list of lines, which later frames draw again glyph by
 * glyph until the message or the width changes. With no message a frame draws nothing.
 */
using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.UI;
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Watch;

/// <summary>Shows the fault of a broken content file across the top of the window until the file is mended.</summary>
internal sealed class WatchMessageDrawer : IFrameStage
{
    private static readonly Color Back = new(150, 20, 20, 235);
    private readonly ContentWatcher watcher;
    private readonly GlyphAtlas atlas;
    private readonly List<string> lines = new();
    /// <summary>
    /// The bare message, without the prefix, so that it can be compared by reference with the
    /// watcher's.
    /// </summary>
    private string? laidOut;
    private int laidOutWidth;

    public WatchMessageDrawer(ContentWatcher watcher, GlyphAtlas atlas)
    {
        this.watcher = watcher;
        this.atlas = atlas;
    }

    public void Run(EngineRuntime runtime)
    {
        if (watcher.Message is not { } message) return;
        int width = Raylib.GetScreenWidth();
        // A width of 1200 gives size 40; below 420 the floor of 14 holds.
        float size = Math.Max(14f, width / 30f);
        float margin = size * 0.6f;
        // Size and margin follow from the width, so these two checks cover everything the wrapping
        // depends on.
        if (!ReferenceEquals(message, laidOut) || width != laidOutWidth) Wrap("Content not loaded: " + message, width - 2 * margin, size, message, width);
        float lineHeight = size * 1.25f;
        Raylib.DrawRectangle(0, 0, width, (int)(lines.Count * lineHeight + 2 * margin), Back);
        var pen = new Vector2(margin, margin);
        foreach (string line in lines)
        {
            Draw(line, pen, size);
            pen.Y += lineHeight;
        }
    }

    // Laid out again only when the message or the window's width changes.
    private void Wrap(string text, float room, float size, string message, int width)
    {
        laidOut = message;
        laidOutWidth = width;
        lines.Clear();
        string current = "";
        foreach (string word in text.Split(' '))
        {
            string tried = current.Length == 0 ? word : current + " " + word;
            // A word wider than the room stays whole on its own line; the length check avoids an
            // empty line before it.
            if (current.Length > 0 && TextLayout.Measure(atlas, tried, size) > room)
            {
                lines.Add(current);
                current = word;
            }
            else current = tried;
        }
        if (current.Length > 0) lines.Add(current);
    }

    private void Draw(string text, Vector2 pen, float size)
    {
        // A surrogate pair is two chars but one glyph, so both are stepped over.
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int index = atlas.IndexOf(char.ConvertToUtf32(text, i));
            if (!atlas.IsBlank(index)) atlas.Draw(index, pen, size, Color.White);
            pen.X += atlas.Advance(index, size);
        }
    }
}

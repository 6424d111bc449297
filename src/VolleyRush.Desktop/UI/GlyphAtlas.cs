using System.Numerics;
using Raylib_cs;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// The font every text is drawn with: a TrueType font loaded once, large and with the code points the game
/// shows, filtered bilinearly so scaled text stays smooth; Raylib's own font when none is found. Glyphs are
/// looked up through a table made at load, and drawn as quads straight into Raylib's batch.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int LoadSize = 64;
    private const int DirectRange = 0x3000;

    private readonly Font font;
    private readonly bool owned;
    private readonly short[] direct = new short[DirectRange];
    private readonly Dictionary<int, int> beyond = new();
    private readonly int fallbackIndex;

    private GlyphAtlas(Font font, bool owned, string? path)
    {
        this.font = font;
        this.owned = owned;
        FilePath = path;
        Array.Fill(direct, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if ((uint)codepoint < DirectRange) direct[codepoint] = (short)i;
            else beyond[codepoint] = i;
        }
        fallbackIndex = Find('?') is int q and >= 0 ? q : 0;
        SpaceAdvance = Advance(Find(' ') is int s and >= 0 ? s : fallbackIndex, 1f);
    }

    /// <summary>The font file in use, or null for Raylib's own font.</summary>
    public string? FilePath { get; }

    public bool IsFallback => FilePath is null;

    /// <summary>Width of a space at size 1.</summary>
    public float SpaceAdvance { get; }

    public Texture2D Texture => font.Texture;

    /// <summary>Loads the machine's sans-serif font with the given code points, or falls back to Raylib's font.</summary>
    public static GlyphAtlas Load(string? path, int[] codepoints)
    {
        if (path is not null)
        {
            var loaded = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0 && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                return new GlyphAtlas(loaded, owned: true, path);
            }
        }
        return new GlyphAtlas(Raylib.GetFontDefault(), owned: false, null);
    }

    /// <summary>The glyph index for a code point; the '?' glyph when the font lacks it.</summary>
    public int IndexOf(int codepoint)
    {
        int found = Find(codepoint);
        return found >= 0 ? found : fallbackIndex;
    }

    private int Find(int codepoint)
    {
        if ((uint)codepoint < DirectRange) return direct[codepoint];
        return beyond.TryGetValue(codepoint, out int index) ? index : -1;
    }

    /// <summary>How far the pen moves after the glyph at the given size (pixels or world units).</summary>
    public float Advance(int index, float size)
    {
        GlyphInfo glyph = font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        // Raylib's own font is a bitmap with no spacing of its own: give it the one pixel it draws with.
        if (IsFallback) advance += 1f;
        return advance * size / font.BaseSize;
    }

    /// <summary>Adds the glyph's quad to the batch with its line box's top-left corner at the pen position.</summary>
    public void Draw(int index, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        float scale = size / font.BaseSize;
        GlyphInfo glyph = font.Glyphs[index];
        Rectangle rec = font.Recs[index];
        float pad = font.GlyphPadding;
        var destination = new Rectangle(
            pen.X + (glyph.OffsetX - pad) * scale,
            pen.Y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale,
            (rec.Height + 2f * pad) * scale);
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        Raylib.DrawTexturePro(font.Texture, source, destination, Vector2.Zero, 0f, tint);
    }

    /// <summary>Whether the glyph draws nothing (a space), so it costs no quad.</summary>
    public bool IsBlank(int index) => font.Recs[index].Width <= 0f || font.Recs[index].Height <= 0f;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}

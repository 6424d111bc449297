using System.Numerics;
using Raylib_cs;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// The font every text is drawn with: a TrueType font loaded once, large and with the code points the game
/// shows, filtered bilinearly so scaled text stays smooth; Raylib's own font when none is found. Glyphs are
/// looked up through a table made at load, and drawn as quads straight into Raylib's batch. Raylib's shapes
/// are pointed at a solid block inside the same texture, so text and shapes share one texture and the batch
/// is not cut into a draw per change between them.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int LoadSize = 64;
    private const int DirectRange = 0x3000;

    /// <summary>A full block: its solid middle is the white the shapes are drawn with.</summary>
    public const int SolidBlock = 0x2588;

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
                var atlas = new GlyphAtlas(loaded, owned: true, path);
                atlas.ShareWithShapes();
                return atlas;
            }
        }
        return new GlyphAtlas(Raylib.GetFontDefault(), owned: false, null);
    }

    // The block's middle, well inside its anti-aliased edges; Raylib's own font already carries such a block.
    private void ShareWithShapes()
    {
        int block = Find(SolidBlock);
        if (block < 0) return;
        Rectangle rec = font.Recs[block];
        if (rec.Width < 8f || rec.Height < 8f) return;
        Raylib.SetShapesTexture(font.Texture, new Rectangle(rec.X + rec.Width * 0.5f - 1f, rec.Y + rec.Height * 0.5f - 1f, 2f, 2f));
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
        float x0 = pen.X + (glyph.OffsetX - pad) * scale, y0 = pen.Y + (glyph.OffsetY - pad) * scale;
        float x1 = x0 + (rec.Width + 2f * pad) * scale, y1 = y0 + (rec.Height + 2f * pad) * scale;
        float width = font.Texture.Width, height = font.Texture.Height;
        float u0 = (rec.X - pad) / width, v0 = (rec.Y - pad) / height;
        float u1 = (rec.X + rec.Width + pad) / width, v1 = (rec.Y + rec.Height + pad) / height;
        // Straight into the batch, as Raylib's own textured quads but without their per-call set-up.
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    /// <summary>Whether the glyph draws nothing (a space), so it costs no quad.</summary>
    public bool IsBlank(int index) => font.Recs[index].Width <= 0f || font.Recs[index].Height <= 0f;

    public void Dispose()
    {
        if (!owned) return;
        // Back to Raylib's own white before the texture the shapes point at goes.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadFont(font);
    }
}

using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.UI;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Draws 3D texts in their transform's plane (reading along +x, +y up), so a camera looking along the
/// transform's +z reads them. They are depth-tested against the scene (a plate or a runner in front hides
/// them) without writing depth, and light texts get a dark outline so they read on any background. Every
/// glyph of every text goes into Raylib's batch under its text's matrix and is drawn in one flush.
/// </summary>
internal sealed class TextMeshDrawer
{
    // Eight directions around the glyph, then the glyph itself.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Outline width as a share of the text's line height.</summary>
    public const float OutlineShare = 0.075f;

    private readonly TextLayout layout = new();

    public void Draw(RenderRegistry registry, Camera camera, GlyphAtlas atlas)
    {
        var texts = registry.TextMeshes;
        if (texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Vector3 eye = camera.Transform.Position;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0 || !text.IsActiveAndEnabled || !camera.DrawsLayer(text.GameObject.Layer)) continue;
            DrawOne(text, atlas, eye);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether a text of this colour gets the dark outline (dark texts are shadows or stand out already).</summary>
    public static bool NeedsOutline(VolleyRush.Engine.Data.Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B >= 0.4f;

    private void DrawOne(TextMesh text, GlyphAtlas atlas, Vector3 eye)
    {
        float size = text.LineHeight;
        if (!(size > 0f) || text.Color.A <= 0f) return;
        layout.Build(atlas, text.Text, size, 0f, wrap: false);
        float lineStep = size * text.LineSpacing;
        var block = new Vector2(layout.Width, lineStep * (layout.LineCount - 1) + size);
        Vector2 corner = text.GetTopLeftCorner(block);
        var color = RaylibColors.From(text.Color);

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(WorldPlane.Of(text.Transform.LocalToWorldMatrix, eye)));
        if (NeedsOutline(text.Color))
        {
            var ink = new Raylib_cs.Color((byte)16, (byte)18, (byte)24, (byte)(color.A * 0.85f));
            float width = size * OutlineShare;
            for (int d = 0; d < OutlineDirections.Length; d++) DrawGlyphs(text, atlas, corner, block, lineStep, OutlineDirections[d] * width, ink);
        }
        DrawGlyphs(text, atlas, corner, block, lineStep, Vector2.Zero, color);
        Rlgl.PopMatrix();
    }

    private void DrawGlyphs(TextMesh text, GlyphAtlas atlas, Vector2 corner, Vector2 block, float lineStep, Vector2 offset, Raylib_cs.Color color)
    {
        float size = text.LineHeight;
        ReadOnlySpan<char> chars = text.Text;
        for (int l = 0; l < layout.LineCount; l++)
        {
            var line = layout[l];
            float x = offset.X + corner.X + text.Alignment switch
            {
                TextMeshAlignment.Center => (block.X - line.Width) * 0.5f,
                TextMeshAlignment.Right => block.X - line.Width,
                _ => 0f,
            };
            // Corner y is up in the plane; the pen runs down from it.
            float y = offset.Y - corner.Y + l * lineStep;
            for (int c = line.Start; c < line.End;)
            {
                int index = atlas.IndexOf(TextLayout.ReadCodepoint(chars, c, out int length));
                if (!atlas.IsBlank(index)) atlas.Draw(index, new Vector2(x, y), size, color);
                x += atlas.Advance(index, size);
                c += length;
            }
        }
    }
}

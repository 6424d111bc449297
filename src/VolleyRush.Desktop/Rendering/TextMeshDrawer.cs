using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.UI;
using VolleyRush.Engine.Rendering;

namespace VolleyRush.Desktop.Rendering;

/// <summary>
/// Draws 3D texts in their transform's plane (reading along +x, +y up), so a camera looking along the
/// transform's +z reads them. Glyphs go through Raylib's batch under the text's world matrix.
/// </summary>
internal sealed class TextMeshDrawer
{
    // Glyph space runs y down; the text plane runs y up.
    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);
    private readonly TextLayout layout = new();

    public void Draw(RenderRegistry registry, Camera camera, GlyphAtlas atlas)
    {
        var texts = registry.TextMeshes;
        if (texts.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0 || !camera.DrawsLayer(text.GameObject.Layer)) continue;
            DrawOne(text, atlas);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawOne(TextMesh text, GlyphAtlas atlas)
    {
        float size = text.LineHeight;
        if (!(size > 0f)) return;
        layout.Build(atlas, text.Text, size, 0f, wrap: false);
        float lineStep = size * text.LineSpacing;
        var block = new Vector2(layout.Width, lineStep * (layout.LineCount - 1) + size);
        Vector2 corner = text.GetTopLeftCorner(block);
        var color = RaylibColors.From(text.Color);

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(FlipY * text.Transform.LocalToWorldMatrix));
        ReadOnlySpan<char> chars = text.Text;
        for (int l = 0; l < layout.LineCount; l++)
        {
            var line = layout[l];
            float x = corner.X + text.Alignment switch
            {
                TextMeshAlignment.Center => (block.X - line.Width) * 0.5f,
                TextMeshAlignment.Right => block.X - line.Width,
                _ => 0f,
            };
            // Corner y is up in the plane; the pen runs down from it.
            float y = -corner.Y + l * lineStep;
            for (int c = line.Start; c < line.End;)
            {
                int index = atlas.IndexOf(TextLayout.ReadCodepoint(chars, c, out int length));
                if (!atlas.IsBlank(index)) atlas.Draw(index, new Vector2(x, y), size, color);
                x += atlas.Advance(index, size);
                c += length;
            }
        }
        Rlgl.PopMatrix();
    }
}

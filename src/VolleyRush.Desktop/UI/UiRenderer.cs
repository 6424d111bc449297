using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.UI;
using Image = VolleyRush.Engine.UI.Image;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// Draws the screen-space canvases over the 3D view, in the UI system's order, each graphic after the
/// shadows and outlines on its object. Rectangles come from the canvas placement (already scaled from the
/// reference resolution); colours carry the tint and the canvas groups' alpha.
/// </summary>
internal sealed class UiRenderer : IFrameStage
{
    private readonly ImageDrawer images;
    private readonly LabelDrawer labels;

    public UiRenderer(GlyphAtlas atlas)
    {
        images = new ImageDrawer(new GlyphIcons(atlas));
        labels = new LabelDrawer(atlas);
    }

    /// <summary>Label layouts built so far: one per change of a label's text or box, not one per pass or frame.</summary>
    public int LabelLayoutBuilds => labels.LayoutBuilds;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int GraphicsDrawn { get; private set; }

    public void Run(EngineRuntime runtime)
    {
        GraphicsDrawn = 0;
        var ui = runtime.GetSystem<UISystem>();
        if (ui is null || ui.Canvases.Count == 0) return;
        // Fans and icons are wound either way; nothing here is seen from behind.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.RenderMode == RenderMode.WorldSpace || !canvas.IsActiveAndEnabled) continue;
            var graphics = canvas.Graphics;
            for (int g = 0; g < graphics.Count; g++) DrawGraphic(graphics[g]);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGraphic(Graphic graphic)
    {
        if (!graphic.IsActiveAndEnabled || graphic.RectTransform is not { } rt) return;
        var color = graphic.DrawColor;
        if (color.A <= 0f) return;
        var rect = rt.GetScreenRect();
        float scale = MathF.Abs(rt.LossyScale.Y);
        var effects = graphic.Effects;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            float alpha = effect.UseGraphicAlpha ? color.A : 1f;
            var tint = RaylibColors.From(effect.Color, alpha);
            var d = new Vector2(effect.Distance.X * scale, -effect.Distance.Y * scale);
            if (effect is Outline)
            {
                Shape(graphic, rect, scale, d, tint);
                Shape(graphic, rect, scale, new Vector2(-d.X, d.Y), tint);
                Shape(graphic, rect, scale, new Vector2(d.X, -d.Y), tint);
                Shape(graphic, rect, scale, -d, tint);
            }
            else
            {
                Shape(graphic, rect, scale, d, tint);
            }
        }
        Shape(graphic, rect, scale, Vector2.Zero, null);
        GraphicsDrawn++;
    }

    private void Shape(Graphic graphic, VolleyRush.Engine.UI.Rect rect, float scale, Vector2 offset, Raylib_cs.Color? only)
    {
        switch (graphic)
        {
            case TextLabel label:
                labels.Draw(label, rect, scale, offset, only);
                break;
            case Image image:
                var moved = new VolleyRush.Engine.UI.Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
                images.Draw(image, moved, scale, only ?? RaylibColors.From(graphic.DrawColor));
                break;
        }
    }
}

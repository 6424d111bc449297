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
        DrawFocusRing(runtime);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // A thick white ring with a dark edge around the button that has the keyboard focus: it reads on any colour.
    private static void DrawFocusRing(EngineRuntime runtime)
    {
        var navigation = runtime.GetSystem<KeyNavigation>();
        if (navigation is null || !navigation.RingVisible || navigation.Focused?.Transform is not RectTransform rt) return;
        var r = rt.GetScreenRect();
        float pad = MathF.Max(4f, r.Height * 0.08f), thick = MathF.Max(3f, r.Height * 0.05f);
        var outer = new Raylib_cs.Rectangle(r.X - pad - thick, r.Y - pad - thick, r.Width + 2f * (pad + thick), r.Height + 2f * (pad + thick));
        var inner = new Raylib_cs.Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        Raylib.DrawRectangleRoundedLinesEx(outer, 0.4f, 8, thick, new Raylib_cs.Color(10, 14, 32, 255));
        Raylib.DrawRectangleRoundedLinesEx(inner, 0.4f, 8, thick, Raylib_cs.Color.White);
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

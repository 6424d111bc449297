using System.Numerics;
using Raylib_cs;
using VolleyRush.Desktop.Rendering;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.UI;
using Camera = VolleyRush.Engine.Rendering.Camera;
using Image = VolleyRush.Engine.UI.Image;
using Rect = VolleyRush.Engine.UI.Rect;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// Draws the world-space canvases inside the 3D frame, where they stand: each graphic in its own rectangle's
/// plane (canvas units, x right, y up), through the same image and label drawers as the screen, under the
/// graphic's world matrix. They test depth but do not write it, like the 3D texts, and lie in their plane
/// lifted a hair toward the camera (see <see cref="WorldPlane"/>).
/// </summary>
internal sealed class WorldCanvasDrawer
{
    private readonly ImageDrawer images;
    private readonly LabelDrawer labels;

    public WorldCanvasDrawer(GlyphAtlas atlas)
    {
        images = new ImageDrawer(new GlyphIcons(atlas));
        labels = new LabelDrawer(atlas);
    }

    /// <summary>Graphics drawn in the last call.</summary>
    public int GraphicsDrawn { get; private set; }

    public void Draw(EngineRuntime runtime, Camera camera)
    {
        GraphicsDrawn = 0;
        var ui = runtime.GetSystem<UISystem>();
        if (ui is null) return;
        var canvases = ui.Canvases;
        bool any = false;
        Vector3 eye = camera.Transform.Position;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.RenderMode != RenderMode.WorldSpace || !canvas.IsActiveAndEnabled || !camera.DrawsLayer(canvas.GameObject.Layer)) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            var graphics = canvas.Graphics;
            for (int g = 0; g < graphics.Count; g++) DrawGraphic(graphics[g], eye);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawGraphic(Graphic graphic, Vector3 eye)
    {
        if (!graphic.IsActiveAndEnabled || graphic.RectTransform is not { } rt) return;
        var color = graphic.DrawColor;
        if (color.A <= 0f) return;
        Rect local = rt.Rect;
        var rect = new Rect(local.X, -(local.Y + local.Height), local.Width, local.Height);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(WorldPlane.Of(rt.LocalToWorldMatrix, eye)));
        var effects = graphic.Effects;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            var tint = RaylibColors.From(effect.Color, effect.UseGraphicAlpha ? color.A : 1f);
            var d = new Vector2(effect.Distance.X, -effect.Distance.Y);
            if (effect is Outline)
            {
                Shape(graphic, rect, d, tint);
                Shape(graphic, rect, new Vector2(-d.X, d.Y), tint);
                Shape(graphic, rect, new Vector2(d.X, -d.Y), tint);
                Shape(graphic, rect, -d, tint);
            }
            else
            {
                Shape(graphic, rect, d, tint);
            }
        }
        Shape(graphic, rect, Vector2.Zero, null);
        Rlgl.PopMatrix();
        GraphicsDrawn++;
    }

    private void Shape(Graphic graphic, Rect rect, Vector2 offset, Raylib_cs.Color? only)
    {
        switch (graphic)
        {
            case TextLabel label:
                labels.Draw(label, rect, 1f, offset, only);
                break;
            case Image image:
                var moved = new Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
                images.Draw(image, moved, 1f, only ?? RaylibColors.From(graphic.DrawColor));
                break;
        }
    }
}

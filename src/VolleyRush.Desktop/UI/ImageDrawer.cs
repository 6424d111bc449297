using Raylib_cs;
using VolleyRush.Engine.UI;
using Image = VolleyRush.Engine.UI.Image;
using Rect = VolleyRush.Engine.UI.Rect;

namespace VolleyRush.Desktop.UI;

/// <summary>
/// Draws an image's shape in its screen rectangle: a box, a rounded box, an ellipse or a named icon,
/// whole or as much as its fill shows (a sweep for radial fills, a clip for the straight ones).
/// </summary>
internal sealed class ImageDrawer
{
    private const int CornerSegments = 8;
    private readonly GlyphIcons icons;

    public ImageDrawer(GlyphIcons icons) => this.icons = icons;

    public void Draw(Image image, Rect rect, float scale, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        Rect drawn = image.GetDrawRect(rect);
        var box = new Rectangle(drawn.X, drawn.Y, drawn.Width, drawn.Height);
        if (box.Width <= 0f || box.Height <= 0f) return;
        if (image.Type != ImageType.Filled || image.FillAmount >= 1f)
        {
            Shape(image, box, scale, color);
            return;
        }
        if (image.FillAmount <= 0f) return;
        if (image.FillMethod == FillMethod.Radial360)
        {
            image.GetRadialSector(out float startDegrees, out float sweepDegrees);
            float start = startDegrees * (MathF.PI / 180f), sweep = sweepDegrees * (MathF.PI / 180f);
            if (image.Shape == ImageShape.Circle) ShapeDrawer.EllipseSector(box, start, sweep, color);
            else ShapeDrawer.BoxSector(box, start, sweep, color);
            return;
        }
        Rectangle part = FilledPart(image, box);
        if (image.Shape == ImageShape.Rectangle)
        {
            Raylib.DrawRectangleRec(part, color);
            return;
        }
        // Other shapes keep their outline: draw them whole, clipped to the filled part.
        Raylib.BeginScissorMode((int)MathF.Floor(part.X), (int)MathF.Floor(part.Y), (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
        Shape(image, box, scale, color);
        Raylib.EndScissorMode();
    }

    // Screen y runs down: a vertical fill from the bottom (origin 0) grows upward from the box's lower edge.
    private static Rectangle FilledPart(Image image, Rectangle box)
    {
        float fill = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            float width = box.Width * fill;
            return new Rectangle(image.FillOrigin == 1 ? box.X + box.Width - width : box.X, box.Y, width, box.Height);
        }
        float height = box.Height * fill;
        return new Rectangle(box.X, image.FillOrigin == 1 ? box.Y : box.Y + box.Height - height, box.Width, height);
    }

    private void Shape(Image image, Rectangle box, float scale, Raylib_cs.Color color)
    {
        switch (image.Shape)
        {
            case ImageShape.RoundedBox:
                float shorter = MathF.Min(box.Width, box.Height);
                float roundness = shorter > 0f ? Math.Clamp(2f * image.CornerRadius * scale / shorter, 0f, 1f) : 0f;
                if (roundness > 0f) Raylib.DrawRectangleRounded(box, roundness, CornerSegments, color);
                else Raylib.DrawRectangleRec(box, color);
                break;
            case ImageShape.Circle:
                ShapeDrawer.Ellipse(box, color);
                break;
            case ImageShape.Glyph:
                icons.Draw(image.Glyph, box, color);
                break;
            default:
                Raylib.DrawRectangleRec(box, color);
                break;
        }
    }
}

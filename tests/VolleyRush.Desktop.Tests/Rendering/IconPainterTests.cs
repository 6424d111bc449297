/*
 * Paints the icon at three sizes and checks its raw bytes, four to a pixel in the order R, G, B,
 * A, at single points and by counting colours.
 */
using VolleyRush.Desktop.Window;

namespace VolleyRush.Desktop.Tests.Rendering;

public class IconPainterTests
{
    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int size, int x, int y)
    {
        // Rows follow one another without padding: at size 16, pixel (1, 2) starts at (2 * 16 + 1)
        // * 4 = 132.
        int i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_gold_bow_and_arrow_on_an_ink_disc_with_clear_corners(int size)
    {
        var icon = IconPainter.Paint(size);
        Assert.Equal(size * size * 4, icon.Length);
        Assert.Equal(0, At(icon, size, 0, 0).A);
        Assert.Equal(0, At(icon, size, size - 1, size - 1).A);
        // The arrow's shaft crosses the middle in gold.
        var middle = At(icon, size, size / 2 - size / 8, size / 2);
        // At size 16 the point is (6, 8), a little left of the centre.
        Assert.True(middle is { R: 255, G: 199, B: 46, A: 255 }, $"the shaft is {middle}");
        // Most of the disc is the ink blue, and there is plenty of gold.
        int ink = 0, gold = 0;
        for (int i = 0; i < icon.Length; i += 4)
        {
            if (icon[i] == 28 && icon[i + 3] == 255) ink++;
            if (icon[i] == 255 && icon[i + 1] == 199) gold++;
        }
        // The limits grow with the area: size 16 needs more than 64 ink and more than 12 gold
        // pixels.
        Assert.True(ink > size * size / 4 && gold > size * size / 20, $"{ink} ink and {gold} gold pixels");
    }
}

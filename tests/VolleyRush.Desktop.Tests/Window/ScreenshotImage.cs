using Raylib_cs;

namespace VolleyRush.Desktop.Tests.Window;

/// <summary>A PNG read into memory (image loading needs no display), with pixel look-ups by fraction of the size.</summary>
internal sealed class ScreenshotImage
{
    private readonly Color[] pixels;

    public ScreenshotImage(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"'{path}' is not a readable image");
        Width = image.Width;
        Height = image.Height;
        pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }

    public int Height { get; }

    public Color At(int x, int y) => pixels[y * Width + x];

    public Color AtFraction(double fx, double fy) => At((int)(fx * (Width - 1)), (int)(fy * (Height - 1)));

    /// <summary>Every pixel of the box given in fractions of the size.</summary>
    public IEnumerable<Color> Region(double x0, double y0, double x1, double y1)
    {
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++) yield return At(x, y);
    }

    public static int Luma(Color c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;
}

namespace VolleyRush.Engine.Hosting;

/// <summary>The size of the drawing surface in pixels and its dots per inch, kept up to date by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public float Dpi { get; private set; } = 96f;

    public void Set(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels has no area.");
        Width = width;
        Height = height;
        Dpi = dpi > 0 ? dpi : 96f;
    }
}

namespace VolleyRush.Desktop.Window;

/// <summary>
/// The window icon, painted from the game's own look: the splash's gold bow and arrow on the ink-blue disc
/// of its buttons. Pure pixels (RGBA, rows from the top), so it needs no file and no window to be checked.
/// </summary>
public static class IconPainter
{
    private static readonly byte[] Ink = [28, 33, 64, 255];
    private static readonly byte[] Gold = [255, 199, 46, 255];
    private static readonly byte[] White = [255, 255, 255, 255];

    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var rgba = new byte[size * size * 4];
        float c = (size - 1) / 2f, r = size / 2f;
        // Strokes keep at least about a pixel on the smallest icons.
        float thick = MathF.Max(0.9f, size * 0.06f), thin = MathF.Max(0.6f, size * 0.02f), shaft = MathF.Max(0.6f, size * 0.03f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r - 0.5f) continue; // transparent outside the disc
                var colour = Ink;
                // The bow: a thick arc on the left half, open to the right.
                float arc = MathF.Abs(d - r * 0.62f);
                if (arc < thick && dx < size * 0.05f) colour = Gold;
                // Its string: a thin vertical line joining the arc's ends.
                if (MathF.Abs(dx - size * 0.03f) < thin && MathF.Abs(dy) < r * 0.6f) colour = White;
                // The arrow: a shaft across the middle and a head on the right.
                if (MathF.Abs(dy) < shaft && dx > -r * 0.55f && dx < r * 0.5f) colour = Gold;
                if (dx > r * 0.3f && dx < r * 0.62f && MathF.Abs(dy) < (r * 0.62f - dx) * 0.8f) colour = Gold;
                colour.CopyTo(rgba, (y * size + x) * 4);
            }
        return rgba;
    }
}

namespace VolleyRush.Desktop.UI;

/// <summary>The characters the font atlas is made with: what the game's texts and numbers can show.</summary>
public static class GameCodepoints
{
    private static readonly int[] Extra =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x221E, GlyphAtlas.SolidBlock, 0x2605, 0x2606, 0x2665, 0x2713, 0x2717,
    ];

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, and the punctuation and symbols above.</summary>
    public static int[] All()
    {
        var list = new List<int>(400);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange(Extra);
        return list.ToArray();
    }
}

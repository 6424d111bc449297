namespace VolleyRush.Engine.Data;

/// <summary>Colours as the HTML-style hex strings used in rich-text tags and content files.</summary>
public static class ColorHex
{
    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (any letter case). Alpha defaults to opaque.
    /// Anything else gives false and the default colour.
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (text is null || text.Length < 4 || text[0] != '#')
            return false;

        ReadOnlySpan<char> digits = text.AsSpan(1);
        bool shortForm = digits.Length is 3 or 4;
        if (!shortForm && digits.Length is not (6 or 8))
            return false;

        int width = shortForm ? 1 : 2;
        int channels = digits.Length / width;
        Span<int> values = stackalloc int[4];
        values[3] = 255;
        for (int i = 0; i < channels; i++)
        {
            int value = 0;
            for (int j = 0; j < width; j++)
            {
                int digit = HexDigit(digits[i * width + j]);
                if (digit < 0)
                    return false;
                value = value * 16 + digit;
            }
            // A single digit stands for itself repeated: "F" means "FF".
            values[i] = shortForm ? value * 17 : value;
        }

        color = new Color(values[0] / 255f, values[1] / 255f, values[2] / 255f, values[3] / 255f);
        return true;
    }

    /// <summary>"RRGGBB" in upper case, without '#'; channels are clamped to 0..1 first.</summary>
    public static string ToHtmlRgb(Color color)
    {
        var c = (Color32)color;
        return $"{c.R:X2}{c.G:X2}{c.B:X2}";
    }

    /// <summary>"RRGGBBAA" in upper case, without '#'; channels are clamped to 0..1 first.</summary>
    public static string ToHtmlRgba(Color color)
    {
        var c = (Color32)color;
        return $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}

using System.Globalization;

namespace Dravik.Core.Utilities;

// Short number text: a mantissa of at most one decimal and a thousands suffix.
public static partial class Utilities
{
    private static readonly string[] Suffixes = ["", "K", "M", "B", "T", "Q"];

    // 10^(3e) for each suffix, as single-precision values.
    private static readonly float[] SuffixScales = [1f, 1e3f, 1e6f, 1e9f, 1e12f, 1e15f];

    /// <summary>"999", "1.5K", "2.5M"; 999999 gives "1000K" because the suffix is chosen before rounding.</summary>
    public static string GetPrettyValue(long _number)
    {
        float n = _number;
        int e = _number == 0 ? 0 : SuffixIndex(n);
        return (n / SuffixScales[e]).ToString("0.#", CultureInfo.InvariantCulture) + Suffixes[e];
    }

    /// <summary>Like the integer form, but without a suffix the number is rounded to a whole one and 0 gives "".</summary>
    public static string GetPrettyValue(float _number)
    {
        int e = _number == 0f ? 0 : SuffixIndex(_number);
        string format = e == 0 ? "#" : "0.#";
        return (_number / SuffixScales[e]).ToString(format, CultureInfo.InvariantCulture) + Suffixes[e];
    }

    private static int SuffixIndex(float n)
    {
        float thirds = MathF.Log10(n) / 3f;
        // Negative numbers have no logarithm and print in full; values of 0.001 or less would need a
        // negative index, so they print without a suffix too.
        if (float.IsNaN(thirds) || thirds <= 0f) return 0;
        // Past the table (10^18 and up) the largest suffix is used, with a longer mantissa.
        int last = Suffixes.Length - 1;
        return thirds >= last ? last : (int)thirds;
    }
}

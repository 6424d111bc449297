using System.Globalization;

namespace VolleyRush.Engine.Services;

/// <summary>Makes any string safe to write as JSON text.</summary>
internal static class SafeText
{
    /// <summary>The text with every unpaired surrogate replaced by U+FFFD, which JSON writers refuse otherwise.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int bad = FirstUnpaired(text, 0);
        if (bad < 0) return text;
        var chars = text.ToCharArray();
        while (bad >= 0)
        {
            chars[bad] = '\uFFFD';
            bad = FirstUnpaired(text, bad + 1);
        }
        return new string(chars);
    }

    /// <summary>A value as invariant text; a failing ToString gives the type's name instead.</summary>
    public static string Describe(object value)
    {
        try
        {
            return (value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString()) ?? "";
        }
        catch (Exception)
        {
            return value.GetType().Name;
        }
    }

    private static int FirstUnpaired(string text, int start)
    {
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
                else return i;
            }
            else if (char.IsLowSurrogate(c))
            {
                return i;
            }
        }
        return -1;
    }
}

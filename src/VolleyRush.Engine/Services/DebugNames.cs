/*
 * Builds a label in one pass over the name, turning underscores into single spaces and adding a
 * space where a word or number begins.
 */
using System.Text;

namespace VolleyRush.Engine.Services;

/// <summary>Turns member names into labels: "FogStart" becomes "Fog Start", "SkyBoxColor_1" "Sky Box Color 1".</summary>
internal static class DebugNames
{
    public static string Label(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == '_')
            {
                if (text.Length > 0 && text[^1] != ' ') text.Append(' ');
                continue;
            }
            char previous = i > 0 ? name[i - 1] : ' ';
            // Within a run of capitals, the one followed by a lower-case letter starts a word, so
            // "HTTPServer2" becomes "HTTP Server 2".
            bool wordStart = char.IsUpper(c) && (char.IsLower(previous) || char.IsDigit(previous)
                || (char.IsUpper(previous) && i + 1 < name.Length && char.IsLower(name[i + 1])));
            bool numberStart = char.IsDigit(c) && char.IsLetter(previous);
            if ((wordStart || numberStart) && text.Length > 0 && text[^1] != ' ') text.Append(' ');
            text.Append(c);
        }
        return text.ToString().Trim();
    }
}

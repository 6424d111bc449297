using System.Globalization;

namespace Dravik.Core;

/// <summary>
/// The texts of small whole counts (health left, say), made once and then shared, so a label that counts
/// down on every hit makes no new text in play. Larger or negative values are formatted each time.
/// </summary>
public static class CountLabels
{
    private const int Cached = 1024;

    [ThreadStatic] private static string?[]? s_Labels;

    /// <summary>The same text as <c>_value.ToString("G4", invariant)</c>.</summary>
    public static string Of(int _value)
    {
        if ((uint)_value >= Cached) return Format(_value);
        var labels = s_Labels ??= new string?[Cached];
        return labels[_value] ??= Format(_value);
    }

    /// <summary>Makes the texts from 0 to <paramref name="_highest"/> now, while the level loads.</summary>
    public static void Prepare(int _highest)
    {
        for (int i = Math.Min(_highest, Cached - 1); i >= 0; i--) Of(i);
    }

    private static string Format(int value) => value.ToString("G4", CultureInfo.InvariantCulture);
}

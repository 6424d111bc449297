using System.Globalization;

namespace Dravik.Content.Generation;

/// <summary>The scene names of generated levels: "Generated_21" is the 21st level, made by <see cref="LevelGenerator"/>.</summary>
public static class GeneratedLevels
{
    public const string Prefix = "Generated_";

    public static string NameOf(int _number) => Prefix + _number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level number a generated scene name stands for, if it is one.</summary>
    public static bool TryNumberOf(string _name, out int _number)
    {
        _number = 0;
        return _name.StartsWith(Prefix, StringComparison.Ordinal)
            && int.TryParse(_name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _number) && _number >= 1;
    }
}

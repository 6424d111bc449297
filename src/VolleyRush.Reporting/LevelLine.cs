/*
 * Holds the figures of one finished level, read from a line of JSON. Parse demands an object with
 * a whole-number "level" and takes the rest through Text and Number, which put a default in place
 * of a key that is missing or of another type. Figures that may not exist, such as the boss time
 * and the two shares, are NaN rather than 0, so that the charts can leave them out.
 */
using System.Text.Json;

namespace VolleyRush.Reporting;

/// <summary>One level report line as the game prints it, with the figures the balance report plots.</summary>
public sealed record LevelLine
{
    public int Level { get; init; }
    public string Name { get; init; } = "";
    public string Result { get; init; } = "";
    public double Seconds { get; init; }
    public double CoinsEarned { get; init; }
    public double CoinsHeld { get; init; }
    public double CoinsSpent { get; init; }
    public int Upgrades { get; init; }
    public double Damage { get; init; }
    public double FireRate { get; init; }
    public double Range { get; init; }
    public double ArrowCount { get; init; }
    public double BoardsBroken { get; init; }
    public double BoardsTotal { get; init; }
    public double EnemiesKilled { get; init; }
    public double EnemiesTotal { get; init; }
    public int Bosses { get; init; }
    public int BossesKilled { get; init; }

    /// <summary>Seconds the slowest boss took to fall; NaN when none fell.</summary>
    public double BossSeconds { get; init; } = double.NaN;
    public double BestTile { get; init; }
    /// <summary>
    /// Comes from the "buy" key. PolicyRun.Read names the whole run after its first level's policy,
    /// or after the file when this is empty.
    /// </summary>
    public string Policy { get; init; } = "";

    /// <summary>Share of the level's boards broken, 0 to 1; NaN for a level without walls.</summary>
    public double BoardShare => BoardsTotal > 0 ? BoardsBroken / BoardsTotal : double.NaN;

    /// <summary>Share of the level's enemies felled, 0 to 1; NaN for a level without enemies.</summary>
    public double EnemyShare => EnemiesTotal > 0 ? EnemiesKilled / EnemiesTotal : double.NaN;

    /// <summary>Reads one line; a line that is no level report is refused with the reason.</summary>
    public static LevelLine Parse(string _json)
    {
        // The document is disposed on return, so the record takes only numbers and strings out of
        // it and keeps no JsonElement.
        using var document = JsonDocument.Parse(_json);
        var root = document.RootElement;
        // The kind is tested first because TryGetProperty throws on anything but an object, such
        // as a line holding only a number.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("level", out var level))
            throw new FormatException("not a level report (no \"level\")");
        // GetInt32 throws when "level" is not a number or does not fit an int; PolicyRun.Read
        // turns that into an error with file and line. The casts to int below cut off any
        // fraction.
        return new LevelLine
        {
            Level = level.GetInt32(),
            Name = Text(root, "name"),
            Result = Text(root, "result"),
            Seconds = Number(root, "seconds"),
            CoinsEarned = Number(root, "coinsEarned"),
            CoinsHeld = Number(root, "coinsHeld"),
            CoinsSpent = Number(root, "coinsSpent"),
            Upgrades = (int)Number(root, "upgrades"),
            Damage = Number(root, "stats", "damage"),
            FireRate = Number(root, "stats", "fireRate"),
            Range = Number(root, "stats", "range"),
            ArrowCount = Number(root, "stats", "arrowCount"),
            BoardsBroken = Number(root, "boards", "broken"),
            BoardsTotal = Number(root, "boards", "total"),
            EnemiesKilled = Number(root, "enemies", "killed"),
            EnemiesTotal = Number(root, "enemies", "total"),
            Bosses = (int)Number(root, "boss", "total"),
            BossesKilled = (int)Number(root, "boss", "killed"),
            BossSeconds = Number(root, "boss", "seconds", double.NaN),
            BestTile = Number(root, "bestTile"),
            Policy = Text(root, "buy"),
        };
    }

    /// <summary>
    /// Gives an empty string for a missing key, a JSON null or a value of another type.
    /// </summary>
    private static string Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    /// <summary>
    /// A number written as a JSON string counts as missing, so "12" in quotes gives the default and
    /// not 12.
    /// </summary>
    private static double Number(JsonElement root, string key, double missing = 0) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : missing;

    /// <summary>
    /// Reads a figure one object deeper. For {"boss":{"total":1}} the total is 1, while "seconds"
    /// falls back to the default given, NaN in Parse; a line with no "boss" at all ends the same
    /// way.
    /// </summary>
    private static double Number(JsonElement root, string key, string inner, double missing = 0) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Object ? Number(value, inner, missing) : missing;
}

/*
 * Generates random single faults for the game's content JSON and applies them to a test's private
 * copy. Any picks a file, a position from 0 to 1 and a change; Apply lists the places in the
 * parsed file through Collect, turns the position into one of them, and either overwrites its
 * value or renames or drops its key. Because the position is a fraction, a case can be generated
 * without knowing how many places the file holds.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using CsCheck;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>One way of breaking one content file: which file, which value or key in it, and what it becomes.</summary>
public sealed record ContentCorruption(string File, double Pick, string Kind, string Value)
{
    /// <summary>The content files start-up reads, the first level standing for all of them.</summary>
    public static readonly string[] Files =
        ["Settings.json", "Parameters.json", "Incremental.json", "LevelOrder.json", "Shop.json", "LevelLoop.json", "levels/Level_01.json", "levels/Level_05.json"];

    private static Gen<string> Of(params string[] values) => Gen.Int[0, values.Length - 1].Select(i => values[i]);

    /// <summary>
    /// 2147483648 and -2147483649 lie just outside the int range, and 1e39 is past float's maximum,
    /// while 9.9e307 still fits a double.
    /// </summary>
    private static readonly Gen<string> Huge = Of("1e30", "-1e30", "1e9", "1000000", "2147483648", "-2147483649", "1e39", "9.9e307");
    /// <summary>
    /// JSON has no literals for these, so they are written as quoted strings.
    /// </summary>
    private static readonly Gen<string> NonFinite = Of("\"NaN\"", "\"Infinity\"", "\"-Infinity\"");
    private static readonly Gen<string> WrongType = Of("\"x\"", "true", "[]", "{}", "1", "[1, 2]", "{\"x\": 1}");
    /// <summary>
    /// Nesting starts at 65 because System.Text.Json stops at a depth of 64 by default.
    /// </summary>
    private static readonly Gen<string> Deep = Gen.Int[65, 200].Select(depth => new string('[', depth) + new string(']', depth));
    private static readonly Gen<string> Misspelt = Of("case", "extra", "drop");

    /// <summary>
    /// The weights add up to 16, so 3 cases in 16 change a key and the rest set a value.
    /// </summary>
    public static readonly Gen<ContentCorruption> Any =
        Gen.Select(Gen.Int[0, Files.Length - 1], Gen.Double[0, 1], Gen.Frequency(
            (3, Gen.Const("null").Select(v => ("set", v))),
            (2, Deep.Select(v => ("set", v))),
            (3, Huge.Select(v => ("set", v))),
            (2, NonFinite.Select(v => ("set", v))),
            (3, WrongType.Select(v => ("set", v))),
            (3, Misspelt.Select(v => ("rename", v)))),
            (file, pick, change) => new ContentCorruption(Files[file], pick, change.Item1, change.Item2));

    /// <summary>Applies the change to the file in <paramref name="content"/>; returns the key path it changed.</summary>
    public string Apply(ContentCopy content)
    {
        string changed = "";
        content.EditJson(File, root =>
        {
            var places = new List<(JsonNode Parent, string? Key, int Index, string Path)>();
            Collect(root, "", places, keysOnly: Kind == "rename");
            if (places.Count == 0) return;
            // With 10 places, a Pick of 0.37 gives index 3; a Pick of exactly 1 would give 10, so
            // it is capped at 9.
            var (parent, key, index, path) = places[Math.Min(places.Count - 1, (int)(Pick * places.Count))];
            changed = path;
            if (Kind == "set")
            {
                var node = JsonNode.Parse(Value, null, JsonEdit.Deep);
                if (key is null) parent.AsArray()[index] = node;
                else parent.AsObject()[key] = node;
                return;
            }
            var obj = parent.AsObject();
            // A JsonNode can have only one parent, so a detached clone goes under the new key; a
            // null value stays null.
            var value = obj[key!]?.DeepClone();
            obj.Remove(key!);
            if (Value != "drop") obj[Misspell(key!)] = value;
        });
        return changed;
    }

    /// <summary>
    /// Shortened because a deep value can run to 400 characters.
    /// </summary>
    public override string ToString() => File + " " + Kind + " " + Value[..Math.Min(Value.Length, 20)] + " at " + Pick.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>
    /// For "m_Speed", "case" gives "m_speed" and "extra" gives "m_Speedx"; without the prefix,
    /// "case" turns "id" into "ID".
    /// </summary>
    private string Misspell(string key) => Value == "case"
        ? (key.StartsWith("m_", StringComparison.Ordinal) && key.Length > 2 ? "m_" + char.ToLowerInvariant(key[2]) + key[3..] : key.ToUpperInvariant())
        : key + "x";

    private static void Collect(JsonNode node, string path, List<(JsonNode, string?, int, string)> places, bool keysOnly)
    {
        if (node is JsonObject obj)
        {
            foreach (var (key, child) in obj.ToList())
            {
                string at = path.Length == 0 ? key : path + "." + key;
                places.Add((obj, key, -1, at));
                if (child is not null) Collect(child, at, places, keysOnly);
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                string at = path + "[" + i + "]";
                // A rename needs a key, so elements are left out then, but still searched for
                // objects inside them.
                if (!keysOnly) places.Add((array, null, i, at));
                if (array[i] is { } child) Collect(child, at, places, keysOnly);
            }
        }
    }
}

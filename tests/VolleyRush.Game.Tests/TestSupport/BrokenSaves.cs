/*
 * Generates broken save files as random input for tests. A small tree of shapes describes the
 * save, and Value and Fields walk it to build generators of JSON text, mixing in stray values,
 * missing keys and unknown keys by weight. MutatedBytes starts from the well-formed variant and
 * damages its bytes, Specials lists fixed cases, and Any mixes the sources. The static fields are
 * initialised in the order they are written and the generators are built right then, so the
 * shapes, Stray and UnknownKey must stay above the fields that use them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>
/// Generators of broken saves: records of the save's own shape with wrong kinds, odd numbers, nulls, missing
/// and unknown keys; good saves with bytes flipped, cut, dropped or spliced in; and the special cases (empty,
/// blank, "null", byte order marks, bytes that are not UTF-8, escaped half surrogates, deep nesting).
/// </summary>
public static class BrokenSaves
{
    /// <summary>
    /// The kinds of node in the save's description. Value needs an arm for each one, since an
    /// unknown kind throws while the static fields are being set up.
    /// </summary>
    private abstract record Shape;

    /// <summary>
    /// Good yields finished JSON text, quotes included, so it can be pasted into the output as it
    /// is.
    /// </summary>
    private sealed record Scalar(Gen<string> Good) : Shape;

    private sealed record Record(params (string Key, Shape Shape)[] Fields) : Shape;

    private sealed record ListOf(Shape Item) : Shape;

    /// <summary>
    /// Four times in five a small number from -3 to 40, otherwise one from the full range. The
    /// lambda is needed because Text takes a long and cannot be passed directly for an int.
    /// </summary>
    private static readonly Gen<string> Int = Gen.Frequency(
        (4, Gen.Int[-3, 40].Select(i => Text(i))), (1, Gen.Int.Select(i => Text(i))));

    private static readonly Gen<string> Long = Gen.Frequency(
        (4, Gen.Long[-1000, 1_000_000].Select(Text)), (1, Gen.Long.Select(Text)));

    private static readonly Gen<string> Bool = Gen.OneOf(Gen.Const("true"), Gen.Const("false"));

    /// <summary>
    /// Mostly known ids, with random strings, the empty string and an escaped non-ASCII letter in
    /// between.
    /// </summary>
    private static readonly Gen<string> Id = Gen.Frequency(
        (4, Gen.OneOf(Gen.Const("Damage"), Gen.Const("FireRate"), Gen.Const("Range"), Gen.Const("ArrowCount"), Gen.Const("Money"))),
        (1, Gen.String.Select(Quote)), (1, Gen.Const("\"\"")), (1, Gen.Const("\"Dam\\u00e9ge\"")));

    private static readonly Record Coin = new(("m_Value", new Scalar(Long)), ("m_MaxValue", new Scalar(Long)));

    private static readonly Record Save = new(
        ("m_CurrentLevelIndex", new Scalar(Int)),
        ("m_FinishHighScore", new Scalar(Int)),
        ("m_LevelLoopCount", new Scalar(Int)),
        ("m_Settings", new Record(("m_IsSoundOn", new Scalar(Bool)), ("m_IsHapticOn", new Scalar(Bool)))),
        ("m_Currencies", new Record(("m_Coin", Coin))),
        ("m_InGameCurrencies", new Record(("m_Coin", Coin))),
        ("m_IncrementalData", new Record(("m_Data", new ListOf(new Record(("m_Id", new Scalar(Id)), ("m_LevelIndex", new Scalar(Int))))))));

    // Anything a hand edit or a broken writer might leave where a value belongs.
    private static readonly Gen<string> Stray = Gen.OneOf(
        Gen.Const("null"), Gen.Const("true"), Gen.Const("\"\""), Gen.Const("[]"), Gen.Const("{}"), Gen.Const("[null]"),
        Gen.Const("\"NaN\""), Gen.Const("\"Infinity\""), Gen.Const("1e400"), Gen.Const("-0"), Gen.Const("1.5"), Gen.Const("0x10"),
        Gen.Const("\"\\ud800\""), Gen.Const("\"\\u0000\""), Gen.Const("99999999999999999999999"),
        Gen.Const("2147483648"), Gen.Const("-2147483649"), Gen.Const("9223372036854775808"),
        Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture)), Gen.String.Select(Quote), Gen.Long.Select(Text));

    /// <summary>
    /// Two near misses of real keys, one with a letter missing and one differing only in case, next
    /// to plainly foreign ones.
    /// </summary>
    private static readonly Gen<string> UnknownKey = Gen.OneOf(Gen.Const("m_Setings"), Gen.Const("m_CurrentLevelindex"), Gen.Const("extra"), Gen.String.Select(s => s));

    /// <summary>A save of the right shape with some values, keys or kinds wrong.</summary>
    public static readonly Gen<string> ShapedText = Gen.Frequency((1, Value(Save, 0)), (1, Value(Save, 0, strayWeight: 0, omitWeight: 1)));

    /// <summary>A good save's bytes with one to eight cuts, flips, drops and splices.</summary>
    public static readonly Gen<byte[]> MutatedBytes = Gen.Select(Value(Save, 0, strayWeight: 0, omitWeight: 0), Mutation.Array[1, 8], (text, edits) =>
    {
        // The edits share one list and run in order, so each sees the length its predecessors
        // left, possibly zero. That is why positions are taken modulo the current count instead of
        // being fixed beforehand.
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
        foreach (var edit in edits) edit(bytes);
        return bytes.ToArray();
    });

    /// <summary>
    /// The deep object opens one outer brace and 140 for the repeated part, hence the 141 closing
    /// ones. Both nested cases go beyond the default depth limit of 64 in System.Text.Json.
    /// </summary>
    public static readonly Gen<byte[]> Specials = Gen.OneOf(
        Gen.Const(""u8.ToArray()), Gen.Const("  \n\t"u8.ToArray()), Gen.Const("null"u8.ToArray()), Gen.Const("\"save\""u8.ToArray()),
        Gen.Const(new byte[] { 0xEF, 0xBB, 0xBF }), Gen.Const(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }),
        Gen.Const(new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0 }), Gen.Const(new byte[] { (byte)'{', 0xC0, 0xAF, (byte)'}' }),
        Gen.Const(Encoding.UTF8.GetBytes(new string('[', 200) + new string(']', 200))),
        Gen.Const(Encoding.UTF8.GetBytes("{\"m_IncrementalData\":" + string.Concat(Enumerable.Repeat("{\"m_Data\":", 140)) + "null" + new string('}', 141))),
        Gen.Byte.Array[0, 64]);

    /// <summary>Every kind of broken save, most of them of the save's own shape.</summary>
    public static readonly Gen<byte[]> Any = Gen.Frequency(
        (5, ShapedText.Select(Encoding.UTF8.GetBytes)),
        (4, MutatedBytes),
        (1, Specials));

    /// <summary>
    /// Each edit draws its position up front and wraps it to the list it meets: 4096 on 300 bytes
    /// hits index 196. The second kind cuts the tail off, and at position 0 that empties the list.
    /// </summary>
    private static Gen<Action<List<byte>>> Mutation => Gen.OneOf(
        Gen.Select(Gen.Int[0, 4096], Gen.Byte, (at, b) => (Action<List<byte>>)(bytes => { if (bytes.Count > 0) bytes[at % bytes.Count] = b; })),
        Gen.Int[0, 4096].Select(at => (Action<List<byte>>)(bytes => { if (bytes.Count > 0) bytes.RemoveRange(at % bytes.Count, bytes.Count - at % bytes.Count); })),
        Gen.Select(Gen.Int[0, 4096], Gen.Int[1, 12], (at, n) => (Action<List<byte>>)(bytes =>
        {
            // An earlier cut may have emptied the list, and the modulo below would then divide by
            // zero.
            if (bytes.Count == 0) return;
            int start = at % bytes.Count;
            // Stops at the end of the list: with 10 bytes, a start of 8 and n of 5, two bytes go.
            bytes.RemoveRange(start, Math.Min(n, bytes.Count - start));
        })),
        Gen.Select(Gen.Int[0, 4096], Gen.Byte.Array[1, 6], (at, b) => (Action<List<byte>>)(bytes => bytes.InsertRange(bytes.Count == 0 ? 0 : at % bytes.Count, b))),
        Gen.Select(Gen.Int[0, 4096], Gen.OneOf(Gen.Const("\"m_Settings\":"), Gen.Const(","), Gen.Const("{"), Gen.Const("]"), Gen.Const("\\u")),
            (at, s) => (Action<List<byte>>)(bytes => bytes.InsertRange(bytes.Count == 0 ? 0 : at % bytes.Count, Encoding.UTF8.GetBytes(s)))));

    // strayWeight: how often a value of the wrong kind stands in; omitWeight: how often a key is left out or an unknown one added.
    private static Gen<string> Value(Shape shape, int depth, int strayWeight = 1, int omitWeight = 1) => shape switch
    {
        Scalar scalar => strayWeight == 0 ? scalar.Good : Gen.Frequency((8, scalar.Good), (strayWeight, Stray)),
        ListOf list => Gen.Frequency(
            (8, Value(list.Item, depth + 1, strayWeight, omitWeight).Array[0, 6].Select(items => "[" + string.Join(",", items) + "]")),
            (strayWeight, Stray)),
        Record record => Gen.Frequency((10, Fields(record, depth, strayWeight, omitWeight)), (strayWeight, Stray)),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// Builds one JSON object from the record's fields, in declared order, with a possible unknown
    /// key at the end. An omitWeight of 0 gives the missing and unknown keys no share, so the
    /// object has exactly its declared keys.
    /// </summary>
    private static Gen<string> Fields(Record record, int depth, int strayWeight, int omitWeight)
    {
        // At weight 1 a key is left out once in ten. It then yields an empty string, so the number
        // of parts stays the same and the final join can filter it out.
        var parts = record.Fields.Select(f => Gen.Frequency(
            (9, Value(f.Shape, depth + 1, strayWeight, omitWeight).Select(v => Quote(f.Key) + ":" + v)),
            (omitWeight, Gen.Const(""))) // the key is left out
            ).ToArray();
        var extra = Gen.Frequency((8, Gen.Const("")), (omitWeight, Gen.Select(UnknownKey, Stray, (k, v) => Quote(k) + ":" + v)));
        // Folds the separate generators into one that yields the list of chosen parts. Each step
        // copies the list before adding, so no generated value shares a list with another.
        Gen<List<string>> all = Gen.Const(() => new List<string>());
        foreach (var part in parts.Append(extra))
            all = all.SelectMany(done => part.Select(next => new List<string>(done) { next }));
        // Dropping the empty parts avoids stray commas: a first and a third part around a left-out
        // one are joined by a single comma.
        return all.Select(chosen => "{" + string.Join(",", chosen.Where(p => p.Length > 0)) + "}");
    }

    /// <summary>
    /// The invariant culture keeps digits and minus sign in JSON form whatever the machine's
    /// settings; ints arrive here widened to long.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Serialising adds the quotes and escapes what JSON requires, so random text stays a valid
    /// string and the damage comes only from where it is placed.
    /// </summary>
    private static string Quote(string text) => JsonSerializer.Serialize(text);
}

/*
 * Checks that the kinds of field JsonData supports survive writing and reading, and fixes the JSON
 * form each one takes. AllKinds and its Sample cover the broad round trip, while small boxes such
 * as FloatBox and TextBox isolate numbers and strings. Further records cover which members are
 * stored and in what order, indented text, cycles, curves, gradients and a field type that is
 * refused. Most round trips compare the first text with a second one written from the record that
 * was read, backed by direct checks on single values.
 */
using System.Numerics;
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

public class JsonDataRoundTripTests
{
    private enum Level : byte { Low = 1, High = 200 }

    /// <summary>
    /// The value lies above long.MaxValue, so an enum conversion that went through a signed long
    /// could not carry it as a positive number.
    /// </summary>
    private enum Huge : ulong { Max = ulong.MaxValue }

    private struct Cell
    {
        public int X;
        public int Y;
    }

    private class Node
    {
        public string? Name;
        /// <summary>
        /// The non-zero start value shows whether a list item was made by running its initialisers.
        /// </summary>
        public int Weight = 3;
    }

    // Every field starts at its zero value, so a field the reader drops shows up in the second write.
    private class AllKinds
    {
        public bool Flag;
        public sbyte SignedByte;
        public byte Byte;
        public short Short;
        public ushort UShort;
        public int Int;
        public uint UInt;
        public long Long;
        public ulong ULong;
        public float Float;
        public double Double;
        public string? Text;
        /// <summary>
        /// Starts non-null while the sample holds null, so the round trip matches only if the null
        /// in the text overwrites this value.
        /// </summary>
        public string? NoText = "set by constructor";
        public Level Level;
        public Huge Huge;
        public int? MaybeInt;
        public List<int>? Numbers;
        public int[]? Array;
        public List<Node?>? Nodes;
        /// <summary>
        /// Starts as an empty array, so a null that was skipped on reading would show up as [] in
        /// the second write.
        /// </summary>
        public Node[]? NoNodes = [];
        public List<List<int>>? Grid;
        public Cell Cell;
        public Vector2 V2;
        public Vector3 V3;
        public Vector4 V4;
        public Quaternion Rotation;
        public Color Tint;
    }

    /// <summary>
    /// Integer fields sit at the limits of their types or, for Long, at 2^53 + 1, where a detour
    /// through a double loses the last digit. Nodes holds a null item and Grid an empty inner list,
    /// so both have to keep their place.
    /// </summary>
    private static AllKinds Sample() => new()
    {
        Flag = true,
        SignedByte = -128,
        Byte = 255,
        Short = -32768,
        UShort = 65535,
        Int = int.MinValue,
        UInt = uint.MaxValue,
        Long = 9007199254740993,
        ULong = ulong.MaxValue,
        Float = 0.1f,
        Double = 0.1,
        Text = "hi",
        NoText = null,
        Level = Level.High,
        Huge = Huge.Max,
        MaybeInt = 5,
        Numbers = [1, 2, 3],
        Array = [4, 5],
        Nodes = [new Node { Name = "a", Weight = 8 }, null],
        NoNodes = null,
        Grid = [[1], [], [2, 3]],
        Cell = new Cell { X = 1, Y = -2 },
        V2 = new Vector2(1f, 2f),
        V3 = new Vector3(0.5f, -1f, 3f),
        V4 = new Vector4(1f, 2f, 3f, 4f),
        Rotation = Quaternion.Identity,
        Tint = new Color(1f, 0.5f, 0.25f, 0.75f),
    };

    [Fact]
    public void Every_supported_kind_round_trips()
    {
        string text = JsonData.ToJson(Sample());
        AllKinds back = JsonData.FromJson<AllKinds>(text)!;

        Assert.Equal(text, JsonData.ToJson(back));
        // Equal texts alone would miss a value that was already lost in the first write, since
        // both texts would then carry the same error. These checks compare with the sample's
        // values directly.
        Assert.Equal(9007199254740993, back.Long);
        Assert.Equal(ulong.MaxValue, back.ULong);
        Assert.Equal(Huge.Max, back.Huge);
        Assert.Null(back.NoText);
        Assert.Null(back.Nodes![1]);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.75f), back.Tint);
    }

    [Theory]
    [InlineData("\"Long\":9007199254740993,\"ULong\":18446744073709551615,")]
    [InlineData("\"Level\":200,\"Huge\":18446744073709551615,\"MaybeInt\":5,")]
    [InlineData("\"Nodes\":[{\"Name\":\"a\",\"Weight\":8},null],\"NoNodes\":null,\"Grid\":[[1],[],[2,3]],")]
    [InlineData("\"Cell\":{\"X\":1,\"Y\":-2},\"V2\":{\"x\":1,\"y\":2},\"V3\":{\"x\":0.5,\"y\":-1,\"z\":3},")]
    [InlineData("\"Rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"Tint\":{\"r\":1,\"g\":0.5,\"b\":0.25,\"a\":0.75}}")]
    public void Values_have_their_documented_json_form(string fragment)
    {
        // A fragment that spans several fields also fixes their order and the absence of spaces.
        // The last fragment ends with the closing brace of the record, so Tint has to be the last
        // field written.
        Assert.Contains(fragment, JsonData.ToJson(Sample()));
    }

    [Fact]
    public void List_items_start_from_their_constructor_and_enums_also_read_by_name()
    {
        AllKinds back = JsonData.FromJson<AllKinds>(
            "{\"Nodes\":[{\"Name\":\"b\"}],\"Level\":\"Low\",\"Tint\":{\"r\":0.5},\"V2\":{\"y\":7,\"q\":1}}")!;

        // The item's text has no Weight, so 3 comes from the initialiser of Node.
        Assert.Equal(3, back.Nodes![0]!.Weight);
        Assert.Equal(Level.Low, back.Level);
        // The channels missing from the text stay at the zero of the field, alpha included, so a
        // partly given colour ends up with alpha 0 and not 1.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0f), back.Tint);
        // The absent x stays 0 and the unknown key q is ignored.
        Assert.Equal(new Vector2(0f, 7f), back.V2);
    }

    private class FloatBox
    {
        public float F;
        public double D;
    }

    /// <summary>
    /// NaN and the infinities have no JSON number form, so they are written as quoted strings and
    /// have to be read back from them.
    /// </summary>
    [Theory]
    [InlineData(1f, "1")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(16777216f, "16777216")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    [InlineData(1e-45f, "1E-45")]
    [InlineData(-0f, "-0")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_use_the_shortest_exact_text(float value, string expected)
    {
        // D receives the float widened to a double, whose shortest text can be longer: 0.1f
        // becomes 0.10000000149011612. The text check therefore covers F alone.
        string text = JsonData.ToJson(new FloatBox { F = value, D = value });
        FloatBox back = JsonData.FromJson<FloatBox>(text)!;

        Assert.StartsWith($"{{\"F\":{expected},", text);
        // Comparing bit patterns tells -0 from 0, which count as equal when compared as numbers.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.F));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.D));
    }

    [Fact]
    public void Float_fields_accept_integers_and_exponents()
    {
        FloatBox back = JsonData.FromJson<FloatBox>("{\"F\":3,\"D\":-1.5e-3}")!;

        Assert.Equal(3f, back.F);
        Assert.Equal(-0.0015, back.D);
    }

    private class TextBox
    {
        public string? S;
    }

    /// <summary>
    /// Quotes, backslashes and control characters below U+0020 are escaped. U+007F, accented
    /// letters, emoji and markup characters have to stay as they are, so an encoder that escapes
    /// for HTML would fail here.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("C:\\dir", "\"C:\\\\dir\"")]
    [InlineData("a\nb\tc\r\b\f", "\"a\\nb\\tc\\r\\b\\f\"")]
    [InlineData("\u0001\u001f\u007f", "\"\\u0001\\u001f\u007f\"")]
    [InlineData("é 日本 😀", "\"é 日本 😀\"")]
    [InlineData("<b>&+'</b>", "\"<b>&+'</b>\"")]
    [InlineData("", "\"\"")]
    public void Strings_escape_only_what_json_requires(string value, string literal)
    {
        string text = JsonData.ToJson(new TextBox { S = value });

        Assert.Equal("{\"S\":" + literal + "}", text);
        Assert.Equal(value, JsonData.FromJson<TextBox>(text)!.S);
    }

    [Fact]
    public void Reading_unescapes_everything_including_surrogate_pairs()
    {
        TextBox back = JsonData.FromJson<TextBox>("{\"S\":\"\\u00e9\\uD83D\\uDE00\\/\\\"\\u0041\"}")!;

        Assert.Equal("é😀/\"A", back.S);
    }

    [Fact]
    public void An_unpaired_surrogate_is_written_as_the_replacement_character()
    {
        // U+D800 without its low half is not a valid character, so this string does not
        // round-trip: it comes back with U+FFFD in that place and its neighbours intact.
        string text = JsonData.ToJson(new TextBox { S = "a\uD800b" });

        Assert.Equal("a\uFFFDb", JsonData.FromJson<TextBox>(text)!.S);
    }

    private class BaseRecord
    {
        public int Zeta = 1;
        [SerializeField] private int _hidden = 2;

        public int Hidden => _hidden;
    }

    /// <summary>
    /// Alpha and Auto are the members stored from this class. The others each show one reason to be
    /// skipped: static, const, readonly, NonSerialized, private without the attribute, or a
    /// property without a marked backing field.
    /// </summary>
    private class DerivedRecord : BaseRecord
    {
        public static int Static = 9;
        public const int Const = 8;
        public readonly int ReadOnly = 7;
        [NonSerialized] public int Skipped = 5;
        private int _private = 4;
        public int Alpha = 3;

        public int Property { get; set; } = 6;

        /// <summary>
        /// The attribute goes to the backing field, yet the text has to use the property's name,
        /// Auto, as the key.
        /// </summary>
        [field: SerializeField]
        public int Auto { get; set; } = 10;

        public int Private => _private;
    }

    [Fact]
    public void Stores_fields_in_declaration_order_base_first_and_skips_the_rest()
    {
        // Sorting by name would put Alpha ahead of Zeta, so the names tell declaration order from
        // alphabetical order.
        Assert.Equal("{\"Zeta\":1,\"_hidden\":2,\"Alpha\":3,\"Auto\":10}", JsonData.ToJson(new DerivedRecord()));
    }

    /// <summary>
    /// The class refers to itself, so the type is recursive even when the objects are not. A null
    /// Child ends the chain.
    /// </summary>
    private class Tree
    {
        public string? Name;
        public List<int> Items = [];
        public int[] Empty = [];
        public Tree? Child;
    }

    [Fact]
    public void Pretty_text_is_indented_and_reads_back_the_same()
    {
        var tree = new Tree { Name = "a", Items = [1, 2], Child = new Tree { Name = "b" } };

        string pretty = JsonData.ToJson(tree, pretty: true);

        Assert.Equal(
            "{\n    \"Name\": \"a\",\n    \"Items\": [\n        1,\n        2\n    ],\n    \"Empty\": [],\n" +
            "    \"Child\": {\n        \"Name\": \"b\",\n        \"Items\": [],\n        \"Empty\": [],\n        \"Child\": null\n    }\n}",
            pretty);
        // Both sides are compact texts, so the comparison is about content and not about the
        // whitespace of the indented form.
        Assert.Equal(JsonData.ToJson(tree), JsonData.ToJson(JsonData.FromJson<Tree>(pretty)!));
    }

    [Fact]
    public void A_record_that_contains_itself_fails_instead_of_overflowing_the_stack()
    {
        var tree = new Tree();
        // The loop has no finite text. The writer has to notice it and throw, because a stack
        // overflow would end the whole test process and could not be caught by Assert.Throws.
        tree.Child = tree;

        Assert.Throws<JsonDataException>(() => JsonData.ToJson(tree));
    }

    private class Visuals
    {
        public AnimationCurve Curve = new();
        public Gradient Gradient = new();
    }

    [Fact]
    public void Curves_and_gradients_round_trip_including_step_tangents()
    {
        var visuals = new Visuals();
        // The first key's infinite out tangent has to pass through the quoted "Infinity" form.
        // Sampling at 0.5 falls in the segment after that key and would show its loss.
        visuals.Curve = new AnimationCurve(
            new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f), new Keyframe(2f, 0f))
        {
            PostWrap = CurveWrap.PingPong,
        };
        visuals.Gradient.Mode = GradientMode.Fixed;
        visuals.Gradient.SetKeys(
            [new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.6f)],
            [new GradientAlphaKey(0.5f, 0.3f)]);

        Visuals back = JsonData.FromJson<Visuals>(JsonData.ToJson(visuals))!;

        // The times -0.5 and 3.5 lie outside the keys, which span 0 to 2, so behaviour beyond the
        // ends is compared as well. At 3.5 that depends on the PostWrap set above.
        foreach (float t in new[] { -0.5f, 0f, 0.5f, 1.3f, 2f, 3.5f })
        {
            Assert.Equal(visuals.Curve.Evaluate(t), back.Curve.Evaluate(t));
            Assert.Equal(visuals.Gradient.Evaluate(t / 2f), back.Gradient.Evaluate(t / 2f));
        }
    }

    [Fact]
    public void Curve_keys_read_out_of_order_are_sorted()
    {
        // Sorted, the keys form a straight line of slope 10 from (0, 0) to (1, 10), so the value
        // halfway is 5.
        Visuals back = JsonData.FromJson<Visuals>(
            "{\"Curve\":{\"_keys\":[{\"Time\":1,\"Value\":10,\"InTangent\":10,\"OutTangent\":10}," +
            "{\"Time\":0,\"Value\":0,\"InTangent\":10,\"OutTangent\":10}]}}")!;

        Assert.Equal(5f, back.Curve.Evaluate(0.5f), 5);
    }

    private class Unsupported
    {
        public Dictionary<string, int> Map = new();
    }

    [Fact]
    public void A_field_type_that_cannot_be_stored_is_reported_by_name()
    {
        // The map is empty and the write still throws, so the refusal follows from the field's
        // type and not from its content. The message has to name the field to lead the reader to
        // it.
        var e = Assert.Throws<NotSupportedException>(() => JsonData.ToJson(new Unsupported()));

        Assert.Contains("'Map'", e.Message);
    }
}

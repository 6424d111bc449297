/*
 * Exercises a JSON reader that refuses wrong types and unwanted nulls with an exception, but
 * collects unknown keys in a list and reads on. It can be given an IJsonFieldTypes, which names
 * fields whose type depends on the record holding them; ByKind plays that part here, choosing by
 * Piece.Kind and storing the result in Piece.Chosen. The lenient JsonData.FromJson is run beside
 * it where the two must differ or agree.
 */
using System.Numerics;
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

// The records' fields are filled by JsonData through reflection, which the compiler cannot see.
#pragma warning disable CS0649

/// <summary>The strict read of designer files: unknown keys with full paths, nulls only where declared, whole vectors, chosen field types.</summary>
public class StrictJsonReadTests
{
    private class Piece
    {
        public string Kind = "";
        public Vector3 At;
        public Plain Values = new();
        [NonSerialized] public object? Chosen;
    }

    private class Plain
    {
    }

    private class Lamp
    {
        public float Height = 1f;
    }

    private class Board
    {
        public string? Note;
        public List<Piece> Pieces = [];
        public List<string?> Tags = [];
    }

    /// <summary>
    /// IsChosen limits this to Piece.Values, so the casts to Piece below hold. TypeOf looks at
    /// Kind, so its answer is right only once the rest of the record is filled in.
    /// </summary>
    private sealed class ByKind : IJsonFieldTypes
    {
        public bool IsChosen(Type recordType, string field) => recordType == typeof(Piece) && field == "Values";

        /// <summary>
        /// Null means there is no type for this kind: the value is passed over, its keys are not
        /// reported and Chosen ends up null.
        /// </summary>
        public Type? TypeOf(object record, string field) => ((Piece)record).Kind == "Lamp" ? typeof(Lamp) : null;

        /// <summary>
        /// A Lamp does not fit a field of type Plain, so the value goes to Chosen.
        /// </summary>
        public void Store(object record, string field, object? value) => ((Piece)record).Chosen = value;
    }

    [Fact]
    public void Unknown_keys_are_collected_with_their_whole_paths_in_text_order()
    {
        var read = new StrictJsonRead(new ByKind());
        var board = read.Read<Board>("{\"Pieces\":[{\"Kind\":\"Lamp\",\"Values\":{\"Hieght\":2,\"Deep\":{\"a\":[[1]]}}},{\"At\":{\"x\":1,\"y\":2,\"z\":3,\"W\":0}}],\"Colour\":1}");

        Assert.NotNull(board);
        // Deep is listed once; keys nested inside an unknown value get no entries of their own.
        Assert.Equal(
            ["Pieces[0].Values.Hieght", "Pieces[0].Values.Deep", "Pieces[1].At.W", "Colour"],
            read.UnknownKeys.Select(k => k.Path));
        Assert.Equal("key 'Pieces[0].Values.Hieght' is not known; expected one of Height", read.UnknownKeys[0].ToString());
        Assert.Equal("x, y, z", read.UnknownKeys[2].Expected);
    }

    [Fact]
    public void A_chosen_field_is_read_after_the_record_whatever_the_key_order()
    {
        var read = new StrictJsonRead(new ByKind());
        var board = read.Read<Board>("{\"Pieces\":[{\"Values\":{\"Height\":7},\"Kind\":\"Lamp\"},{\"Kind\":\"Rock\",\"Values\":{\"Any\":1}}]}")!;

        Assert.Equal(7f, Assert.IsType<Lamp>(board.Pieces[0].Chosen).Height);
        Assert.Null(board.Pieces[1].Chosen);
        Assert.Empty(read.UnknownKeys);
    }

    [Fact]
    public void A_wrong_type_inside_a_chosen_field_names_the_field_and_its_own_key()
    {
        var error = Assert.Throws<JsonDataException>(() => new StrictJsonRead(new ByKind()).Read<Board>("{\"Pieces\":[{\"Kind\":\"Lamp\",\"Values\":{\"Height\":\"tall\"}}]}"));

        // The column counts from the start of the whole text, where the string "tall" begins at
        // 46, even though this field is read after its record.
        Assert.Equal("key 'Pieces[0].Values': field 'Height' expects a number, found a string at line 1, column 46", error.Message);
        Assert.Equal("Pieces[0].Values.Height", error.Path);
    }

    /// <summary>
    /// Keys match by exact case: Z does not stand in for z in the last row. Only the start of the
    /// message is compared, which leaves what follows it open.
    /// </summary>
    [Theory]
    [InlineData("{\"Pieces\":null}", "field 'Pieces' expects an array, found null")]
    [InlineData("{\"Pieces\":[null]}", "field 'Pieces[0]' expects an object, found null")]
    [InlineData("{\"Pieces\":[{\"Kind\":null}]}", "field 'Pieces[0].Kind' expects a string, found null")]
    [InlineData("{\"Pieces\":[{\"At\":{\"x\":1,\"y\":2,\"Z\":3}}]}", "field 'Pieces[0].At' expects an object with the keys x, y, z, found one without 'z'")]
    public void Null_where_the_field_is_not_nullable_and_vectors_missing_a_key_are_refused(string text, string expected)
    {
        var error = Assert.Throws<JsonDataException>(() => new StrictJsonRead().Read<Board>(text));

        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void Null_is_taken_where_the_field_is_declared_nullable_and_the_plain_reader_stays_lenient()
    {
        var board = new StrictJsonRead().Read<Board>("{\"Note\":null,\"Tags\":[null,\"a\"]}")!;
        Assert.Equal([null, "a"], board.Tags);

        // FromJson puts null over the initial empty list and ignores the unknown key Other.
        Assert.Null(JsonData.FromJson<Board>("{\"Pieces\":null,\"Other\":1}")!.Pieces);
    }

    [Theory]
    [InlineData(JsonData.MaxDepth - 2, true)]
    [InlineData(JsonData.MaxDepth + 1, false)]
    [InlineData(128, false)]
    public void Every_reader_holds_one_depth_limit(int depth, bool readable)
    {
        // Deep is not a field of Board, so the limit must hold inside skipped values too. The
        // outer object adds one level to the arrays.
        string text = "{\"Note\":\"n\",\"Deep\":" + new string('[', depth) + new string(']', depth) + "}";
        var read = new StrictJsonRead();

        if (readable)
        {
            Assert.NotNull(read.Read<Board>(text));
            return;
        }
        var error = Assert.Throws<JsonDataException>(() => read.Read<Board>(text));
        Assert.Contains("(inside 'Deep')", error.Message);
        Assert.Throws<JsonDataException>(() => JsonData.FromJson<Board>(text));
    }
}

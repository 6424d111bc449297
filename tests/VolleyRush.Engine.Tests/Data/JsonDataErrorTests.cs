/*
 * Checks that JSON which does not fit the target type is refused with a message naming the field
 * and the place in the text. One table of bad texts goes through both the throwing and the Try
 * entry point, which must agree on the message. Further tests cover overwriting an existing object
 * and skipping keys that the type does not have.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

// The records' fields are filled by JsonData through reflection, which the compiler cannot see.
#pragma warning disable CS0649

public class JsonDataErrorTests
{
    private enum Mode { Easy, Hard }

    private class Stats
    {
        public int Wins;
    }

    /// <summary>
    /// The fields differ in kind so that each gives the reader another mismatch to report: integers
    /// of three sizes, a float, a string, a bool, an enum, a nested object and a list.
    /// </summary>
    private class Profile
    {
        public int Level;
        public long Coins;
        public byte Lives;
        public float Speed;
        public string? Name;
        public bool Sound;
        public Mode Mode;
        public Stats Stats = new();
        public List<Stats> History = [];
    }

    /// <summary>
    /// Line and column count from 1 and point at the start of the refused value, or just past the
    /// end when the text stops early. Columns count characters, not UTF-8 bytes: after the two
    /// Japanese characters the brace is at column 22, where bytes would give 26. An integer field
    /// refuses 2e1 for its notation although it equals 20, and the Coins row is one above the
    /// largest long.
    /// </summary>
    [Theory]
    [InlineData("{", 1, 2, "the text ends before the JSON is complete")]
    [InlineData("{\"Level\":}", 1, 10, "invalid JSON")]
    [InlineData("{\"Level\":1", 1, 11, "the text ends before the JSON is complete")]
    [InlineData("{\"History\":[{\"Wins\":1}\n", 2, 1, "the text ends before the JSON is complete")]
    [InlineData("not json", 1, 2, "invalid JSON")]
    [InlineData("{'Level':1}", 1, 2, "invalid JSON")]
    [InlineData("{\"Level\":1,}", 1, 12, "trailing comma")]
    [InlineData("{\"Level\":1 \"Name\":\"x\"}", 1, 12, "Expected either ','")]
    [InlineData("{\"Level\":01}", 1, 11, "invalid JSON")]
    [InlineData("{} {}", 1, 4, "invalid JSON")]
    [InlineData("[1,2]", 1, 1, "Profile expects an object or null, found an array")]
    [InlineData("\"text\"", 1, 1, "Profile expects an object or null, found a string")]
    [InlineData("{\"Level\":1.5}", 1, 10, "field 'Level' expects an integer, found the number 1.5")]
    [InlineData("{\"Level\":2e1}", 1, 10, "field 'Level' expects an integer, found the number 2e1")]
    [InlineData("{\"Level\":\"3\"}", 1, 10, "field 'Level' expects an integer, found a string")]
    [InlineData("{\"Lives\":300}", 1, 10, "field 'Lives' expects an integer from 0 to 255, found the number 300")]
    [InlineData("{\"Coins\":9223372036854775808}", 1, 10, "from -9223372036854775808 to 9223372036854775807")]
    [InlineData("{\"Speed\":true}", 1, 10, "field 'Speed' expects a number, found true")]
    [InlineData("{\"Speed\":1e39}", 1, 10, "field 'Speed' expects a number within the range of a float")]
    [InlineData("{\"Name\":5}", 1, 9, "field 'Name' expects a string or null, found the number 5")]
    [InlineData("{\"Name\":\"\\uD800\"}", 1, 9, "unpaired surrogate")]
    [InlineData("{\"Sound\":null}", 1, 10, "field 'Sound' expects true or false, found null")]
    [InlineData("{\"Mode\":\"Medium\"}", 1, 9, "field 'Mode' expects an integer or a Mode name, found a string")]
    [InlineData("{\"Stats\":[]}", 1, 10, "field 'Stats' expects an object or null, found an array")]
    [InlineData("{\"History\":[{\"Wins\":1},{\"Wins\":false}]}", 1, 32, "field 'History[1].Wins' expects an integer, found false")]
    [InlineData("{\n  \"Level\": 1,\n  \"Name\": \"é\",\n  \"Sound\": \"no\"\n}", 4, 12, "field 'Sound'")]
    [InlineData("{\"Name\":\"日本\",\"Level\":{}}", 1, 22, "field 'Level' expects an integer, found an object")]
    public void Bad_text_fails_with_its_position(string text, int line, int column, string fragment)
    {
        var e = Assert.Throws<JsonDataException>(() => JsonData.FromJson<Profile>(text));

        Assert.Contains(fragment, e.Message);
        Assert.Contains($"at line {line}, column {column}", e.Message);
        // The position is checked twice, in the message and in the exception's own properties, so
        // the two cannot drift apart.
        Assert.Equal((line, column), (e.Line, e.Column));

        // The Try form must fail on the same text without throwing, leave the value null and hand
        // back the same message.
        Assert.False(JsonData.TryFromJson(text, out Profile? value, out string error));
        Assert.Null(value);
        Assert.Equal(e.Message, error);
    }

    [Fact]
    public void Overwrite_reports_bad_text_too()
    {
        var profile = new Profile();

        // The refused value sits in a nested object, so the message must give the whole path,
        // Stats.Wins; the opening quote of "x" is the 18th character.
        var e = Assert.Throws<JsonDataException>(() => JsonData.FromJsonOverwrite("{\"Stats\":{\"Wins\":\"x\"}}", profile));

        Assert.Contains("field 'Stats.Wins' expects an integer, found a string at line 1, column 18", e.Message);
    }

    [Fact]
    public void Good_text_after_bad_keys_still_reads()
    {
        // The unknown key holds nested arrays and objects, so the reader has to skip the whole
        // value to find Level after it. On success the error text is empty, not null.
        Assert.True(JsonData.TryFromJson("{\"Gone\":{\"deep\":[1,{\"x\":null}]},\"Level\":4}", out Profile? value, out string error));

        Assert.Equal(4, value!.Level);
        Assert.Equal("", error);
    }
}

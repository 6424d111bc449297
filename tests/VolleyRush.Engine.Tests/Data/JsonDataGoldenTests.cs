/*
 * Pins the exact JSON text that JsonData writes for a nested save record and the rules by which
 * text is read back into one. The private classes form a small record tree rooted in GameData, and
 * SampleRecord builds the instance whose text must equal Golden. The tests write that record, read
 * it, overwrite it or deep-copy it, then compare text or object identity. Wallet stands apart from
 * the tree and covers a private field that is stored because of its attribute. Each test builds
 * its own records, so no order between tests matters.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

// The records' fields are filled by JsonData through reflection, which the compiler cannot see.
#pragma warning disable CS0649

public class JsonDataGoldenTests
{
    /// <summary>
    /// The keys follow the declaration order of the fields below, so renaming, adding or reordering
    /// a stored field changes the text and breaks the comparison. Apart from the 120 coins and the
    /// "P" entry, the values are the defaults of the record classes.
    /// </summary>
    private const string Golden =
        "{\"m_CurrentLevelIndex\":0,\"m_FinishHighScore\":-1,\"m_LevelLoopCount\":0," +
        "\"m_Settings\":{\"m_IsSoundOn\":true,\"m_IsHapticOn\":true}," +
        "\"m_Currencies\":{\"m_Coin\":{\"m_Value\":120,\"m_MaxValue\":0}}," +
        "\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":0,\"m_MaxValue\":0}}," +
        "\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"P\",\"m_LevelIndex\":2}]}}";

    private class SettingsData
    {
        /// <summary>
        /// Both flags start as true, unlike the zero value of a bool. A flag that is still true
        /// after its key was absent therefore shows that the initialiser's value was kept.
        /// </summary>
        public bool m_IsSoundOn = true;
        public bool m_IsHapticOn = true;
    }

    private class Currency
    {
        /// <summary>
        /// NonSerialized keeps the title out of the text, so its value can come only from a
        /// constructor. That lets the tests tell a nested object that was filled in place from one
        /// that was replaced.
        /// </summary>
        [NonSerialized] public string GroupTitle = "";
        public long m_Value;
        public long m_MaxValue;

        /// <summary>
        /// Leaves GroupTitle empty, so an instance made through this constructor is told apart from
        /// the one CurrencyData makes with "Coin".
        /// </summary>
        public Currency()
        {
        }

        public Currency(string title) => GroupTitle = title;
    }

    private class CurrencyData
    {
        [NonSerialized] public string GroupTitle = "";
        public Currency m_Coin = new("Coin");

        public CurrencyData()
        {
        }

        public CurrencyData(string title) => GroupTitle = title;
    }

    private class IncrementalProperty
    {
        public string? m_Id;
        public int m_LevelIndex;
    }

    private class IncrementalData
    {
        public List<IncrementalProperty> m_Data = new();
    }

    private class GameData
    {
        public int m_CurrentLevelIndex = 0;
        public int m_FinishHighScore = -1;
        public int m_LevelLoopCount = 0;
        public SettingsData m_Settings = new();
        public CurrencyData m_Currencies = new("Currency");
        public CurrencyData m_InGameCurrencies = new("In Game Currency");
        public IncrementalData m_IncrementalData = new();
    }

    private class Wallet
    {
        [SerializeField] private long m_Secret;
        public int Visible;

        public long Secret => m_Secret;

        public void Hide(long value) => m_Secret = value;
    }

    /// <summary>
    /// Returns a new tree on every call, so a test may change its record freely and compare it with
    /// a second, untouched one.
    /// </summary>
    private static GameData SampleRecord()
    {
        var data = new GameData();
        data.m_Currencies.m_Coin.m_Value = 120;
        data.m_IncrementalData.m_Data.Add(new IncrementalProperty { m_Id = "P", m_LevelIndex = 2 });
        return data;
    }

    [Fact]
    public void Save_record_matches_the_golden_text_byte_for_byte()
    {
        string text = JsonData.ToJson(SampleRecord());

        Assert.Equal(Golden, text);
        // The second text comes from a separate instance, so the output has to depend on content
        // and not on the object or on an earlier write.
        Assert.Equal(text, JsonData.ToJson(SampleRecord()));
    }

    [Fact]
    public void Golden_text_reads_back_to_an_identical_record()
    {
        GameData data = JsonData.FromJson<GameData>(Golden)!;

        Assert.Equal(120, data.m_Currencies.m_Coin.m_Value);
        Assert.Equal("P", Assert.Single(data.m_IncrementalData.m_Data).m_Id);
        // Writing the record again compares all stored fields in one step, including those the two
        // asserts above leave out.
        Assert.Equal(Golden, JsonData.ToJson(data));
    }

    [Fact]
    public void Absent_keys_keep_constructor_defaults_while_present_keys_come_from_the_text()
    {
        GameData data = JsonData.FromJson<GameData>(
            "{\"m_CurrentLevelIndex\":4,\"m_FinishHighScore\":77,\"m_Settings\":{\"m_IsSoundOn\":false}}")!;

        Assert.Equal(4, data.m_CurrentLevelIndex);
        Assert.Equal(77, data.m_FinishHighScore);
        Assert.Equal(0, data.m_LevelLoopCount);
        Assert.False(data.m_Settings.m_IsSoundOn);
        // The m_Settings key is present but lacks m_IsHapticOn, so defaults have to survive inside
        // a partly given nested record too, not just at the top level.
        Assert.True(data.m_Settings.m_IsHapticOn);
        Assert.Equal("In Game Currency", data.m_InGameCurrencies.GroupTitle);
    }

    [Fact]
    public void Nested_records_are_filled_in_place_so_non_serialized_state_survives()
    {
        // The text names a single value two levels down. The titles "Currency" and "Coin" can
        // survive only if the reader fills the objects that the GameData initialisers made.
        GameData data = JsonData.FromJson<GameData>("{\"m_Currencies\":{\"m_Coin\":{\"m_Value\":5}}}")!;

        Assert.Equal(5, data.m_Currencies.m_Coin.m_Value);
        Assert.Equal("Currency", data.m_Currencies.GroupTitle);
        Assert.Equal("Coin", data.m_Currencies.m_Coin.GroupTitle);
    }

    [Fact]
    public void Overwrite_keeps_absent_fields_and_the_existing_nested_instances()
    {
        GameData data = SampleRecord();
        data.m_LevelLoopCount = 7;
        // The reference is taken before the overwrite, so Assert.Same can tell a filled instance
        // from a new one with equal content.
        SettingsData settings = data.m_Settings;

        // The unknown key holds an array with an object inside, so the reader has to skip a whole
        // nested value and not just one token.
        JsonData.FromJsonOverwrite("{\"m_CurrentLevelIndex\":3,\"m_Settings\":{\"m_IsHapticOn\":false},\"m_Unknown\":[1,{\"a\":2}]}", data);

        Assert.Equal(3, data.m_CurrentLevelIndex);
        Assert.Equal(7, data.m_LevelLoopCount);
        Assert.Same(settings, data.m_Settings);
        Assert.True(settings.m_IsSoundOn);
        Assert.False(settings.m_IsHapticOn);
        Assert.Equal(120, data.m_Currencies.m_Coin.m_Value);
    }

    [Fact]
    public void A_null_nested_record_is_written_as_null_and_read_back_as_null()
    {
        // The initialiser of GameData makes a SettingsData, so the null in the text has to replace
        // it on reading. An explicit null thus differs from an absent key, which would keep the
        // default.
        var data = new GameData { m_Settings = null! };

        string text = JsonData.ToJson(data);
        GameData back = JsonData.FromJson<GameData>(text)!;

        Assert.Contains("\"m_Settings\":null,", text);
        Assert.Null(back.m_Settings);
    }

    [Fact]
    public void Private_serialize_field_round_trips()
    {
        var wallet = new Wallet { Visible = 1 };
        // The magnitude is 2^53 + 1, which a double cannot hold. A number that passed through a
        // double would come back as -9007199254740992.
        wallet.Hide(-9007199254740993);

        string text = JsonData.ToJson(wallet);
        Wallet back = JsonData.FromJson<Wallet>(text)!;

        Assert.Equal("{\"m_Secret\":-9007199254740993,\"Visible\":1}", text);
        Assert.Equal(-9007199254740993, back.Secret);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \r\n\t ")]
    public void Empty_text_means_no_record(string text)
    {
        Assert.Null(JsonData.FromJson<GameData>(text));
        // Blank text counts as success: the result is true, the value is null and the error is
        // empty. A caller therefore has to check the value as well as the result.
        Assert.True(JsonData.TryFromJson(text, out GameData? value, out string error));
        Assert.Null(value);
        Assert.Equal("", error);
    }

    [Fact]
    public void Deep_copy_is_equal_in_content_but_shares_nothing()
    {
        GameData original = SampleRecord();

        GameData copy = JsonData.DeepCopy(original);
        // The changes reach a list item and a nested record of the copy. If either were shared,
        // the original would no longer write Golden, with its level index 2 and coin value 120.
        copy.m_IncrementalData.m_Data[0].m_LevelIndex = 9;
        copy.m_Currencies.m_Coin.m_Value = 1;

        Assert.Equal(Golden, JsonData.ToJson(original));
        Assert.NotSame(original.m_Settings, copy.m_Settings);
    }
}

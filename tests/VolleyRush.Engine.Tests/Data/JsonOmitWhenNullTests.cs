/*
 * Checks that a field marked OmitWhenNull adds no key to the written JSON while it is null, is
 * written as a nested object once set, and stays null after reading text that lacks the key.
 */
using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.Tests.Data;

public class JsonOmitWhenNullTests
{
    private sealed class Part
    {
        public int m_Value;
    }

    private sealed class Record
    {
        public int m_Kept = 1;
        [OmitWhenNull] public Part? m_Optional;
    }

    [Fact]
    public void AnOptionalField_IsLeftOutWhileNull_AndWrittenAndReadWhenSet()
    {
        Assert.Equal("{\"m_Kept\":1}", JsonData.ToJson(new Record()));
        string text = JsonData.ToJson(new Record { m_Optional = new Part { m_Value = 7 } });
        Assert.Equal("{\"m_Kept\":1,\"m_Optional\":{\"m_Value\":7}}", text);
        Assert.Equal(7, JsonData.FromJson<Record>(text)!.m_Optional!.m_Value);
        Assert.Null(JsonData.FromJson<Record>("{\"m_Kept\":2}")!.m_Optional);
    }
}

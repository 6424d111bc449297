/*
 * Pins the short text made for numbers by the integer and float forms of GetPrettyValue, and the
 * PrettyValue record that splits this text into a number and a suffix. From 1000 up, a number is
 * divided by a power of 1000, rounded to at most one decimal and given K, M, B, T or Q. The two
 * forms differ on zero and on fractions.
 */
using Dravik.Core.Data;
using Dravik.Core.Utilities;
using Dravik.Custom.Utilities;
using VolleyRush.Engine.Data;

namespace VolleyRush.Game.Tests.Core;

// Pure functions: no engine needed.
public sealed class PrettyValueTests
{
    /// <summary>
    /// 12345 / 1000 = 12.345 gives 12.3K. The suffix is chosen before rounding, so 999999 becomes
    /// 1000K and not 1M. Negative numbers are never shortened.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(12345L, "12.3K")]
    [InlineData(999999L, "1000K")]
    [InlineData(2500000L, "2.5M")]
    [InlineData(1200000000L, "1.2B")]
    [InlineData(3400000000000L, "3.4T")]
    [InlineData(5600000000000000L, "5.6Q")]
    [InlineData(-5000L, "-5000")]
    [InlineData(-1L, "-1")]
    public void IntegerForm_GivesShortText(long number, string expected) =>
        Assert.Equal(expected, Utilities.GetPrettyValue(number));

    /// <summary>
    /// Q is the last suffix, so the number before it grows past 999: 9223372036854775807 / 10^15 =
    /// 9223.37, shown as 9223.4Q.
    /// </summary>
    [Theory]
    [InlineData(1000000000000000000L, "1000Q")]
    [InlineData(long.MaxValue, "9223.4Q")]
    public void IntegerForm_PastTheSuffixTable_KeepsTheLargestSuffix(long number, string expected) =>
        Assert.Equal(expected, Utilities.GetPrettyValue(number));

    /// <summary>
    /// Zero and anything that rounds to it give empty text here, where the integer form gives "0".
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(999f, "999")]
    [InlineData(12.6f, "13")]
    [InlineData(0.4f, "")]
    [InlineData(1500f, "1.5K")]
    [InlineData(999999f, "1000K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(-5000f, "-5000")]
    [InlineData(-12.6f, "-13")]
    public void FloatForm_RoundsToWholeNumbersWithoutASuffix(float number, string expected) =>
        Assert.Equal(expected, Utilities.GetPrettyValue(number));

    [Theory]
    [InlineData(0.001f, "")]
    [InlineData(0.0000005f, "")]
    [InlineData(1e20f, "100000Q")]
    public void FloatForm_OutsideTheSuffixTable_StaysInRange(float number, string expected) =>
        Assert.Equal(expected, Utilities.GetPrettyValue(number));

    /// <summary>
    /// m_Prefix holds the letter that follows the number. m_Value is the rounded figure as shown:
    /// 1000 for 999999, not 999.999.
    /// </summary>
    [Theory]
    [InlineData(0L, "0", 0f, "")]
    [InlineData(999L, "999", 999f, "")]
    [InlineData(1500L, "1.5K", 1.5f, "K")]
    [InlineData(2500000L, "2.5M", 2.5f, "M")]
    [InlineData(999999L, "1000K", 1000f, "K")]
    [InlineData(-5000L, "-5000", -5000f, "")]
    public void Record_SplitsTheShortTextIntoNumberAndSuffix(long number, string pretty, float value, string prefix)
    {
        var record = new PrettyValue(number);

        Assert.Equal(pretty, record.m_PrettyValue);
        Assert.Equal(value, record.m_Value);
        Assert.Equal(prefix, record.m_Prefix);
    }

    [Fact]
    public void Record_StoresOnlyTheNumber_AndReadsBackEqual()
    {
        string json = JsonData.ToJson(new PrettyValue(1500));

        // The text, value and suffix follow from the number, so they stay out of the JSON.
        Assert.Equal("{\"m_LongValue\":1500}", json);
        Assert.Equal(new PrettyValue(1500), JsonData.FromJson<PrettyValue>(json));
    }

    [Fact]
    public void CustomUtilities_MakesARecordOfTheNumber()
    {
        var record = CustomUtilities.PrettyValue(2500000);

        Assert.Equal(new PrettyValue(2500000), record);
        Assert.Equal("2.5M", record.ToString());
    }
}

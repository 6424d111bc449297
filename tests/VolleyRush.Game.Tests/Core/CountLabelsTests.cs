/*
 * Checks that CountLabels.Of matches the invariant "G4" text and returns the same string object
 * for repeated counts from 0 to 1023; 1024 is the first value outside that range.
 */
using System.Globalization;
using Dravik.Core;

namespace VolleyRush.Game.Tests.Core;

public sealed class CountLabelsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(1023)]
    [InlineData(1024)]
    [InlineData(12345)]
    [InlineData(-3)]
    public void Of_ReadsLikeTheFormattedNumber_AndSharesSmallCounts(int value)
    {
        CountLabels.Prepare(20);
        string label = CountLabels.Of(value);
        Assert.Equal(value.ToString("G4", CultureInfo.InvariantCulture), label);
        if (value is >= 0 and < 1024) Assert.Same(label, CountLabels.Of(value));
    }
}

/*
 * Pins three list helpers: GetNext and GetPrevious, which look up an element's neighbours, and
 * AddIfNotExists, which appends an item unless the list already holds it.
 */
using Dravik.Core.Utilities;

namespace VolleyRush.Game.Tests.Core;

public sealed class UtilitiesListTests
{
    /// <summary>
    /// LevelSetup stands at positions 1 and 3, so the results show which one counts: its next is
    /// Play, not Finish, and its previous is LevelClear, not Play.
    /// </summary>
    private static readonly List<string> Chain = ["LevelClear", "LevelSetup", "Play", "LevelSetup", "Finish"];

    [Theory]
    [InlineData("LevelClear", "LevelSetup")]
    [InlineData("LevelSetup", "Play")]
    [InlineData("Finish", null)]
    [InlineData("Missing", null)]
    public void GetNext_GivesTheElementAfterTheFirstOccurrence(string item, string? expected) =>
        Assert.Equal(expected, Utilities.GetNext(Chain, item));

    [Theory]
    [InlineData("Play", "LevelSetup")]
    [InlineData("LevelSetup", "LevelClear")]
    [InlineData("LevelClear", null)]
    [InlineData("Missing", null)]
    public void GetPrevious_GivesTheElementBeforeTheFirstOccurrence(string item, string? expected) =>
        Assert.Equal(expected, Utilities.GetPrevious(Chain, item));

    [Fact]
    public void Neighbours_OfValueTypes_AreTheDefaultValueAtTheEnds()
    {
        int[] numbers = [4, 5, 6];

        // For int the default is 0, so a caller cannot tell a missing neighbour from an element
        // that is 0.
        Assert.Equal(0, Utilities.GetNext(numbers, 6));
        Assert.Equal(0, Utilities.GetPrevious(numbers, 4));
        Assert.Equal(5, Utilities.GetNext(numbers, 4));
    }

    [Fact]
    public void AddIfNotExists_AppendsOnlyNewItems()
    {
        var list = new List<string> { "a" };

        Utilities.AddIfNotExists(list, "b");
        Utilities.AddIfNotExists(list, "a");
        Utilities.AddIfNotExists(list, "b");

        Assert.Equal(["a", "b"], list);
    }
}

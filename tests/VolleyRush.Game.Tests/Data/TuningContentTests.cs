/*
 * Spoils one value in a private copy of the content folder and checks that loading the assets is
 * refused with an exact message. Each test points the game at the copy with UseContent, edits one
 * file and only then asks for GameAssets, because that first request reads and checks the content.
 * The first theory edits raw text, the second sets a value by its JSON path. The last test loads
 * the shipped content unedited, as the counterpart that must pass.
 */
using Dravik.Content;
using Dravik.Data.Local;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>Tuning values outside their range are refused at start, naming the file, the key, the value and the range.</summary>
public sealed class TuningContentTests : GameTest
{
    /// <summary>
    /// Each case gives the file, the text to find, its replacement and the end of the message. The
    /// old text must match the shipped file to the letter, spaces included, so retuning a value
    /// there means changing its case here. JSON has no literal for NaN or Infinity, so these are
    /// written as strings; NaN needs its own case because each ordered comparison with it is false,
    /// and a plain test for below or above the limits would let it pass.
    /// </summary>
    [Theory]
    [InlineData("Parameters.json", "\"m_SavePeriod\": 60", "\"m_SavePeriod\": 0", "key 'm_SavePeriod' is 0; expected 1 to 3600 seconds")]
    [InlineData("Parameters.json", "\"m_SavePeriod\": 60", "\"m_SavePeriod\": \"NaN\"", "key 'm_SavePeriod' is NaN; expected 1 to 3600 seconds")]
    [InlineData("Parameters.json", "\"m_SavePeriod\": 60", "\"m_SavePeriod\": 1e30", "key 'm_SavePeriod' is 1E+30; expected 1 to 3600 seconds")]
    [InlineData("Parameters.json", "\"m_TargetFrame\": 60", "\"m_TargetFrame\": -1", "key 'm_TargetFrame' is -1; expected 1 to 1000 frames per second")]
    [InlineData("Parameters.json", "\"m_RunnerSpeed\": 7.5", "\"m_RunnerSpeed\": -7.5", "key 'm_RunnerSpeed' is -7.5; expected 0 to 200")]
    [InlineData("Parameters.json", "\"m_InterstitialCooldown\": 20", "\"m_InterstitialCooldown\": -20", "key 'm_InterstitialCooldown' is -20; expected 0 to 86400 seconds")]
    [InlineData("Parameters.json", "\"m_RunnerRotateSpeed\": 7", "\"m_RunnerRotateSpeed\": \"Infinity\"", "key 'm_RunnerRotateSpeed' is Infinity; expected 0 to 1000")]
    [InlineData("Parameters.json", "{ \"x\": -4, \"y\": 4 }", "{ \"x\": 4, \"y\": -4 }", "m_RunnerHorizontalLimits: expected x (the left limit) at most y (the right limit)")]
    [InlineData("Settings.json", "\"m_ProductionType\": 1", "\"m_ProductionType\": 7", "key 'm_ProductionType' is 7; expected one of Prototype, SoftLaunch, Launch")]
    [InlineData("Settings.json", "\"m_EconomyChartUpdateFrequency\": 5", "\"m_EconomyChartUpdateFrequency\": -5", "key 'm_EconomyChartUpdateFrequency' is -5; expected 0.1 to 3600 seconds")]
    [InlineData("Settings.json", "\"m_EconomyChartUpdateFrequency\": 5", "\"m_EconomyChartUpdateFrequency\": 0", "key 'm_EconomyChartUpdateFrequency' is 0; expected 0.1 to 3600 seconds")]
    [InlineData("LevelLoop.json", "\"m_StartDelay\": 0, \"m_EndDelay\": 0 },\n    { \"m_Name\": \"LevelSetup\"", "\"m_StartDelay\": -1, \"m_EndDelay\": 0 },\n    { \"m_Name\": \"LevelSetup\"",
        "key 'm_States[0].m_StartDelay' is -1; expected 0 to 3600 seconds")]
    [InlineData("Incremental.json", "{ \"m_Cost\": 180, \"m_Value\": 1.2 },", "{ \"m_Cost\": -180, \"m_Value\": 1.2 },", "key 'm_List[0].m_Values[1].m_Cost' is -180; expected 0 to 1000000000000000 coins")]
    [InlineData("Incremental.json", "{ \"m_Cost\": 180, \"m_Value\": 1.2 },", "{ \"m_Cost\": 180, \"m_Value\": \"NaN\" },", "key 'm_List[0].m_Values[1].m_Value' is NaN; expected a finite number")]
    [InlineData("Incremental.json", "\"m_Id\": \"Money\"", "\"m_Id\": \"Mony\"", "m_List: the ids Money are missing; the game asks for them by name")]
    public void ATuningValueOutsideItsRange_IsRefusedAtStart(string file, string oldText, string newText, string expected)
    {
        // The copy is disposed when the test ends, so the edits do not reach the shipped files.
        using var content = new ContentCopy();
        UseContent(content.Folder);
        content.Replace(file, oldText, newText);

        // The edit has to come first: the throw happens in this call, while the content is being
        // read.
        var error = Assert.Throws<ContentException>(() => GameAssets.Of(Host.Runtime));

        // The whole message is compared, not a part, so a change of wording, unit or number format
        // breaks these cases.
        Assert.Equal("Content file '" + content.PathOf(file) + "': " + expected, error.Message);
        // The content is refused as a whole: PlayerData must not be left set by a load that failed
        // halfway.
        Assert.True(PlayerData.Instance == null, "a rejected content folder must leave no assets behind");
    }

    /// <summary>
    /// The positions follow the order of the shipped table: FireRate is entry 1, ArrowCount 3 and
    /// Money 4. Reordering the upgrades would make the edit hit another one, with another range.
    /// These limits depend on the upgrade: 0 is refused for FireRate, which needs more than 0,
    /// while Money accepts it and refuses -50.
    /// </summary>
    [Theory]
    [InlineData("m_List[3].m_Values[0].m_Value", "1e30", "m_List[3].m_Values[0].m_Value: expected 1 to 500 arrows for \"ArrowCount\", found 1E+30")]
    [InlineData("m_List[1].m_Values[2].m_Value", "0", "m_List[1].m_Values[2].m_Value: expected 0 to 100 times the base rate, more than 0 for \"FireRate\", found 0")]
    [InlineData("m_List[4].m_Values[1].m_Value", "-50", "m_List[4].m_Values[1].m_Value: expected 0 to 1000000000 coins for \"Money\", found -50")]
    public void AnUpgradeValueOutsideItsUpgradesRange_IsRefusedAtStart(string path, string json, string expected)
    {
        using var content = new ContentCopy();
        UseContent(content.Folder);
        // A path is used because the same number may occur many times in the table, where a text
        // search could not tell the entries apart.
        content.EditJson("Incremental.json", root => JsonEdit.Set(root, path, json));

        var error = Assert.Throws<ContentException>(() => GameAssets.Of(Host.Runtime));

        Assert.Equal("Content file '" + content.PathOf("Incremental.json") + "': " + expected, error.Message);
    }

    /// <summary>
    /// Reading Assets loads the content, so a shipped value out of range would throw here before
    /// the assertion is reached.
    /// </summary>
    [Fact]
    public void TheShippedContent_IsInsideEveryRange() => Assert.NotNull(Assets.RemoteVariables);
}

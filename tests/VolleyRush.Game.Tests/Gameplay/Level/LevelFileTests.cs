/*
 * Writes a faulty Level_03.json into a copy of the content, points the game at that copy, and
 * checks the text of the ContentException raised when the assets are read. The theories supply
 * either a whole file, for faults inside the track, or extra keys that Level puts beside a valid
 * track; Refused does the writing and loading for both. The last test turns to the shipped levels,
 * reads them through the host's runtime and compares their track lengths in sequence.
 */
using Dravik.Content;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>Level files are held to their format before any level is played: each fault names the file and the key.</summary>
public class LevelFileTests : GameTest
{
    /// <summary>
    /// A straight track 100 units long along z. The distance cases rest on that length: a group at
    /// 20 fits, one at 120 is refused.
    /// </summary>
    private const string Points = "\"m_Points\": [{\"x\": 0, \"y\": 0, \"z\": 0}, {\"x\": 0, \"y\": 0, \"z\": 100}]";

    /// <summary>
    /// The body follows the name and track as further top-level keys. The comma is written only
    /// when there is a body, so an empty one still gives valid JSON.
    /// </summary>
    private static string Level(string _body) => "{ \"m_Name\": \"Level_03\", \"m_Track\": { " + Points + " }" + (_body.Length > 0 ? ", " + _body : "") + " }";

    /// <summary>
    /// The exception is expected from reading Assets, so the bad file must be written and its
    /// folder chosen first. The copy is disposed only after the exception has been caught.
    /// </summary>
    private ContentException Refused(string _text)
    {
        using var content = new ContentCopy();
        content.Write("levels/Level_03.json", _text);
        UseContent(content.Folder);
        return Assert.Throws<ContentException>(() => Assets);
    }

    /// <summary>
    /// These cases spell out the whole file because the fault lies in m_Track itself, which Level
    /// would fill in correctly.
    /// </summary>
    [Theory]
    [InlineData("{ \"m_Name\": \"Level_03\", \"m_Track\": { \"m_Points\": [{\"x\": 0, \"y\": 0, \"z\": 0}] } }", "key 'm_Track.m_Points' has 1 point; expected at least 2")]
    [InlineData("{ \"m_Name\": \"Level_03\", \"m_Trak\": {} }", "key 'm_Trak' is not known")]
    [InlineData("{ \"m_Name\": \"Level_03\", \"m_Track\": { " + Points + ", \"m_Width\": 3 } }", "key 'm_Track.m_Width' is not known")]
    public void ABadTrack_IsRefused(string _text, string _expected) =>
        Assert.Contains(_expected, Refused(_text).Message);

    [Theory]
    [InlineData("\"m_Finish\": { \"m_Kind\": \"FinishLine\", \"m_Values\": { \"m_Hieght\": 3 } }", "key 'm_Finish.m_Values.m_Hieght' is not known; expected one of m_CompleteLevel, m_Height")]
    [InlineData("\"m_Finish\": { \"m_Kind\": \"FinishLine\", \"m_Values\": { \"m_Height\": 0 } }", "m_Finish (FinishLine): key 'm_Height' is 0")]
    [InlineData("\"m_Finish\": { \"m_Kind\": \"FinishLine\", \"m_Values\": { \"m_Height\": \"tall\" } }", "key 'm_Finish.m_Values'")]
    [InlineData("\"m_Groups\": [ { \"m_Distance\": 20, \"m_Objects\": [ { \"m_Kind\": \"Nope\" } ] } ]", "key 'm_Groups[0].m_Objects[0].m_Kind' is \"Nope\"; expected one of")]
    [InlineData("\"m_Groups\": [ { \"m_Distance\": 20, \"m_Objects\": [ { \"m_Kind\": \"FinishLine\", \"m_X\": 6 } ] } ]", "key 'm_Groups[0].m_Objects[0].m_X' is 6; expected a sideways place within the track's half-width (5)")]
    [InlineData("\"m_Groups\": [ { \"m_Distance\": 120 } ]", "key 'm_Groups[0].m_Distance' is 120; expected a distance within the track's length (100)")]
    public void ABadObject_IsRefused(string _body, string _expected) =>
        Assert.Contains(_expected, Refused(Level(_body)).Message);

    /// <summary>
    /// Several limits here depend on other values in the same file: a maximum speed of 5 fails
    /// against a minimum of 9, and an end spot of 4 fails when the total is also 4.
    /// </summary>
    [Theory]
    [InlineData("\"m_Runner\": { \"m_ConnectionIndex\": 1 }", "key 'm_Runner.m_ConnectionIndex' is 1; expected 0 (the track has no junction)")]
    [InlineData("\"m_Runner\": { \"m_Speed\": { \"m_MinSpeed\": 9, \"m_MaxSpeed\": 5 } }", "key 'm_Runner.m_Speed.m_MaxSpeed' is 5; expected at least m_MinSpeed (9)")]
    [InlineData("\"m_Runner\": { \"m_Jump\": { \"m_JumpSpeed\": 0 } }", "key 'm_Runner.m_Jump.m_JumpSpeed' is 0; expected a rate above 0")]
    [InlineData("\"m_Placement\": { \"m_TotalObjectSpot\": 4, \"m_ObjectSpawnEndSpot\": 4 }", "key 'm_Placement.m_ObjectSpawnEndSpot' is 4")]
    [InlineData("\"m_Environment\": { \"m_Prefabs\": [\"Castle\"], \"m_TotalEnvironmentSpot\": 3 }", "key 'm_Environment.m_Prefabs[0]' is \"Castle\"")]
    public void BadRunnerOrPlacementValues_AreRefused(string _body, string _expected) =>
        Assert.Contains(_expected, Refused(Level(_body)).Message);

    [Fact]
    public void AConnectionIndexOutsideAJunctionsPoints_IsRefused()
    {
        // The one junction has a single point, so indexes 0 and 1 are allowed and 2 is the first
        // value past the range.
        string text = "{ \"m_Name\": \"Level_03\", \"m_Track\": { " + Points + ", \"m_Junctions\": [ { \"m_AtPoint\": 1, \"m_Points\": [{\"x\": 20, \"y\": 0, \"z\": 130}] } ] }, \"m_Runner\": { \"m_ConnectionIndex\": 2 } }";
        var error = Refused(text);
        Assert.Contains("Level_03.json", error.File);
        Assert.Contains("key 'm_Runner.m_ConnectionIndex' is 2; expected 0 to 1, a point of the junctions", error.Message);
    }

    [Fact]
    public void EveryShippedLevel_IsReadable_AndLongerThanTheOneBefore()
    {
        var content = GameContent.Of(Host.Runtime);
        // Starting at 0 makes the first level prove a length above zero. After that the comparison
        // is strict, so two levels of equal length fail too.
        float previous = 0f;
        for (int i = 1; i <= 10; i++)
        {
            var level = content.ReadLevel("Level_" + i.ToString("00"));
            float length = LevelChecks.PolylineLength(level.m_Track.m_Points);
            Assert.True(length > previous, level.m_Name + " is not longer than the level before");
            Assert.NotEmpty(level.m_Environment.m_Prefabs);
            previous = length;
        }
    }
}

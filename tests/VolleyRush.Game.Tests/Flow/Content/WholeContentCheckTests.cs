/*
 * Breaks one thing at a time in a private copy of the content folder and checks that loading
 * refuses it with an exact message. Each refusal test makes a ContentCopy, points the host at it
 * with UseContent, edits or writes a file, and ends in AssertRefused. The edits must come before
 * that last call, because GameAssets.Of is what loads the content there. The final test uses
 * intact content instead and listens to FileRead to count how often level files are opened.
 */
using Dravik.Content;
using Dravik.Data.Local;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>
/// Content that used to crash the start, run a level out of memory, never end or quietly change a level: each is
/// refused at start in one line naming the file, the key path and what was expected.
/// </summary>
public sealed class WholeContentCheckTests : GameTest
{
    private const string Level = "levels/Level_01.json";
    /// <summary>
    /// Marks a row of the misspelt-key theory where the key is taken out altogether instead of
    /// renamed.
    /// </summary>
    private const string Delete = "<delete>";

    /// <summary>
    /// A hundred nested arrays, well past the depth limit of 64 that the expected message names.
    /// Rows write DEEP in its place, which keeps the test data readable.
    /// </summary>
    private static readonly string Deep = new string('[', 100) + new string(']', 100);

    /// <summary>
    /// Each row gives a file, a path in it, the raw JSON to put there and a part of the expected
    /// message. A path that starts with "@" picks a track object by its kind, so the row does not
    /// depend on where that object stands in the level. Infinity and NaN are written as quoted
    /// strings because JSON has no number literal for them; the messages show that they are still
    /// read as numbers and then stopped by the range check.
    /// </summary>
    [Theory]
    // Nulls where the game needs a value.
    [InlineData(Level, "m_Track", "null", "field 'm_Track' expects an object, found null")]
    [InlineData(Level, "m_Runner", "null", "field 'm_Runner' expects an object, found null")]
    [InlineData(Level, "m_Groups[0]", "null", "field 'm_Groups[0]' expects an object, found null")]
    [InlineData(Level, "m_Groups[1].m_Objects[0]", "null", "field 'm_Groups[1].m_Objects[0]' expects an object, found null")]
    [InlineData(Level, "m_Lanes", "[null]", "field 'm_Lanes[0]' expects an object, found null")]
    [InlineData(Level, "m_Environment.m_Prefabs[0]", "null", "field 'm_Environment.m_Prefabs[0]' expects a string, found null")]
    [InlineData(Level, "m_Groups[0].m_Objects[0].m_Kind", "null", "field 'm_Groups[0].m_Objects[0].m_Kind' expects a string, found null")]
    [InlineData(Level, "m_Finish.m_Values", "null", "field 'm_Finish.m_Values' expects an object, found null")]
    [InlineData("Shop.json", "m_Items[0]", "null", "field 'm_Items[0]' expects an object, found null")]
    [InlineData("LevelLoop.json", "m_States[0].m_NextState", "null", "field 'm_States[0].m_NextState' expects a string, found null")]
    // Nesting past the one depth limit, deep inside a track object's values.
    [InlineData(Level, "m_Groups[0].m_Objects[0].m_Values.m_DamageForMoney", "DEEP", "(inside 'm_Groups[0].m_Objects[0].m_Values'): The maximum configured depth of 64 has been exceeded")]
    [InlineData(Level, "m_Groups[0].m_Objects[0].m_Values", "{\"m_Deep\": DEEP}", "(inside 'm_Groups[0].m_Objects[0].m_Values')")]
    // Sizes, counts, distances and lengths that ran out of memory at load or never ended.
    [InlineData(Level, "m_Track.m_Points[1].z", "1e9", "key 'm_Track.m_Points[1]' is {\"x\":0,\"y\":0,\"z\":1E+09}; expected x, y and z -10000 to 10000")]
    [InlineData(Level, "m_Track.m_MeshStep", "1e-4", "key 'm_Track.m_MeshStep' is 0.0001; expected 0.25 to 20")]
    [InlineData(Level, "m_Placement.m_TotalObjectSpot", "1000000", "key 'm_Placement.m_TotalObjectSpot' is 1000000; expected 1 to 1000")]
    [InlineData(Level, "m_Environment.m_TotalEnvironmentSpot", "1000000", "key 'm_Environment.m_TotalEnvironmentSpot' is 1000000; expected 0 to 2000")]
    [InlineData(Level, "@RewardArea.m_Values.m_ConveyorLength", "1e30", "(RewardArea): key 'm_ConveyorLength' is 1E+30; expected 1 to 10000")]
    [InlineData(Level, "@RewardArea.m_Values.m_ConveyorLength", "\"Infinity\"", "(RewardArea): key 'm_ConveyorLength' is Infinity; expected 1 to 10000")]
    [InlineData(Level, "m_Ending.m_Length", "1e9", "key 'm_Ending.m_Length' is 1E+09; expected 0 to 500")]
    [InlineData(Level, "m_Runner.m_OffsetY", "1e9", "key 'm_Runner.m_OffsetY' is 1E+09; expected -5 to 10")]
    [InlineData(Level, "m_Finish.m_Values.m_TileLength", "1e9", "m_Finish (Ending): key 'm_TileLength' is 1E+09; expected 1 to 20")]
    [InlineData(Level, "m_Finish.m_Values.m_TileLength", "\"Infinity\"", "m_Finish (Ending): key 'm_TileLength' is Infinity; expected 1 to 20")]
    // Values a kind took though they were not numbers or names.
    [InlineData(Level, "@GatePair.m_Values.m_Left.m_Value", "\"NaN\"", "(GatePair): key 'm_Left.m_Value' is NaN; expected -1000 to 1000")]
    [InlineData(Level, "@GatePair.m_Values.m_Left.m_GateType", "99", "(GatePair): key 'm_Left.m_GateType' is 99; expected one of FireRate, Range")]
    [InlineData(Level, "@Barrier.m_Values.m_Movement", "\"Sideways\"", "(Barrier): key 'm_Movement' is \"Sideways\"; expected one of None, MoveForward, MoveVertical")]
    [InlineData(Level, "@Enemy.m_Values.m_Pose", "\"Death\"", "(Enemy): key 'm_Pose' is Death; expected one of Standing, Aiming")]
    [InlineData(Level, "m_Runner.m_Speed.m_AccelerationSpeed", "0", "key 'm_Runner.m_Speed.m_AccelerationSpeed' is 0; expected a rate above 0 per second, at most 1000")]
    [InlineData(Level, "@SpecialGate.m_Values.m_HealthMultiply", "[2, 3]", "(SpecialGate): key 'm_HealthMultiply' is 2 items; expected 5 items")]
    public void ContentThatBrokeTheGame_IsRefusedInOneLine(string file, string path, string json, string expected)
    {
        using var content = new ContentCopy();
        UseContent(content.Folder);
        // DEEP is replaced before the text is set, so it works both as the whole value and inside
        // a larger object, as in {"m_Deep": DEEP}.
        content.EditJson(file, root => JsonEdit.Set(root, path, json.Replace("DEEP", Deep, StringComparison.Ordinal)));

        AssertRefused(content, file, expected);
    }

    /// <summary>
    /// Renaming "z" to "Z" shows that key names are case-sensitive. A missing required key, a
    /// missing state name and an unknown key give three different messages; for the unknown key the
    /// message also lists the keys that are allowed.
    /// </summary>
    [Theory]
    [InlineData(Level, "m_Track.m_Points[1].z", "Z", "field 'm_Track.m_Points[1]' expects an object with the keys x, y, z, found one without 'z'")]
    [InlineData("LevelLoop.json", "m_States[0].m_NextState", Delete, "key 'm_States[0].m_NextState' is \"\"; expected the name of a state in this file")]
    [InlineData(Level, "@GatePair.m_Values.m_Left.m_Value", "m_Valeu", "key '{0}.m_Values.m_Left.m_Valeu' is not known; expected one of m_GateType, m_Value, m_IncreaseMultiplier, m_LockHits")]
    [InlineData(Level, "@Coins.m_Values.m_Count", "m_Cuont", "key '{0}.m_Values.m_Cuont' is not known; expected one of m_Count, m_Spacing, m_Dynamic, m_Money")]
    public void AMisspeltOrMissingKey_IsRefused(string file, string path, string newName, string expected)
    {
        using var content = new ContentCopy();
        UseContent(content.Folder);
        string place = "";
        content.EditJson(file, root =>
        {
            place = JsonEdit.Resolve(root, path.Split('.')[0]);
            // A null new name drops the key; any other name keeps the value under the misspelt
            // key.
            JsonEdit.Remove(root, path, newName == Delete ? null : newName);
        });

        // "{0}" is the track object's place in the file.
        AssertRefused(content, file, expected.Replace("{0}", place, StringComparison.Ordinal));
    }

    /// <summary>
    /// The two limits are tested apart. One group of 101 objects breaks the limit of 100 per group,
    /// while 21 groups of 100 each keep to that limit but add up to 2100, over the 2000 allowed for
    /// the level.
    /// </summary>
    [Theory]
    [InlineData(1, 101, "key 'm_Groups[0].m_Objects' is 101 items; expected 0 to 100 items")]
    [InlineData(21, 100, "key 'm_Groups' holds 2100 track objects; expected at most 2000")]
    public void TooManyTrackObjects_AreRefused(int groups, int objects, string expected)
    {
        using var content = new ContentCopy();
        UseContent(content.Folder);
        string dummy = "{\"m_Kind\": \"Dummy\", \"m_Z\": 1}";
        string group = "{\"m_Distance\": 30, \"m_Objects\": [" + string.Join(",", Enumerable.Repeat(dummy, objects)) + "]}";
        content.EditJson(Level, root => JsonEdit.Set(root, "m_Groups", "[" + string.Join(",", Enumerable.Repeat(group, groups)) + "]"));

        AssertRefused(content, Level, expected);
    }

    [Fact]
    public void AContentFileOver16MB_IsRefusedBeforeItIsRead()
    {
        using var content = new ContentCopy();
        UseContent(content.Folder);
        // The text is valid JSON, an empty object padded with spaces, so only its size can cause
        // the refusal: 17 * 1024 * 1024 spaces plus two braces make 17825794 bytes.
        content.Write("Settings.json", "{" + new string(' ', 17 * 1024 * 1024) + "}");

        AssertRefused(content, "Settings.json", "the file is 17825794 bytes long; expected at most 16777216 bytes (16 MB)");
    }

    [Fact]
    public void EachLevelFile_IsOpenedOnceAtStart_AndBuildingItsSceneOpensNothing()
    {
        var opened = new List<string>();
        // The listener has to be attached before Assets is first used below, or the reads made
        // while loading would be missed.
        GameContent.Of(Host.Runtime).FileRead += opened.Add;

        Assert.NotNull(Assets);
        StartGame();
        // By this state the first level's scene has been built, so a second read of its file would
        // already be in the list.
        RunUntilState(Dravik.Managers.GameManager.State.WaitingTapToPlay);

        // Below the content folder's own levels folder: a checkout path may hold a "levels" folder too.
        string levelsFolder = Path.Combine(Path.GetFullPath(GameContent.Of(Host.Runtime).Folder), GameContent.LevelsFolder) + Path.DirectorySeparatorChar;
        var levels = opened.Where(f => Path.GetFullPath(f).StartsWith(levelsFolder, StringComparison.Ordinal)).ToList();
        // The two checks work together: as many reads as there are levels, and no path twice, so
        // no level is read again while another is skipped.
        Assert.Equal(GameContent.Of(Host.Runtime).LevelNames().Count, levels.Count);
        Assert.Equal(levels.Distinct().Count(), levels.Count);
    }

    /// <summary>
    /// Loads the content and checks the refusal. Assert.Throws takes only a ContentException
    /// itself, not a derived type, so another kind of failure during loading fails the test. The
    /// expected text need only be part of the message, but the file must match in full and the
    /// message must stay on one line.
    /// </summary>
    private void AssertRefused(ContentCopy content, string file, string expected)
    {
        var error = Assert.Throws<ContentException>(() => GameAssets.Of(Host.Runtime));

        Assert.Equal(content.PathOf(file), error.File);
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), "expected \"" + expected + "\" in: " + error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // Checked after the throw, because a load that stopped halfway could otherwise leave
        // player data that later code takes for a finished start.
        Assert.True(PlayerData.Instance == null, "a rejected content folder must leave no assets behind");
    }
}

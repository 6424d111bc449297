/*
 * Breaks one thing in a private copy of the game's content and checks the ContentException that
 * reading it raises. NewContent makes the copy and points the host at it; the test then edits,
 * overwrites or deletes a file, and only after that triggers the read. Shared data is read through
 * GameAssets.Of, a level through GameContent.ReadLevel, and one test goes through the start scene.
 * Problem holds the bare complaint, while Message also carries the path of the file in front of
 * it.
 */
using Dravik.Content;
using Dravik.Data.Local;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>Bad designer files are rejected when read, naming the file, the place and what was expected.</summary>
public sealed class BadContentTests : GameTest
{
    /// <summary>
    /// UseContent runs before the copy is returned, so later reads on this host come from the copy.
    /// The caller owns the copy and disposes it with a using declaration.
    /// </summary>
    private ContentCopy NewContent()
    {
        var content = new ContentCopy();
        UseContent(content.Folder);
        return content;
    }

    /// <summary>
    /// A row gives the file, the text to find, its replacement and a fragment of the expected
    /// message. The text to find has to match the shipped file exactly, including spaces and line
    /// breaks, so reformatting a content file means updating its rows here. A renamed state is
    /// reported where the old name is still used: turning Play into Go puts the error at
    /// m_NextState of state 3, not at the renamed state.
    /// </summary>
    [Theory]
    [InlineData("LevelLoop.json", "\"m_StartDelay\": 0, \"m_EndDelay\": 0 },\n    { \"m_Name\": \"LevelSetup\"", "\"m_StartDeley\": 0, \"m_EndDelay\": 0 },\n    { \"m_Name\": \"LevelSetup\"",
        "key 'm_States[0].m_StartDeley' is not known; expected one of m_Name, m_Action, m_NextState, m_StartDelay, m_EndDelay")]
    [InlineData("LevelLoop.json", "\"ActionLevelClear\"", "\"ActionLevelClean\"",
        "key 'm_States[0].m_Action.m_Type' is \"ActionLevelClean\"; expected one of ActionLevelClear, ActionLevelSetup,")]
    [InlineData("LevelLoop.json", "\"m_NextState\": \"LevelSetup\"", "\"m_NextState\": \"LevelSetap\"",
        "key 'm_States[0].m_NextState' is \"LevelSetap\"; expected the name of a state in this file")]
    [InlineData("LevelLoop.json", "\"m_FailState\": \"LevelFail\"", "\"m_FailState\": \"\"",
        "key 'm_States[5].m_Action.m_FailState' is \"\"; expected the name of a state in this file")]
    [InlineData("LevelLoop.json", "\"m_Name\": \"Play\"", "\"m_Name\": \"Go\"",
        "key 'm_States[3].m_NextState' is \"Play\"; expected the name of a state in this file")]
    [InlineData("LevelLoop.json", "\"m_Name\": \"WaitPlayerAct\", \"m_Action\": { \"m_Type\": \"ActionWaitPlayerAct\", \"m_IsActive\": false }, \"m_NextState\": \"Play\"",
        "\"m_Name\": \"WaitForPlayer\", \"m_Action\": { \"m_Type\": \"ActionWaitPlayerAct\", \"m_IsActive\": false }, \"m_NextState\": \"Play\"",
        "key 'm_States[2].m_NextState' is \"WaitPlayerAct\"")]
    [InlineData("LevelLoop.json", "\"LevelFail\"", "\"LevelLost\"", "key 'm_States': the states LevelFail are missing; the game looks them up by name")]
    [InlineData("Parameters.json", "\"m_TargetFrame\": 60,", "\"m_TargetFrame\": 60,,", "at line 4, column")]
    [InlineData("Parameters.json", "\"m_SavePeriod\": 60", "\"m_SavePeriod\": \"sixty\"", "field 'm_SavePeriod' expects a number, found a string at line 5, column 19")]
    [InlineData("Parameters.json", "\"m_RunnerSpeed\"", "\"m_RunerSpeed\"", "key 'm_RunerSpeed' is not known; expected one of m_IsDebug,")]
    [InlineData("Incremental.json", "\"m_Id\": \"Range\"", "\"m_Id\": \"Damage\"", "m_List[2].m_Id: the id \"Damage\" is used twice")]
    [InlineData("Incremental.json", "{ \"m_Cost\": 0, \"m_Value\": 10 },", "{ \"m_Cost\": 0, \"m_Value\": 10, \"m_Cots\": 5 },",
        "key 'm_List[2].m_Values[0].m_Cots' is not known; expected one of m_Cost, m_Value")]
    [InlineData("LevelOrder.json", "\"Level_20\"", "\"Level_21\"", "key 'm_LevelList[19]' is \"Level_21\"; expected a level with a file")]
    [InlineData("Settings.json", "\"m_UseRemote\": true", "\"m_UseRemote\": 1", "field 'm_UseRemote' expects true or false, found the number 1 at line 2")]
    public void AFaultInAFile_IsRejectedWhenTheAssetsAreMade(string file, string oldText, string newText, string expected)
    {
        using var content = NewContent();
        // The edit has to come before GameAssets.Of, since that call is what reads the files and
        // throws.
        content.Replace(file, oldText, newText);

        var error = Assert.Throws<ContentException>(() => GameAssets.Of(Host.Runtime));

        Assert.Equal(content.PathOf(file), error.File);
        // Only a fragment is compared, which lets a row leave out the tail of a long list of
        // allowed names or the column of a syntax error.
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("Content file '" + content.PathOf(file) + "': ", error.Message);
        Assert.True(PlayerData.Instance == null, "a rejected content folder must leave no assets behind");
    }

    [Fact]
    public void AnEmptyUpgradeTable_IsRejected()
    {
        using var content = NewContent();
        // The list itself has an entry, so it is the empty m_Values inside that entry which gets
        // rejected, with the id quoted in the message.
        content.Write("Incremental.json", "{ \"m_List\": [ { \"m_Id\": \"Damage\", \"m_Values\": [] } ] }");

        var error = Assert.Throws<ContentException>(() => GameAssets.Of(Host.Runtime));

        Assert.Equal("m_List[0].m_Values: expected at least one level (\"Damage\" has none)", error.Problem);
    }

    [Fact]
    public void AMissingFile_IsNamed()
    {
        using var content = NewContent();
        // Deletes the file from the copy only; the shipped content stays as it is for other tests.
        File.Delete(content.PathOf("Settings.json"));

        var error = Assert.Throws<ContentException>(() => GameAssets.Of(Host.Runtime));

        Assert.Equal((content.PathOf("Settings.json"), "the file is missing"), (error.File, error.Problem));
    }

    [Fact]
    public void ALevelFileMustCarryItsOwnName()
    {
        using var content = NewContent();
        // Changes only the name inside the file. The level is still asked for by its file name,
        // Level_02, so the file is found and the mismatch with its m_Name is what fails.
        content.Replace("levels/Level_02.json", "\"Level_02\"", "\"Level_2\"");

        var error = Assert.Throws<ContentException>(() => GameContent.Of(Host.Runtime).ReadLevel("Level_02"));

        Assert.Equal("key 'm_Name' is \"Level_2\"; expected \"Level_02\", the file's name", error.Problem);
    }

    /// <summary>
    /// These rows fail in ReadLevel, which checks a level by itself. On 20 of tiles with rows 5
    /// apart, the shipped 3 rows fit, but 4 x 5 = 20 is already refused. A rejoin point of 12 lies
    /// before the fork at 16; 24 lies after it, but the branch does not end on that main point, so
    /// a different rule rejects it.
    /// </summary>
    [Theory]
    [InlineData("Level_13", "\"m_ObjectRowCount\": 3", "\"m_ObjectRowCount\": 4", "key 'm_Ending.m_ObjectRowCount' is 4; 4 rows 5 apart do not fit on the ending's 20 of tiles")]
    [InlineData("Level_13", "\"m_StartHealth\": 10", "\"m_StartHealth\": 0", "key 'm_Ending.m_StartHealth' is 0; expected 1 to 99999")]
    [InlineData("Level_13", "\"m_DistanceBetweenPlatforms\": 5", "\"m_DistanceBetweenPlatforms\": 0", "key 'm_Ending.m_DistanceBetweenPlatforms' is 0; expected 1 to 50")]
    [InlineData("Level_12", "\"m_RejoinPoint\": 23", "\"m_RejoinPoint\": 12", "key 'm_Track.m_Junctions[0].m_RejoinPoint' is 12; expected -1 or a point index after m_AtPoint (16)")]
    [InlineData("Level_12", "\"m_RejoinPoint\": 23", "\"m_RejoinPoint\": 24", "a branch that rejoins must end on main point 24")]
    [InlineData("Level_12", "\"m_Distance\": 30, \"m_Branch\": 0", "\"m_Distance\": 30, \"m_Branch\": 1", "key 'm_Groups[")]
    [InlineData("Level_12", "\"m_Distance\": 30, \"m_Branch\": 0", "\"m_Distance\": 500, \"m_Branch\": 0", "expected a distance within the track's length")]
    public void AFaultInALevelsNewKeys_IsNamed(string _level, string _old, string _new, string _expected)
    {
        using var content = NewContent();
        content.Replace("levels/" + _level + ".json", _old, _new);

        var error = Assert.Throws<ContentException>(() => GameContent.Of(Host.Runtime).ReadLevel(_level));

        Assert.Contains(_expected, error.Problem);
    }

    [Fact]
    public void TheStartSceneOfBadContent_FailsToLoad_WithTheContentError()
    {
        using var content = NewContent();
        content.Replace("LevelOrder.json", "\"Level_03\"", "\"Level_3\"");
        // The scenes must be registered before the start scene can be loaded by name.
        GameScenes.RegisterAll();

        // Assert.Throws accepts only this exact exception type, so scene loading has to let the
        // content error through without wrapping it in another. Index 2 in the message is the
        // third entry of the level list.
        var error = Assert.Throws<ContentException>(() => SceneManager.LoadScene(GameScenes.StartScene));

        Assert.Contains("'m_LevelList[2]' is \"Level_3\"", error.Message);
    }

    [Fact]
    public void OnceTheFileIsMended_TheAssetsAreMade()
    {
        using var content = NewContent();
        content.Replace("Parameters.json", "\"m_TargetFrame\": 60,", "\"m_TargetFrame\": 60,,");
        Assert.Throws<ContentException>(() => GameAssets.Of(Host.Runtime));

        // Puts the original text back on the same host. The second GameAssets.Of call must read
        // the files again, so a failed attempt may not be remembered, neither as an error nor as
        // half-made assets.
        content.Replace("Parameters.json", "\"m_TargetFrame\": 60,,", "\"m_TargetFrame\": 60,");

        Assert.Same(GameAssets.Of(Host.Runtime).PlayerData, PlayerData.Instance);
    }
}

/*
 * Pins the shipped designer values so that an accidental edit shows up as a failed test. It reads
 * the loaded assets and compares the upgrade tables, the level order, the chain of level states
 * and the texts kept as remote defaults. Some checks are exact and some are bands, such as the
 * growth of costs; a deliberate retuning has to update the exact ones.
 */
using Dravik.Content;
using Dravik.LevelLoop;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>The designer files shipped in content/: they load, and their values make sense together.</summary>
public sealed class DesignerContentTests : GameTest
{
    [Theory]
    [InlineData("Damage", 1f, 7f)]
    [InlineData("FireRate", 1f, 2.5f)]
    [InlineData("Range", 10f, 25f)]
    [InlineData("ArrowCount", 1f, 31f)]
    [InlineData("Money", 10f, 1067f)]
    public void EachUpgradeTable_HasThirtyLevels_CostsGrowingAbout1point3_AndRisingValues(string id, float first, float last)
    {
        // Single throws if the id is missing or listed twice.
        var property = Assets.RemoteVariables.m_IncrementalData.m_List.Single(p => p.m_Id == id);
        var values = property.m_Values;

        // Entry 0 is the free starting value, so thirty levels to buy need at least 31 entries.
        Assert.True(values.Count > 30, id + " has " + values.Count + " levels");
        Assert.Equal((first, last), (values[0].m_Value, values[^1].m_Value));
        Assert.Equal(0, values[0].m_Cost);
        Assert.InRange(values[1].m_Cost, 50, 250);
        // The loop starts at 2 because the cost at 0 is 0 and cannot serve as a divisor; the first
        // real cost has its own band above.
        for (int i = 2; i < values.Count; i++)
        {
            // The cast keeps the fraction. A cost of 234 after 180 gives 1.3 and passes, while
            // whole-number division would give 1.
            Assert.InRange(values[i].m_Cost / (double)values[i - 1].m_Cost, 1.25, 1.35);
            Assert.True(values[i].m_Value > values[i - 1].m_Value, id + " does not rise at level " + i);
        }
    }

    [Fact]
    public void TheLevelOrderNamesTwentyLevelFiles_AndLoopsFromTheThird()
    {
        var order = Assets.RemoteVariables.m_LevelOrderData.m_LevelList;

        // The format pads to two digits, so the names run from Level_01 to Level_20.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => "Level_" + i.ToString("00")), order);
        Assert.Equal(3, Assets.RemoteVariables.m_Parameters.m_StartLoopLevel);
        // The names found in the content folder must equal the order, so a level file missing from
        // the list fails as well as a listed name without a file.
        Assert.Equal(order, GameContent.Of(Host.Runtime).LevelNames());
        Assert.All(order, name => Assert.Equal(name, GameContent.Of(Host.Runtime).ReadLevel(name).m_Name));
    }

    [Fact]
    public void TheStateChain_IsTheOneTheActionsAndScreensAreBuiltFor()
    {
        // Finish has no next state of its own, hence the null in its row. Its action holds the two
        // ways on, checked below: LevelComplete goes through NextLevel, while LevelFail returns
        // straight to LevelClear.
        var chain = Assets.LevelLoopStates.m_Items.Select(s => (s.Name, s.m_Action!.GetType().Name, s.m_NextState?.Name, s.m_StartDelay));

        Assert.Equal(
            [
                ("LevelClear", "ActionLevelClear", "LevelSetup", 0f),
                ("LevelSetup", "ActionLevelSetup", "WaitTapToPlay", 0f),
                ("WaitTapToPlay", "ActionWaitTapToPlay", "WaitPlayerAct", 0f),
                ("WaitPlayerAct", "ActionWaitPlayerAct", "Play", 0f),
                ("Play", "ActionPlay", "Finish", 0f),
                ("Finish", "ActionLevelFinish", null, 0f),
                ("LevelComplete", "ActionLevelComplete", "NextLevel", 1f),
                ("NextLevel", "ActionNextLevel", "LevelClear", 0f),
                ("LevelFail", "ActionLevelFail", "LevelClear", 1f),
            ],
            chain);
        var finish = (ActionLevelFinish)Assets.LevelLoopStates.GetItem("Finish")!.m_Action!;
        Assert.Equal(("LevelComplete", "LevelFail"), (finish.m_CompleteState!.Name, finish.m_FailState!.Name));
        Assert.True(TapToPlayAction.m_IsActiveEveryLoop);
        Assert.False(((ActionWaitPlayerAct)Assets.LevelLoopStates.GetItem("WaitPlayerAct")!.m_Action!).m_IsActive);
    }

    [Fact]
    public void TheOutputsHoldTheAssetRecordsAsText_ForTheRemoteDefaults()
    {
        var remote = Assets.RemoteVariables;

        Assert.True(remote.m_UseRemote);
        Assert.Equal(["Parameters", "Incremental", "LevelOrder"], remote.m_OutPuts.Select(o => o.m_Key));
        // The prefix fixes the key order and the absence of spaces in the generated text, as well
        // as the first upgrade's limits.
        Assert.StartsWith("{\"m_List\":[{\"m_Id\":\"Damage\",\"m_MaxCost\":360000,\"m_MaxValue\":7,", remote.GetOutPut("Incremental"));
    }
}

/*
 * Checks when the loop counter steps up, first by feeding each AdvanceLoopCount result back in as
 * the next count, then by finishing one level in a running game.
 */
using Dravik.Data.Local;
using Dravik.LevelLoop;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

public sealed class LoopCounterTests : GameTest
{
    [Fact]
    public void WithTenLevelsLoopingFromThree_TheCounterSteps_At10_17_27_37()
    {
        var steps = new List<(int Index, int Count)>();
        int count = 0;
        for (int index = 1; index <= 40; index++)
        {
            // The gap is seven after the first step and ten after the later ones, so one fixed
            // period cannot give the expected list.
            int next = ActionNextLevel.AdvanceLoopCount(count, index, 10, 3);
            if (next != count) steps.Add((index, next));
            count = next;
        }

        Assert.Equal([(10, 1), (17, 2), (27, 3), (37, 4)], steps);
    }

    [Fact]
    public void CompletingLevelIndex9_SetsTheCounter_AndTheEndEventsCarryOldAndNewIndex()
    {
        UseTenLevelOrder();
        // Index 9 is the last of ten levels, so finishing it gives index 10, the first step in the
        // test above.
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":9}");
        StartGame();
        var events = RecordEvents();
        RunUntilEvent(events, "WaitTapToPlayStart:9");
        TapToPlay();
        RunUntilState(Dravik.Managers.GameManager.State.Playing);
        Game.CompleteLevel();
        RunUntilEvent(events, "LevelCompleteStart:9");

        Game.NextLevel();
        RunUntilEvent(events, "LevelClearStart:10");

        Assert.Equal(1, PlayerData.Instance.m_Data.m_LevelLoopCount);
        Assert.True(events.Saw("LevelCompleteEnd:9"));
        Assert.True(events.Saw("NextLevelStart:9"));
        Assert.True(events.Saw("NextLevelEnd:10"));
    }
}

/*
 * Checks the level data itself, without playing: each test reads the shipped levels through the
 * game's content reader and does arithmetic on the settings. Objects flattens a level's groups
 * into one list with absolute distances, which the wall and boss tests then filter by kind.
 */
using Dravik.Content;
using Dravik.Content.Targets;
using Dravik.Content.Track;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Targets;

/// <summary>The shipped levels' targets: pouches reach the reward area, bosses from level 3, difficulty rising.</summary>
public sealed class TargetContentTests : GameTest
{
    /// <summary>
    /// An entry's place is relative to its group, so the two are added: a group at 40 with an entry
    /// at 5 gives 45.
    /// </summary>
    private List<(float Distance, LevelObject Entry)> Objects(int _level)
    {
        var level = GameContent.Of(Host.Runtime).ReadLevel("Level_" + _level.ToString("00"));
        var found = new List<(float, LevelObject)>();
        foreach (var group in level.m_Groups)
            foreach (var entry in group.m_Objects) found.Add((group.m_Distance + entry.m_Z, entry));
        return found;
    }

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryWallBeforeARewardArea_DropsItsPouchOntoThatAreasConveyor(int _level)
    {
        var objects = Objects(_level);
        foreach (var (distance, entry) in objects.Where(o => o.Entry.m_Kind == RewardKinds.RewardArea))
        {
            var settings = (SimulationSettings)entry.Settings!;
            float area = distance - settings.m_GateAhead;
            // A pouch lands ConveyorAhead past its wall and must land on the belt that ends at the
            // area. With the end at 100 and a belt of 60, landing at 50 passes and landing at 30
            // fails. A wall is checked against each reward area beyond its landing point, not just
            // the nearest.
            foreach (var (wall, _) in objects.Where(o => o.Entry.m_Kind == TargetKinds.TargetWall && o.Distance + RewardPouch.ConveyorAhead < area))
                Assert.True(area - (wall + RewardPouch.ConveyorAhead) <= settings.m_ConveyorLength,
                    "Level " + _level + ": the wall at " + wall + " drops its pouch before the conveyor that ends at " + area + " starts.");
        }
    }

    [Fact]
    public void BossesComeFromLevel3On_AndGrowStrongerLevelByLevel()
    {
        int last = 0;
        for (int level = 1; level <= 10; level++)
        {
            var bosses = Objects(level).Where(o => o.Entry.m_Kind == TargetKinds.Boss).Select(o => (BossSettings)o.Entry.Settings!).ToList();
            if (level < 3)
            {
                Assert.Empty(bosses);
                continue;
            }
            var boss = Assert.Single(bosses);
            // The comparison is strict, so equal health on two levels fails, and starting from 0
            // makes the first boss need positive health.
            Assert.True(boss.m_BossHealth > last, "Level " + level + "'s boss is no stronger than the one before.");
            last = boss.m_BossHealth;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevel_EndsOnARowOfTiles(int _level)
    {
        var level = GameContent.Of(Host.Runtime).ReadLevel("Level_" + _level.ToString("00"));
        Assert.Equal(EndingKinds.Ending, level.m_Finish.m_Kind);
        var ending = (EndingSettings)level.m_Finish.Settings!;
        // The row of tiles must be at least 1 long and fit in the ending; the extra 0.01 absorbs
        // float rounding.
        Assert.InRange(ending.m_TileCount * ending.m_TileLength, 1f, level.m_Ending.m_Length + 0.01f);
    }
}

using Dravik.Core.Data;

namespace Dravik.Content.Targets;

/// <summary>A boss and its guard in a level file.</summary>
public sealed class BossSettings
{
    [TuningRange(1, 1000000)]
    public int m_BossHealth = 60;

    [TuningRange(0, 100000, "coins")]
    public int m_BossReward = 20;

    [TuningRange(1, 1000000)]
    public int m_SoldierHealths = 4;

    [TuningRange(0, 100000, "coins")]
    public int m_SoldierRewards = 2;

    [TuningRange(0, 8)]
    public int m_SoldierCount = 4;
}

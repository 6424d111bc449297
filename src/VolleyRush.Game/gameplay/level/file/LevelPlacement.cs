using Dravik.Core.Data;
using Dravik.RunnerGenerator;

namespace Dravik.Content;

/// <summary>
/// How the groups without a place of their own are spread: over spots <see cref="m_ObjectSpawnStartSpot"/> to
/// <see cref="m_ObjectSpawnEndSpot"/> of <see cref="m_TotalObjectSpot"/> evenly spaced spots, in the order the
/// difficulty data gives them (the file's order, or by rate and shuffled with the level's seed).
/// </summary>
[Serializable]
public class LevelPlacement
{
    public RunnerDifficultyData.PlacementOrder m_PlacementOrder = RunnerDifficultyData.PlacementOrder.Ordered;
    [TuningRange(1, LevelChecks.MaxSpots)]
    public int m_TotalObjectSpot = 10;
    [TuningRange(0, LevelChecks.MaxSpots)]
    public int m_ObjectSpawnStartSpot = 1;
    [TuningRange(0, LevelChecks.MaxSpots)]
    public int m_ObjectSpawnEndSpot = 9;

    /// <summary>Height of every placed group above the track.</summary>
    [TuningRange(-5, 20)]
    public float m_ObjectOffsetY;

    [TuningRange(0, 1000)]
    public int m_EasyGroupRate = 1;

    [TuningRange(0, 1000)]
    public int m_MediumGroupRate = 1;

    [TuningRange(0, 1000)]
    public int m_HardGroupRate = 1;
}

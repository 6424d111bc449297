using Dravik.Core.Data;
using System.Numerics;

namespace Dravik.Content;

/// <summary>
/// Decoration beside the track: which pieces (names of the decoration catalogue), on how many spots, with
/// which sideways (beyond the track's edge) and vertical offset ranges. Spots take the pieces in an order
/// shuffled with the level's seed, alternating sides.
/// </summary>
[Serializable]
public class LevelEnvironment
{
    [TuningCount(0, 64)]
    public List<string> m_Prefabs = new();

    [TuningRange(0, LevelChecks.MaxSpots * 2)]
    public int m_TotalEnvironmentSpot;

    [TuningRange(-100, 100)]
    public Vector2 m_PlacementOffsetX = new(2f, 8f);

    [TuningRange(-50, 50)]
    public Vector2 m_PlacementOffsetY = new(0f, 0f);

    /// <summary>Spacing of the decoration spots along the track when there are more than fit.</summary>
    [TuningRange(0.5, 100)]
    public float m_ObjectSpace = 6f;
}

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
    public List<string> m_Prefabs = new();
    public int m_TotalEnvironmentSpot;
    public Vector2 m_PlacementOffsetX = new(2f, 8f);
    public Vector2 m_PlacementOffsetY = new(0f, 0f);

    /// <summary>Spacing of the decoration spots along the track when there are more than fit.</summary>
    public float m_ObjectSpace = 6f;
}

using Dravik.Core.Data;

namespace Dravik.Content.Targets;

/// <summary>The ending in a level file: the finish line and the row of multiplier tiles after it.</summary>
public sealed class EndingSettings
{
    public const int MaxTiles = 40;

    [TuningRange(1, MaxTiles)]
    public int m_TileCount = 8;

    /// <summary>Depth of one tile along the track.</summary>
    [TuningRange(1, 20)]
    public float m_TileLength = 2.5f;

    /// <summary>Multiplier of the first tile; each next tile adds one.</summary>
    [TuningRange(1, 1000)]
    public int m_FirstMultiplier = 1;
}

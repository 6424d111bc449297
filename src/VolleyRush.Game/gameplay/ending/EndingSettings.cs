namespace Dravik.Content.Targets;

/// <summary>The ending in a level file: the finish line and the row of multiplier tiles after it.</summary>
public sealed class EndingSettings
{
    public const int MaxTiles = 40;

    public int m_TileCount = 8;

    /// <summary>Depth of one tile along the track.</summary>
    public float m_TileLength = 2.5f;

    /// <summary>Multiplier of the first tile; each next tile adds one.</summary>
    public int m_FirstMultiplier = 1;

    public static string? Check(EndingSettings _settings)
    {
        if (_settings.m_TileCount is < 1 or > MaxTiles) return "key 'm_TileCount' must be 1 to " + MaxTiles + ", not " + _settings.m_TileCount;
        if (!(_settings.m_TileLength >= 1f)) return "key 'm_TileLength' must be at least 1";
        if (_settings.m_FirstMultiplier < 1) return "key 'm_FirstMultiplier' must be at least 1";
        return null;
    }
}

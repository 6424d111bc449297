using Dravik.Core.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a row of coins along the track.</summary>
[Serializable]
public class CoinRowSettings
{
    [TuningRange(1, 20)]
    public int m_Count = 5;

    /// <summary>Distance between coins along the track.</summary>
    [TuningRange(0.8, 10)]
    public float m_Spacing = 1.6f;

    /// <summary>Pay the "Money" upgrade of the level (true) or <see cref="m_Money"/>.</summary>
    public bool m_Dynamic = true;

    [TuningRange(0, 100000, "coins")]
    public int m_Money = 10;
}

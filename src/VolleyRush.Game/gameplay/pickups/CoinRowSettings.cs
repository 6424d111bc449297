namespace Dravik.Content.Track;

/// <summary>A level file's values for a row of coins along the track.</summary>
[Serializable]
public class CoinRowSettings
{
    public int m_Count = 5;

    /// <summary>Distance between coins along the track.</summary>
    public float m_Spacing = 1.6f;

    /// <summary>Pay the "Money" upgrade of the level (true) or <see cref="m_Money"/>.</summary>
    public bool m_Dynamic = true;

    public int m_Money = 10;

    public string? Check() =>
        m_Count is < 1 or > 20 ? "key 'm_Count' must be from 1 to 20"
        : !(m_Spacing >= 0.8f && m_Spacing <= 10f) ? "key 'm_Spacing' must be from 0.8 to 10"
        : m_Money < 0 ? "key 'm_Money' must be 0 or more"
        : null;
}

namespace Dravik.Content.Track;

/// <summary>A level file's values for a levelled reward gate.</summary>
[Serializable]
public class SpecialGateSettings
{
    /// <summary>Reward arrows added per gate level.</summary>
    public int m_RewardAddValue = 2;

    /// <summary>Per level, the bar size as a multiple of the runner's arrow count (five levels).</summary>
    public List<float> m_HealthMultiply = [2f, 3f, 4f, 5f, 6f];

    public float m_StaminaDecreaseMultiplier = 0.5f;

    public string? Check()
    {
        if (m_HealthMultiply is null || m_HealthMultiply.Count != 5) return "key 'm_HealthMultiply' must list five numbers, one per level";
        foreach (float value in m_HealthMultiply)
            if (!(value > 0f) || !float.IsFinite(value)) return "key 'm_HealthMultiply' must hold numbers above 0";
        return m_RewardAddValue < 0 ? "key 'm_RewardAddValue' must be 0 or more" : null;
    }
}

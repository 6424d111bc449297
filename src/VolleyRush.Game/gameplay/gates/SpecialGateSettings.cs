using Dravik.Core.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a levelled reward gate.</summary>
[Serializable]
public class SpecialGateSettings
{
    /// <summary>Reward arrows added per gate level.</summary>
    [TuningRange(0, 100)]
    public int m_RewardAddValue = 2;

    /// <summary>Per level, the bar size as a multiple of the runner's arrow count (five levels).</summary>
    [TuningCount(5, 5), TuningRange(0.01, 1000)]
    public List<float> m_HealthMultiply = [2f, 3f, 4f, 5f, 6f];

    [TuningRange(0, 100)]
    public float m_StaminaDecreaseMultiplier = 0.5f;
}

using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>The ending ground after the finish line: its length, rows of ending objects and platforms.</summary>
[Serializable]
public class LevelEnding
{
    /// <summary>Length of ground kept after the finish line.</summary>
    [TuningRange(0, 500)]
    public float m_Length = 20f;

    [TuningRange(0, 50)]
    public int m_ObjectRowCount;

    [TuningRange(1, 50)]
    public float m_DistanceBetweenPlatforms = 4f;

    [TuningRange(1, 99999)]
    public float m_StartHealth = 100f;

    [TuningRange(0, 1000000)]
    public float m_AddHealthPerRow = 100f;
}

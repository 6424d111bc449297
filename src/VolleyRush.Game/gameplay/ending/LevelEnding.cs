namespace Dravik.Content;

/// <summary>The ending ground after the finish line: its length, rows of ending objects and platforms.</summary>
[Serializable]
public class LevelEnding
{
    /// <summary>Length of ground kept after the finish line.</summary>
    public float m_Length = 20f;
    public int m_ObjectRowCount;
    public float m_DistanceBetweenPlatforms = 4f;
    public float m_StartHealth = 100f;
    public float m_AddHealthPerRow = 100f;
}

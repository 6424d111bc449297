namespace Dravik.Content;

/// <summary>The fly system's settings: the plain fly's height and duration, and the rise and fall rate.</summary>
[Serializable]
public class LevelFly
{
    public float m_JumpHeight = 4f;
    public float m_JumpDuration = 2f;
    public float m_JumpSpeed = 1.5f;
}

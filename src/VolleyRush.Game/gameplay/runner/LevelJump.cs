namespace Dravik.Content;

/// <summary>The jump system's settings: rise and fall rate per second, the plain jump's height and hold.</summary>
[Serializable]
public class LevelJump
{
    public float m_JumpSpeed = 2.5f;
    public float m_JumpHeight = 2f;
    public float m_JumpDuration = 0.3f;
}

using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>The jump system's settings: rise and fall rate per second, the plain jump's height and hold.</summary>
[Serializable]
public class LevelJump
{
    [TuningRange(0, 100, "per second", AboveMin = true, Expected = "a rate above 0 per second, at most 100")]
    public float m_JumpSpeed = 2.5f;
    [TuningRange(0, 20)]
    public float m_JumpHeight = 2f;
    [TuningRange(0, 30, "seconds")]
    public float m_JumpDuration = 0.3f;
}

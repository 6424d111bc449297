using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>The fly system's settings: the plain fly's height and duration, and the rise and fall rate.</summary>
[Serializable]
public class LevelFly
{
    [TuningRange(0, 30)]
    public float m_JumpHeight = 4f;
    [TuningRange(0, 30, "seconds")]
    public float m_JumpDuration = 2f;
    [TuningRange(0, 100, "per second", AboveMin = true, Expected = "a rate above 0 per second, at most 100")]
    public float m_JumpSpeed = 1.5f;
}

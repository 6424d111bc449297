namespace Dravik.RunnerGenerator;

/// <summary>Lifts the runner to a height, holds it there and lands it.</summary>
public class JumpSystem : BaseRunnerSystem
{
    public float m_JumpSpeed;
    public float m_JumpHeight;
    public float m_JumpDuration;

    public virtual void Jump() => Jump(m_JumpHeight, m_JumpDuration, null);

    public virtual void Jump(float _height, float _duration, Action? _callback) { }
}

namespace Dravik.RunnerGenerator;

/// <summary>Lifts the runner and keeps it up, or brings it down, with an optional timed landing.</summary>
public class FlySystem : BaseRunnerSystem
{
    public float m_JumpHeight;
    public float m_JumpDuration;
    public float m_JumpSpeed;

    public virtual void Fly() => Fly(m_JumpHeight, m_JumpDuration, false, null);

    public virtual void Land() => Fly(0f, 0f, false, null);

    public virtual void Fly(float _height, float _duration, bool _recover, Action? _callback) { }
}

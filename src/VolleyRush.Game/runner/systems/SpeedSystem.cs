namespace Dravik.RunnerGenerator;

/// <summary>Eases the follower's forward speed to a new value and, if asked, back to the base speed.</summary>
public class SpeedSystem : BaseRunnerSystem
{
    public float m_AccelerationSpeed;
    public float m_MaxSpeed;
    public float m_MinSpeed;

    public virtual void ChangeSpeed(float _speed, float _duration, bool _recover, Action? _callback = null) { }
}

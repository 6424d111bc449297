using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>The base of the speed, jump and fly systems: finds the runner and copies its references.</summary>
public class BaseRunnerSystem : Behaviour
{
    public SplineFollower? m_SplineController;
    public Runner? m_Runner;
    public GameObject? m_MovementContainer;
    public GameObject? m_RotationContainer;

    public virtual void Setup()
    {
        m_Runner = GetComponentInParent<Runner>();
        if (m_Runner is null) return;
        m_SplineController = m_Runner.m_SplineController;
        m_MovementContainer = m_Runner.m_MovementContainer;
        m_RotationContainer = m_Runner.m_RotationContainer;
    }
}

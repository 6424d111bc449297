using Dravik.Core;
using Dravik.Data.Remote;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>The base of the runner's forward-travel system: on while <see cref="m_Active"/>.</summary>
[ExecutionOrder(GameOrder.RunnerSystems)]
public class BaseMovementSystem : Behaviour
{
    public bool m_Active;
    public SplineFollower? m_SplineController;
    public GameObject? m_MovementContainer;
    public GameObject? m_RotationContainer;
    public Runner? m_Runner;

    /// <summary>The runner's base forward speed: the remote parameters' runner speed.</summary>
    public float m_MoveSpeed
    {
        get => RemoteVariables.Instance?.m_Parameters.m_RunnerSpeed ?? 7.5f;
        set { if (RemoteVariables.Instance is { } remote) remote.m_Parameters.m_RunnerSpeed = value; }
    }

    protected override void Start() => Setup();

    public virtual void Setup()
    {
        m_Active = false;
        m_Runner = GetComponentInParent<Runner>();
        if (m_Runner is not null)
        {
            m_SplineController = m_Runner.m_SplineController;
            m_MovementContainer = m_Runner.m_MovementContainer;
            m_RotationContainer = m_Runner.m_RotationContainer;
        }
        StopMove();
    }

    public virtual void StartMove()
    {
        if (m_SplineController is not null) m_SplineController.Speed = m_MoveSpeed;
        m_Active = true;
    }

    /// <summary>
    /// Stands the runner still. Speed ramps still running are stopped too: left alone they would set the
    /// speed again and carry the runner on past the ending or the end of play.
    /// </summary>
    public virtual void StopMove()
    {
        m_Runner?.m_SpeedSystem?.StopRamps();
        if (m_SplineController is not null) m_SplineController.Speed = 0f;
        m_Active = false;
    }
}

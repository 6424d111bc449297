using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using Dravik.Game;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The player's character: ties the spline follower, the two containers, the cameras, the shooter and the
/// movement systems together and follows the level loop's events. The systems do their own per-frame work.
/// </summary>
public partial class Runner : Behaviour
{
    public enum State { Shooter = 0, Simulation = 1, Finish = 2 }

    /// <summary>
    /// RunnerAnimationDriver sends these numbers to the animator's integer parameter, so
    /// renumbering them changes what the animator is told and must be matched there.
    /// </summary>
    public enum AnimationState { Idle = 0, Walking = 1, Running = 2, Death = 3, Jumping = 4, Flying = 5, Falling = 6, Landing = 7, Dance = 8 }

    public State m_State;
    public AnimationState m_AnimState;
    public float m_OffsetY;
    public float m_OffsetZ;
    public SplineFollower? m_SplineController;
    public GameObject? m_MovementContainer;
    public GameObject? m_RotationContainer;
    public VirtualCamera? m_VCamStart;
    public VirtualCamera? m_VCamShooter;
    public VirtualCamera? m_VCamFinish;
    public RunnerShooterController? m_RunnerShooterController;
    public BaseMovementSystem? m_MovementSystem;
    public SpeedSystem? m_SpeedSystem;
    public JumpSystem? m_JumpSystem;
    public FlySystem? m_FlySystem;

    public void StartMove() { m_MovementSystem?.StartMove(); m_AnimState = AnimationState.Running; }

    public void StopMove(AnimationState _animationState) { m_MovementSystem?.StopMove(); m_AnimState = _animationState; }

    public void StopIdle() => StopMove(AnimationState.Idle);

    public void Die() => StopMove(AnimationState.Death);

    public void Win() => StopMove(AnimationState.Dance);

    public void ChangeAnimation(AnimationState _state) => m_AnimState = _state;

    /// <summary>Throws the runner back after it hits an obstacle (filled in with the runner's behaviour).</summary>
    public virtual void JumpBack() { }
}

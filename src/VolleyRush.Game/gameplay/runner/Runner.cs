/*
 * Turns the level loop's events into changes on the runner's parts: movement starts or stops, the
 * pose and mode are recorded, the shooter is shown or hidden and a camera is selected. OnEnable
 * subscribes the handlers and OnDisable takes the same delegates off again. The pose is only a
 * value here; RunnerAnimationDriver copies m_AnimState to the animator each frame. RunnerBuilder
 * fills the fields after adding the component, so each use of a part tolerates null, and
 * UpdateSplineSettings has to follow once the offsets and follower are set.
 */
using Dravik.Core;
using Dravik.Core.Utilities;
using Dravik.Data.Local;
using Dravik.Game;
using Dravik.Managers;
using Dravik.UI;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The player's character: ties the spline follower, the two containers, the cameras, the shooter and the
/// movement systems together and follows the level loop's events. The systems do their own per-frame work.
/// </summary>
[ExecutionOrder(GameOrder.Runner)]
public partial class Runner : Behaviour
{
    /// <summary>Seconds a knock-back keeps the runner travelling backward with shooting held.</summary>
    public const float JumpBackSeconds = 1f;

    public enum State { Shooter = 0, Simulation = 1, Finish = 2 }

    /// <summary>
    /// The numbers are a contract with the bounds in RunnerAnimations.Build, which picks a clip by
    /// value: 1 and 2 share the run, 4 to 7 share the jump pose. Renumbering a pose here without
    /// moving those bounds shows the wrong clip.
    /// </summary>
    public enum AnimationState { Idle = 0, Walking = 1, Running = 2, Death = 3, Jumping = 4, Flying = 5, Falling = 6, Landing = 7, Dance = 8 }

    public State m_State;
    public AnimationState m_AnimState;
    /// <summary>
    /// This and m_OffsetZ reach the follower only through UpdateSplineSettings; writing the field
    /// alone moves nothing.
    /// </summary>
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

    /// <summary>
    /// Each delegate is made once and kept, so StopListening gets the very instance that Listen
    /// received, even after repeated enabling.
    /// </summary>
    private Action<Dictionary<string, object>?>? m_OnPlayStart, m_OnPlayEnd, m_OnSimulationEnter, m_OnSimulationExit, m_OnFinish;

    protected override void OnEnable()
    {
        if (EventManager.Exists() || EventManager.Instance != null)
        {
            m_OnPlayStart ??= OnPlayStart;
            m_OnPlayEnd ??= OnPlayEnd;
            m_OnSimulationEnter ??= OnSimulationEnter;
            m_OnSimulationExit ??= OnSimulationExit;
            m_OnFinish ??= OnFinish;
            GameEventKeys.PlayStart.Listen(m_OnPlayStart);
            GameEventKeys.PlayEnd.Listen(m_OnPlayEnd);
            GameEventKeys.SimulationEnter.Listen(m_OnSimulationEnter);
            GameEventKeys.SimulationExit.Listen(m_OnSimulationExit);
            GameEventKeys.OnFinish.Listen(m_OnFinish);
        }
        // Runs with or without an event manager, so enabling again puts the mode back to Shooter
        // whatever it was before.
        m_State = State.Shooter;
        m_RunnerShooterController?.Show();
    }

    protected override void OnDisable()
    {
        // Asks only Exists and leaves Instance alone, so nothing is unsubscribed once the manager
        // is gone. The null tests below cover an enable that found no manager and made no
        // delegates.
        if (!EventManager.Exists()) return;
        if (m_OnPlayStart is not null) GameEventKeys.PlayStart.StopListening(m_OnPlayStart);
        if (m_OnPlayEnd is not null) GameEventKeys.PlayEnd.StopListening(m_OnPlayEnd);
        if (m_OnSimulationEnter is not null) GameEventKeys.SimulationEnter.StopListening(m_OnSimulationEnter);
        if (m_OnSimulationExit is not null) GameEventKeys.SimulationExit.StopListening(m_OnSimulationExit);
        if (m_OnFinish is not null) GameEventKeys.OnFinish.StopListening(m_OnFinish);
    }

    protected override void Start()
    {
        if (m_VCamStart is not null) SelectCamera(m_VCamStart);
    }

    protected override void Update()
    {
        // Debug shortcut: freeze and free the runner, never for a player.
        if (Input.GetKeyDown(Key.S) && m_SplineController is not null && DebugMode.IsOn) m_SplineController.Enabled = !m_SplineController.Enabled;
    }

    public void StartMove() { m_MovementSystem?.StartMove(); m_AnimState = AnimationState.Running; }

    public void StopMove(AnimationState _animationState) { m_MovementSystem?.StopMove(); m_AnimState = _animationState; }

    public void StopIdle() => StopMove(AnimationState.Idle);

    public void Die() => StopMove(AnimationState.Death);

    public void Win() => StopMove(AnimationState.Dance);

    public void ChangeAnimation(AnimationState _state) => m_AnimState = _state;

    /// <summary>
    /// Changes the mode and the shooter only; movement and cameras stay as they are, unlike in the
    /// simulation handlers. Finish leaves the shooter's visibility untouched.
    /// </summary>
    public void SetState(State _state)
    {
        m_State = _state;
        if (_state == State.Simulation) m_RunnerShooterController?.Hide();
        else if (_state == State.Shooter) m_RunnerShooterController?.Show();
    }

    /// <summary>Throws the runner back after it hits an obstacle: backward with a jump, shooting held for a second.</summary>
    public virtual void JumpBack()
    {
        if (!GameSession.IsPlaying) return;
        LevelReports.Count("knockbacks");
        if (m_SplineController is not null) m_SplineController.Direction = SplineDirection.Backward;
        m_JumpSystem?.Jump();
        if (m_RunnerShooterController is not null) m_RunnerShooterController.m_AllowShoot = false;
        // EndJumpBack undoes the direction and the shooting hold together once the time is up.
        Utilities.DelayedCall(JumpBackSeconds, m_EndJumpBack ??= EndJumpBack);
    }

    private Action? m_EndJumpBack;

    /// <summary>
    /// Sets fixed values, forward and shooting allowed, rather than restoring what stood before the
    /// hit.
    /// </summary>
    private void EndJumpBack()
    {
        if (m_RunnerShooterController is not null) m_RunnerShooterController.m_AllowShoot = true;
        if (m_SplineController is not null) m_SplineController.Direction = SplineDirection.Forward;
    }

    /// <summary>
    /// Writes the start distance as well as the height, so a call in mid-run puts the runner back
    /// at m_OffsetZ.
    /// </summary>
    public void UpdateSplineSettings()
    {
        if (m_SplineController is null) return;
        m_SplineController.OffsetRadius = m_OffsetY;
        m_SplineController.Position = m_OffsetZ;
    }

    protected override void OnValidate() => UpdateSplineSettings();

    public void OnPlayStart(Dictionary<string, object>? _params)
    {
        m_MovementSystem?.StartMove();
        m_AnimState = AnimationState.Running;
        if (m_VCamShooter is not null) SelectCamera(m_VCamShooter);
    }

    public void OnPlayEnd(Dictionary<string, object>? _params)
    {
        m_MovementSystem?.StopMove();
        m_AnimState = AnimationState.Idle;
    }

    /// <summary>
    /// The pose is not changed here, so the animator keeps showing the one set last.
    /// </summary>
    public void OnSimulationEnter(Dictionary<string, object>? _params)
    {
        m_MovementSystem?.StopMove();
        m_State = State.Simulation;
        m_RunnerShooterController?.Hide();
    }

    public void OnSimulationExit(Dictionary<string, object>? _params)
    {
        m_MovementSystem?.StartMove();
        m_State = State.Shooter;
        m_RunnerShooterController?.Show();
        if (m_VCamShooter is not null) SelectCamera(m_VCamShooter);
    }

    /// <summary>
    /// Does not stop the movement or set a pose; OnPlayEnd or one of the stop methods, such as Win,
    /// does that.
    /// </summary>
    public void OnFinish(Dictionary<string, object>? _params)
    {
        m_State = State.Finish;
        if (m_VCamFinish is not null) SelectCamera(m_VCamFinish);
    }

    private static void SelectCamera(VirtualCamera _camera)
    {
        if (LevelManager.Exists() || LevelManager.Instance != null) LevelManager.Instance.SelectCamera(_camera, 0f);
    }
}

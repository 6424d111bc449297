using System.Numerics;
using Dravik.Data.Remote;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Sideways steering under the finger and the lean into it. A drag moves the target offset; each frame the
/// movement container closes a fixed fraction of the gap, and the rotation container turns toward the lean.
/// </summary>
public class HorizontalMovementSystem : BaseMovementSystem
{
    /// <summary>Finger pixels are scaled by this times the sensitivity: 3 units per 100 pixels by default.</summary>
    public const float PixelScale = 0.01f;

    public float HorizontalPos;
    public float RotationY;

    private Action<List<TouchFinger>>? m_OnGesture;
    private Action<TouchFinger>? m_OnFingerUp;

    private static Parameters Tuning => RemoteVariables.Instance?.m_Parameters ?? DefaultTuning;

    private static readonly Parameters DefaultTuning = new();

    public float m_HorizontalMoveSpeed { get => Tuning.m_RunnerHorizontalMoveSpeed; set => Tuning.m_RunnerHorizontalMoveSpeed = value; }
    public float m_HorizontalSmoothing { get => Tuning.m_RunnerHorizontalSmoothing; set => Tuning.m_RunnerHorizontalSmoothing = value; }
    public Vector2 m_HorizontalLimits { get => Tuning.m_RunnerHorizontalLimits; set => Tuning.m_RunnerHorizontalLimits = value; }
    public bool m_RotateActive { get => Tuning.m_RunnerRotateActive; set => Tuning.m_RunnerRotateActive = value; }
    public float m_RotateSpeed { get => Tuning.m_RunnerRotateSpeed; set => Tuning.m_RunnerRotateSpeed = value; }
    public float m_MaxRotateAngle { get => Tuning.m_RunnerRotateAngle; set => Tuning.m_RunnerRotateAngle = value; }

    protected override void Start() => Setup();

    protected override void OnEnable()
    {
        m_OnGesture ??= OnGesture;
        m_OnFingerUp ??= OnFingerUp;
        TouchInput.Gesture += m_OnGesture;
        TouchInput.FingerUp += m_OnFingerUp;
    }

    protected override void OnDisable()
    {
        if (m_OnGesture is not null) TouchInput.Gesture -= m_OnGesture;
        if (m_OnFingerUp is not null) TouchInput.FingerUp -= m_OnFingerUp;
    }

    protected override void Update()
    {
        if (!m_Active) return;
        Move();
        if (m_RotateActive) Rotate();
        if (TouchInput.Fingers.Count == 0) RotationY = 0f;
    }

    /// <summary>Only the first finger steers; dragging while the runner stands still moves the target too.</summary>
    public virtual void OnGesture(List<TouchFinger> _fingers)
    {
        if (_fingers.Count == 0) return;
        float dx = _fingers[0].ScreenDelta.X;
        HorizontalPos += m_HorizontalMoveSpeed * PixelScale * dx;
        var limits = m_HorizontalLimits;
        if (HorizontalPos < limits.X) HorizontalPos = limits.X;
        else if (HorizontalPos > limits.Y) HorizontalPos = limits.Y;
        if (m_RotateActive) RotationY = dx;
    }

    public virtual void OnFingerUp(TouchFinger _finger) => RotationY = 0f;

    public virtual void Move()
    {
        if (m_MovementContainer is null) return;
        var transform = m_MovementContainer.Transform;
        var p = transform.LocalPosition;
        float t = Math.Clamp(m_HorizontalSmoothing, 0f, 1f);
        transform.LocalPosition = new Vector3(p.X + (HorizontalPos - p.X) * t, p.Y, p.Z);
    }

    public virtual void Rotate()
    {
        if (m_RotationContainer is null) return;
        var transform = m_RotationContainer.Transform;
        var euler = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(euler.X, LeanStep(euler.Y, RotationY, m_MaxRotateAngle, m_RotateSpeed * Time.DeltaTime), euler.Z);
    }

    /// <summary>
    /// The next yaw from <paramref name="_yaw"/> (0..360) toward ±max (by the sign of the finger's movement,
    /// 0 when it is still): the shortest signed turn, times the frame's fraction clamped to 0..1.
    /// </summary>
    public static float LeanStep(float _yaw, float _rotationY, float _maxAngle, float _fraction)
    {
        float target = _rotationY < 0f ? -_maxAngle : _rotationY > 0f ? _maxAngle : 0f;
        float t = Math.Clamp(_fraction, 0f, 1f);
        float d = target - _yaw;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        if (d > 180f) d -= 360f;
        return _yaw + d * t;
    }
}

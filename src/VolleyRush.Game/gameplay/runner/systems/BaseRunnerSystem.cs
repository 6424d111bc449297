using Dravik.Core;
using System.Collections;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>The base of the speed, jump and fly systems: finds the runner and copies its references.</summary>
[ExecutionOrder(GameOrder.RunnerSystems)]
public class BaseRunnerSystem : Behaviour
{
    /// <summary>A ramp runs while its normalised time is below this, so the value rests on its target for a while.</summary>
    public const float RampEnd = 1.1f;

    public SplineFollower? m_SplineController;
    public Runner? m_Runner;
    public GameObject? m_MovementContainer;
    public GameObject? m_RotationContainer;

    protected override void Start() => Setup();

    public virtual void Setup()
    {
        m_Runner = GetComponentInParent<Runner>();
        if (m_Runner is null) return;
        m_SplineController = m_Runner.m_SplineController;
        m_MovementContainer = m_Runner.m_MovementContainer;
        m_RotationContainer = m_Runner.m_RotationContainer;
    }

    /// <summary>
    /// Height ramp of the movement container's local y from where it is to <paramref name="_target"/>. The
    /// target is applied once more at the end: a last step that lands short of time 1 would leave it short.
    /// </summary>
    protected IEnumerator DOHeightRamp(float _target, float _rate)
    {
        float start = m_MovementContainer?.Transform.LocalPosition.Y ?? 0f;
        float time = 0f;
        while (time < RampEnd)
        {
            ApplyHeight(start, _target, time);
            time += _rate * Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        ApplyHeight(start, _target, 1f);
    }

    public virtual void ApplyHeight(float _currentHeight, float _targetHeight, float _time)
    {
        if (m_MovementContainer is null) return;
        var local = m_MovementContainer.Transform.LocalPosition;
        float t = Math.Clamp(_time, 0f, 1f);
        m_MovementContainer.Transform.LocalPosition = new System.Numerics.Vector3(local.X, _currentHeight + (_targetHeight - _currentHeight) * t, local.Z);
    }

    protected void SetAnimState(Runner.AnimationState _state)
    {
        if (m_Runner is not null) m_Runner.m_AnimState = _state;
    }

    protected Runner.AnimationState AnimState => m_Runner?.m_AnimState ?? Runner.AnimationState.Idle;
}

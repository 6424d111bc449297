/*
 * Runs a jump as one task: ramp up, hold for the duration, then ramp down to local height 0,
 * setting the animation state before each step and calling back last.
 */
using System.Collections;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>Lifts the runner to a height, holds it there and lands it.</summary>
public class JumpSystem : BaseRunnerSystem
{
    public float m_JumpSpeed;
    public float m_JumpHeight;
    public float m_JumpDuration;

    public virtual void Jump() => Jump(m_JumpHeight, m_JumpDuration, null);

    public virtual void Jump(float _height, float _duration, Action? _callback)
    {
        // When inactive or disabled, no task starts and the callback is not invoked.
        if (!IsActiveAndEnabled) return;
        StartTask(DOJump(_height, _duration, _callback));
    }

    public virtual IEnumerator DOJump(float _height, float _duration, Action? _callback)
    {
        // Must be read before the state changes below, because landing restores it.
        var before = AnimState;
        SetAnimState(Runner.AnimationState.Jumping);
        yield return DOHeightRamp(_height, m_JumpSpeed);
        SetAnimState(Runner.AnimationState.Flying);
        yield return new WaitSeconds(_duration);
        SetAnimState(Runner.AnimationState.Landing);
        yield return DOHeightRamp(0f, m_JumpSpeed);
        SetAnimState(before);
        _callback?.Invoke();
    }
}

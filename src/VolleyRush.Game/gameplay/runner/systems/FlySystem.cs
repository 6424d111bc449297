/*
 * Moves the runner's container to a height in a task, with DOFly setting the animation state
 * around each inherited height ramp. A positive height climbs, while zero or less takes the
 * landing path.
 */
using System.Collections;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>Lifts the runner and keeps it up, or brings it down, with an optional timed landing.</summary>
public class FlySystem : BaseRunnerSystem
{
    public float m_JumpHeight;
    public float m_JumpDuration;
    /// <summary>
    /// Ramp rate per second, which must be above 0 or the ramp's time never reaches its end. At 2
    /// the height is reached after about 0.5 s and the ramp ends near 0.55 s.
    /// </summary>
    public float m_JumpSpeed;

    public override void Setup() => base.Setup();

    public virtual void Fly() => Fly(m_JumpHeight, m_JumpDuration, false, null);

    public virtual void Land() => Fly(0f, 0f, false, null);

    public virtual void Fly(float _height, float _duration, bool _recover, Action? _callback)
    {
        if (!IsActiveAndEnabled) return;
        StartTask(DOFly(_height, _duration, _recover, _callback));
    }

    public virtual IEnumerator DOFly(float _height, float _duration, bool _recover, Action? _callback)
    {
        var before = AnimState;
        if (_height > 0f)
        {
            SetAnimState(Runner.AnimationState.Jumping);
            yield return DOJumpAndLand(_height);
            SetAnimState(Runner.AnimationState.Flying);
        }
        else
        {
            SetAnimState(Runner.AnimationState.Landing);
            yield return DOJumpAndLand(_height);
            SetAnimState(before);
        }
        // Without recovery the duration goes unused and the callback runs as soon as the ramp
        // ends.
        if (!_recover)
        {
            _callback?.Invoke();
            yield break;
        }
        yield return new WaitSeconds(_duration);
        SetAnimState(Runner.AnimationState.Landing);
        yield return DOJumpAndLand(0f);
        SetAnimState(before);
        _callback?.Invoke();
    }

    public virtual IEnumerator DOJumpAndLand(float _height) => DOHeightRamp(_height, m_JumpSpeed);
}

using System.Collections;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>Eases the follower's forward speed to a new value and, if asked, back to the base speed.</summary>
public class SpeedSystem : BaseRunnerSystem
{
    public float m_AccelerationSpeed;
    public float m_MaxSpeed;
    public float m_MinSpeed;

    // The target of the latest ramp and whether it still runs: what the runner is heading for.
    private float m_RampTarget;
    private int m_RampSerial;
    private int m_RunningSerial;

    /// <summary>The speed the latest ramp is heading for while it runs, else the follower's present speed.</summary>
    public float HeadingSpeed => m_RunningSerial != 0 ? m_RampTarget : m_SplineController?.Speed ?? 0f;

    public virtual void ChangeSpeed(float _speed, float _duration, bool _recover, Action? _callback = null)
    {
        if (!IsActiveAndEnabled) return;
        StartTask(DChangeSpeed(_speed, _duration, _recover, _callback));
    }

    public virtual IEnumerator DChangeSpeed(float _speed, float _duration, bool _recover, Action? _callback)
    {
        float target = _speed < m_MinSpeed ? m_MinSpeed : _speed > m_MaxSpeed ? m_MaxSpeed : _speed;
        yield return DOModifySpeed(target);
        if (!_recover)
        {
            _callback?.Invoke();
            yield break;
        }
        yield return new WaitSeconds(_duration);
        // The base speed is not clamped: it is the level's own.
        yield return DOModifySpeed(m_Runner?.m_MovementSystem?.m_MoveSpeed ?? 0f);
        _callback?.Invoke();
    }

    /// <summary>One speed ramp; ends exactly on the target even when the last step landed short of time 1.</summary>
    public virtual IEnumerator DOModifySpeed(float _targetSpeed)
    {
        var follower = m_SplineController;
        if (follower is null) yield break;
        float start = follower.Speed;
        float time = 0f;
        int serial = ++m_RampSerial;
        m_RampTarget = _targetSpeed;
        m_RunningSerial = serial;
        while (time < RampEnd)
        {
            follower.Speed = start + (_targetSpeed - start) * Math.Clamp(time, 0f, 1f);
            time += m_AccelerationSpeed * Time.DeltaTime;
            yield return WaitEndOfFrame.Instance;
        }
        follower.Speed = _targetSpeed;
        if (m_RunningSerial == serial) m_RunningSerial = 0;
    }

    /// <summary>Stops every speed change in progress; the speed stays where it is.</summary>
    public void StopRamps()
    {
        StopAllTasks();
        m_RunningSerial = 0;
    }
}

/*
 * Changes the runner's forward speed through a coroutine that writes to the spline follower. The
 * entry methods pack speed and duration into a dictionary, and DOModify reads them back. It waits
 * on DOModifySpeed for the ramp and, when recovering, holds for the duration and ramps again to
 * the speed in force.
 */
using System.Collections;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>Ramps the follower's speed to "Speed" (within its limits) and, with recovery, back after "Duration".</summary>
public class SpeedModifier : BaseModifier
{
    public bool m_Recover;
    public float m_AccelerationSpeed = 2f;
    public float m_MaxSpeed = 20f;
    public float m_MinSpeed;

    public void StartModify(float _speed, float _duration, Action? _callback) =>
        StartModify(new Dictionary<string, object> { ["Speed"] = _speed, ["Duration"] = _duration }, _callback);

    public virtual void SpeedUp() => StartModify(new Dictionary<string, object> { ["Speed"] = 10, ["Duration"] = 2 }, null);

    public virtual void SpeedDown() => StartModify(new Dictionary<string, object> { ["Speed"] = 1, ["Duration"] = 2 }, null);

    public override IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback)
    {
        if (!ModifierParameters.TryGetFloat(_params, "Speed", Name, out float speed)) yield break;
        if (!ModifierParameters.TryGetFloat(_params, "Duration", Name, out float duration)) yield break;
        // Math.Clamp throws if its lower bound exceeds its upper, so the upper is raised to
        // m_MinSpeed: with minimum 30 and maximum 20 the target becomes 30.
        yield return DOModifySpeed(Math.Clamp(speed, m_MinSpeed, MathF.Max(m_MinSpeed, m_MaxSpeed)));
        if (!m_Recover) yield break;
        yield return new WaitSeconds(duration);
        yield return DOModifySpeed(Dravik.Data.Remote.Parameters.RunnerSpeedInForce);
        _callback?.Invoke();
    }

    public virtual IEnumerator DOModifySpeed(float _targetSpeed)
    {
        var follower = m_SplineController;
        if (follower == null) yield break;
        float start = follower.Speed;
        // Interpolates from the speed captured above: from 7.5 to 10, time 0.5 gives 8.75.
        yield return Ramp(m_AccelerationSpeed, time => follower.Speed = start + (_targetSpeed - start) * time);
    }
}

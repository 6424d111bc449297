/*
 * Runs a jump as one task: ramp up, hold, ramp down to 0, with the pose changed at each stage and
 * the earlier one put back at the end.
 */
using System.Collections;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>Jumps the runner to "Height", holds it there "Duration" seconds and lands it.</summary>
public class JumpModifier : BaseModifier
{
    /// <summary>
    /// Share of the way covered per second: at 3, a rise or a landing takes about a third of a
    /// second, whatever the height.
    /// </summary>
    public float m_JumpSpeed = 3f;

    public void StartModify(float _jumpHeight, float _duration, Action? _callback) =>
        StartModify(new Dictionary<string, object> { ["Height"] = _jumpHeight, ["Duration"] = _duration }, _callback);

    public override IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback)
    {
        // A missing or unusable value ends the task here, without calling the callback.
        if (!ModifierParameters.TryGetFloat(_params, "Height", Name, out float height)) yield break;
        if (!ModifierParameters.TryGetFloat(_params, "Duration", Name, out float duration)) yield break;
        yield return DOJump(height, duration);
        _callback?.Invoke();
    }

    public virtual IEnumerator DOJump(float _height, float _duration)
    {
        if (m_Runner == null) yield break;
        var before = m_Runner.m_AnimState;
        m_Runner.ChangeAnimation(Runner.AnimationState.Jumping);
        float from = Height;
        yield return Ramp(m_JumpSpeed, time => ApplyHeight(from, _height, time));
        m_Runner.ChangeAnimation(Runner.AnimationState.Flying);
        yield return new WaitSeconds(_duration);
        m_Runner.ChangeAnimation(Runner.AnimationState.Landing);
        // Read again so the landing starts from the height actually reached after the hold.
        from = Height;
        yield return Ramp(m_JumpSpeed, time => ApplyHeight(from, 0f, time));
        m_Runner.ChangeAnimation(before);
    }
}

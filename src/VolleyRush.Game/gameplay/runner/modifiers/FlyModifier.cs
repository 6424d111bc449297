using System.Collections;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Lifts the runner to "Height" (or lands it for 0 or less) and, with "Recover", lands it after "Duration".
/// It keeps the pose from before its last climb, so a landing started by another call returns to it.
/// </summary>
public class FlyModifier : BaseModifier
{
    public float m_JumpSpeed = 3f;
    public Runner.AnimationState m_LastState = Runner.AnimationState.Running;

    public void StartModify(float _flyHeight, float _duration, bool _recover, Action? _callback) =>
        StartModify(new Dictionary<string, object> { ["Height"] = _flyHeight, ["Duration"] = _duration, ["Recover"] = _recover }, _callback);

    public override IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback)
    {
        if (!ModifierParameters.TryGetFloat(_params, "Height", Name, out float height)) yield break;
        if (!ModifierParameters.TryGetFloat(_params, "Duration", Name, out float duration)) yield break;
        if (!ModifierParameters.TryGetBool(_params, "Recover", Name, out bool recover)) yield break;
        if (m_Runner == null) yield break;
        if (height > 0f)
        {
            m_LastState = m_Runner.m_AnimState;
            m_Runner.ChangeAnimation(Runner.AnimationState.Jumping);
            yield return DOFly(height);
            m_Runner.ChangeAnimation(Runner.AnimationState.Flying);
        }
        else
        {
            m_Runner.ChangeAnimation(Runner.AnimationState.Landing);
            yield return DOFly(height);
            m_Runner.ChangeAnimation(m_LastState);
        }
        if (!recover)
        {
            _callback?.Invoke();
            yield break;
        }
        yield return new WaitSeconds(duration);
        m_Runner.ChangeAnimation(Runner.AnimationState.Landing);
        yield return DOFly(0f);
        m_Runner.ChangeAnimation(m_LastState);
        _callback?.Invoke();
    }

    public virtual IEnumerator DOFly(float _height)
    {
        float from = Height;
        yield return Ramp(m_JumpSpeed, time => ApplyHeight(from, _height, time));
    }
}

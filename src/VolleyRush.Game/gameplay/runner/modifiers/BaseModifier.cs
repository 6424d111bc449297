using System.Collections;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Splines;
using VolleyRush.Engine.Timing;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The base of the runner's self-contained modifiers: each makes one kind of change from a parameter map,
/// as a task of its own; designers bind them to scene events.
/// </summary>
public abstract class BaseModifier : Behaviour
{
    public SplineFollower? m_SplineController;
    public GameObject? m_MovementContainer;
    public GameObject? m_RotationContainer;
    public Runner? m_Runner;

    protected override void Start() => Setup();

    public virtual void Setup()
    {
        m_Runner = GetComponentInParent<Runner>(true);
        if (m_Runner == null) return;
        m_SplineController = m_Runner.m_SplineController;
        m_MovementContainer = m_Runner.m_MovementContainer;
        m_RotationContainer = m_Runner.m_RotationContainer;
    }

    public virtual void StartModify(Dictionary<string, object> _params, Action? _callback) => StartTask(DOModify(_params, _callback));

    public abstract IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback);

    /// <summary>
    /// The shared ramp: a normalised time grows by rate × frame time, the value runs from start to target,
    /// one step per frame at the frame's end, while the time is below 1.1. A rate of 0 or less jumps at once.
    /// </summary>
    protected static IEnumerator Ramp(float _rate, Action<float> _apply)
    {
        if (!(_rate > 0f))
        {
            _apply(1f);
            yield break;
        }
        float time = 0f;
        while (time < 1.1f)
        {
            time += _rate * Time.DeltaTime;
            _apply(GameMath.Clamp01(time));
            yield return WaitEndOfFrame.Instance;
        }
    }

    /// <summary>Puts the movement container at a height between two, at a time from 0 to 1.</summary>
    public void ApplyHeight(float _currentHeight, float _targetHeight, float _time)
    {
        if (m_MovementContainer == null) return;
        var t = m_MovementContainer.Transform;
        var p = t.LocalPosition;
        p.Y = _currentHeight + (_targetHeight - _currentHeight) * GameMath.Clamp01(_time);
        t.LocalPosition = p;
    }

    protected float Height => m_MovementContainer != null ? m_MovementContainer.Transform.LocalPosition.Y : 0f;
}

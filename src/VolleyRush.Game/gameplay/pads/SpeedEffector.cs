using Dravik.Core;
using Dravik.Data.Remote;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>Changes the runner's forward speed on entry and again on leaving, each by its own operator.</summary>
public class SpeedEffector : BaseEffector
{
    public enum Operator { Add = 0, Subtract = 1, Multiply = 2, Divide = 3, Equality = 4, Original = 5 }

    public float m_SpeedEnter;
    public bool m_ContinuousEnter;
    public Operator m_OperatorEnter;
    public float m_SpeedExit;
    public bool m_ContinuousExit;
    public Operator m_OperatorExit;

    private bool m_WarnedNotFinite;

    public SpeedEffector() => m_SingleInteraction = true;

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        var runner = RunnerLookup.FromCollider(_collider);
        if (runner == null) return;
        Change(runner, GetEnterSpeed(runner), !m_ContinuousEnter);
    }

    public override void OnExitInteraction(Collider _collider)
    {
        base.OnExitInteraction(_collider);
        var runner = RunnerLookup.FromCollider(_collider);
        if (runner == null) return;
        // A leave reaction that asks for the speed the runner is already heading for changes nothing; started
        // anyway, its ramp would pin the speed where the entry ramp happened to be.
        float heading = HeadingSpeed(runner);
        float exit = GetExitSpeed(runner);
        if (exit == heading) return;
        Change(runner, exit, !m_ContinuousExit);
    }

    public virtual float GetEnterSpeed(Runner _runner) => Compute(CurrentSpeed(_runner), m_SpeedEnter, m_OperatorEnter);

    /// <summary>The leave reaction works on the speed the runner is heading for, not on a ramp's midpoint.</summary>
    public virtual float GetExitSpeed(Runner _runner) => Compute(HeadingSpeed(_runner), m_SpeedExit, m_OperatorExit);

    /// <summary>The wanted speed from the present one; may be infinite or NaN for a division by 0.</summary>
    public static float Compute(float _speed, float _operand, Operator _operator) => _operator switch
    {
        Operator.Add => _speed + _operand,
        Operator.Subtract => _speed - _operand,
        Operator.Multiply => _speed * _operand,
        Operator.Divide => _speed / _operand,
        Operator.Equality => _operand,
        _ => BaseSpeed,
    };

    /// <summary>The runner's base speed, the remote runner speed.</summary>
    public static float BaseSpeed => Parameters.RunnerSpeedInForce;

    /// <summary>What a level file may not hold: a division by 0.</summary>
    public static string? CheckOperand(Operator _operator, float _operand, string _key) =>
        _operator == Operator.Divide && _operand == 0f ? "key '" + _key + "' divides the speed by 0" : null;

    private static float HeadingSpeed(Runner _runner) =>
        _runner.m_SpeedSystem != null ? _runner.m_SpeedSystem.HeadingSpeed : CurrentSpeed(_runner);

    private static float CurrentSpeed(Runner _runner) => _runner.m_SplineController != null ? _runner.m_SplineController.Speed : 0f;

    private void Change(Runner _runner, float _speed, bool _recover)
    {
        if (!float.IsFinite(_speed))
        {
            // The speed stays as it is; a broken operand is reported once per effector.
            if (!m_WarnedNotFinite) Logger.LogError("SpeedEffector", "'" + GameObject.Name + "' asked for speed " + _speed + "; the speed stays unchanged.");
            m_WarnedNotFinite = true;
            return;
        }
        _runner.m_SpeedSystem?.ChangeSpeed(_speed, m_EffectDuration, _recover, null);
    }
}

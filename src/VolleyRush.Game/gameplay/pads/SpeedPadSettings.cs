using Dravik.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a speed pad: what entering and leaving it do to the runner's speed.</summary>
[Serializable]
public class SpeedPadSettings
{
    public SpeedEffector.Operator m_OperatorEnter = SpeedEffector.Operator.Multiply;
    public float m_SpeedEnter = 1.5f;
    public bool m_ContinuousEnter;
    public SpeedEffector.Operator m_OperatorExit = SpeedEffector.Operator.Add;
    public float m_SpeedExit;
    public bool m_ContinuousExit;

    /// <summary>Seconds the change holds before the runner eases back.</summary>
    public float m_Duration = 1.5f;

    public string? Check() =>
        SpeedEffector.CheckOperand(m_OperatorEnter, m_SpeedEnter, "m_SpeedEnter")
        ?? SpeedEffector.CheckOperand(m_OperatorExit, m_SpeedExit, "m_SpeedExit")
        ?? (!float.IsFinite(m_SpeedEnter) || !float.IsFinite(m_SpeedExit) ? "keys 'm_SpeedEnter' and 'm_SpeedExit' must be finite numbers" : null)
        ?? (!(m_Duration >= 0f) ? "key 'm_Duration' must be 0 or more seconds" : null);
}

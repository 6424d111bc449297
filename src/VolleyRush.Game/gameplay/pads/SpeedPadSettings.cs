using Dravik.Core.Data;
using Dravik.RunnerGenerator;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a speed pad: what entering and leaving it do to the runner's speed.</summary>
[Serializable]
public class SpeedPadSettings
{
    public SpeedEffector.Operator m_OperatorEnter = SpeedEffector.Operator.Multiply;
    [TuningRange(-100, 100)]
    public float m_SpeedEnter = 1.5f;
    public bool m_ContinuousEnter;
    public SpeedEffector.Operator m_OperatorExit = SpeedEffector.Operator.Add;
    [TuningRange(-100, 100)]
    public float m_SpeedExit;
    public bool m_ContinuousExit;

    /// <summary>Seconds the change holds before the runner eases back.</summary>
    [TuningRange(0, 30, "seconds")]
    public float m_Duration = 1.5f;

    public string? Check() =>
        SpeedEffector.CheckOperand(m_OperatorEnter, m_SpeedEnter, "m_SpeedEnter")
        ?? SpeedEffector.CheckOperand(m_OperatorExit, m_SpeedExit, "m_SpeedExit");
}

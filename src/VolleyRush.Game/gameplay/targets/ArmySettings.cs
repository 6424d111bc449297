using Dravik.Core.Data;

namespace Dravik.Content.Targets;

/// <summary>An enemy army's values in a level file.</summary>
public sealed class ArmySettings
{
    /// <summary>One health for the whole block; at least one per soldier.</summary>
    [TuningRange(EnemyArmy.DesignedSoldiers, 1000000)]
    public int m_Health = 50;

    [TuningRange(0, 100000, "coins")]
    public int m_MaxReward = 25;
    public EnemyArmy.Action m_Action = EnemyArmy.Action.MoveForward;

    [TuningRange(0, 100)]
    public float m_ForwardSpeed = 3f;

    [TuningRange(0, 1000)]
    public float m_MaxForwardPos = 3f;

    /// <summary>Units in front of the army where the runner stops its advance; 0 for no stop line.</summary>
    [TuningRange(0, 40)]
    public float m_StopAhead;

    // The reward is shared out in whole numbers, so less than one per soldier pays nobody anything.
    public static string? Check(ArmySettings _settings) =>
        _settings.m_MaxReward is > 0 and < EnemyArmy.DesignedSoldiers
            ? "key 'm_MaxReward' must be 0 or at least " + EnemyArmy.DesignedSoldiers + " (one per soldier), not " + _settings.m_MaxReward
            : null;
}

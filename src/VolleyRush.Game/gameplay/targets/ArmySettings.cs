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
}

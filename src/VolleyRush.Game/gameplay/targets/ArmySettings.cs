namespace Dravik.Content.Targets;

/// <summary>An enemy army's values in a level file.</summary>
public sealed class ArmySettings
{
    public int m_Health = 50;
    public int m_MaxReward = 25;
    public EnemyArmy.Action m_Action = EnemyArmy.Action.MoveForward;
    public float m_ForwardSpeed = 3f;
    public float m_MaxForwardPos = 3f;

    /// <summary>Units in front of the army where the runner stops its advance; 0 for no stop line.</summary>
    public float m_StopAhead;

    public static string? Check(ArmySettings _settings)
    {
        if (_settings.m_Health < EnemyArmy.DesignedSoldiers)
            return "key 'm_Health' must be at least " + EnemyArmy.DesignedSoldiers + " (one per soldier), not " + _settings.m_Health;
        if (_settings.m_MaxReward < 0) return "key 'm_MaxReward' must not be negative";
        // The reward is shared out in whole numbers, so less than one per soldier pays nobody anything.
        if (_settings.m_MaxReward is > 0 and < EnemyArmy.DesignedSoldiers)
            return "key 'm_MaxReward' must be 0 or at least " + EnemyArmy.DesignedSoldiers + " (one per soldier), not " + _settings.m_MaxReward;
        if (_settings.m_ForwardSpeed < 0f || _settings.m_MaxForwardPos < 0f) return "keys 'm_ForwardSpeed' and 'm_MaxForwardPos' must not be negative";
        if (!(_settings.m_StopAhead >= 0f && _settings.m_StopAhead <= 40f)) return "key 'm_StopAhead' must be from 0 to 40";
        return null;
    }
}

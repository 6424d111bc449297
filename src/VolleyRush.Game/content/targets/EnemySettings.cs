/*
 * Carries the level-file numbers for armies, bosses and dummies, with defaults that stand until a
 * value is set. Each static Check reads one object and returns the message for a broken rule, or
 * null when its rules hold. EnemyTemplates copies army and boss numbers into components without
 * testing them, so Check has to run before building.
 */
namespace Dravik.Content.Targets;

/// <summary>An enemy army's values in a level file.</summary>
public sealed class ArmySettings
{
    public int m_Health = 50;
    public int m_MaxReward = 25;
    public EnemyArmy.Action m_Action = EnemyArmy.Action.MoveForward;
    public float m_ForwardSpeed = 3f;
    public float m_MaxForwardPos = 3f;

    /// <summary>
    /// Rules run in order and the first failure returns, so bad health together with a negative
    /// reward reports only the health.
    /// </summary>
    public static string? Check(ArmySettings _settings)
    {
        if (_settings.m_Health < EnemyArmy.DesignedSoldiers)
            return "key 'm_Health' must be at least " + EnemyArmy.DesignedSoldiers + " (one per soldier), not " + _settings.m_Health;
        if (_settings.m_MaxReward < 0) return "key 'm_MaxReward' must not be negative";
        if (_settings.m_ForwardSpeed < 0f || _settings.m_MaxForwardPos < 0f) return "keys 'm_ForwardSpeed' and 'm_MaxForwardPos' must not be negative";
        return null;
    }
}

/// <summary>A boss and its guard in a level file.</summary>
public sealed class BossSettings
{
    public int m_BossHealth = 60;
    public int m_BossReward = 20;
    public int m_SoldierHealths = 4;
    public int m_SoldierRewards = 2;
    public int m_SoldierCount = 4;

    public static string? Check(BossSettings _settings)
    {
        if (_settings.m_BossHealth < 1 || _settings.m_SoldierHealths < 1) return "keys 'm_BossHealth' and 'm_SoldierHealths' must be at least 1";
        if (_settings.m_BossReward < 0 || _settings.m_SoldierRewards < 0) return "keys 'm_BossReward' and 'm_SoldierRewards' must not be negative";
        // Zero builds a boss without guards. BuildBoss steps pairs outward by 1.35, so at the cap
        // guard 7 stands (7 / 2 + 1) * 1.35 = 5.4 to the side.
        if (_settings.m_SoldierCount is < 0 or > 8) return "key 'm_SoldierCount' must be 0 to 8, not " + _settings.m_SoldierCount;
        return null;
    }
}

/// <summary>A dummy in a level file.</summary>
public sealed class DummySettings
{
    public int m_DamageForMoney = 4;

    public static string? Check(DummySettings _settings) =>
        _settings.m_DamageForMoney < 1 ? "key 'm_DamageForMoney' must be at least 1, not " + _settings.m_DamageForMoney : null;
}

namespace Dravik.Content.Targets;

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
        if (_settings.m_SoldierCount is < 0 or > 8) return "key 'm_SoldierCount' must be 0 to 8, not " + _settings.m_SoldierCount;
        return null;
    }
}

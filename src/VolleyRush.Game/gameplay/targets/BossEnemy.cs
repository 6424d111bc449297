using VolleyRush.Engine.Objects;

/// <summary>Sets up a boss and its guard of soldiers from one place: health and reward of each.</summary>
public class BossEnemy : Behaviour
{
    public int m_BossHealth;
    public int m_BossReward;
    public int m_SoldierHealths;
    public int m_SoldierRewards;
    public Boss? m_Boss;
    public List<BossSoldiers> m_BossSoldiers = new();

    protected override void Start()
    {
        if (m_Boss is not null)
        {
            m_Boss.m_Health = m_BossHealth;
            m_Boss.maxHealth = m_BossHealth;
            m_Boss.m_Reward = m_BossReward;
            m_Boss.UpdateHealthText();
        }
        foreach (var soldier in m_BossSoldiers)
        {
            if (soldier == null) continue;
            soldier.m_Health = m_SoldierHealths;
            soldier.m_Reward = m_SoldierRewards;
        }
    }
}

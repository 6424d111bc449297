using VolleyRush.Engine.Data;

namespace Dravik.Data;

using Dravik.Core.Utilities;

/// <summary>Local tuning that never comes from the remote service, and the money charts of this run.</summary>
public class LocalVariables : SingletonScriptableObject<LocalVariables>
{
    public ProductionType m_ProductionType;

    /// <summary>Seconds between two chart samples.</summary>
    public float m_EconomyChartUpdateFrequency = 5f;

    public long m_TotalEarnedMoney;
    public long m_TotalSpentMoney;
    public AnimationCurve m_EarnedMoneyChart = new();
    public AnimationCurve m_SpentMoneyChart = new();

    public void InitEconomyChart()
    {
        m_TotalEarnedMoney = 0;
        m_TotalSpentMoney = 0;
        m_EarnedMoneyChart = new AnimationCurve();
        m_SpentMoneyChart = new AnimationCurve();
        UpdateEconomyChart(0f);
        UpdateEconomyChart(0.5f);
    }

    /// <summary>One sample of both totals; a time that already has a sample is skipped.</summary>
    public void UpdateEconomyChart(float _time)
    {
        m_EarnedMoneyChart.AddKey(new Keyframe(_time, m_TotalEarnedMoney, 0f, 0f));
        m_SpentMoneyChart.AddKey(new Keyframe(_time, m_TotalSpentMoney, 0f, 0f));
    }
}

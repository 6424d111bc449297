using VolleyRush.Engine.Data;
using Dravik.Core.Utilities;

namespace Dravik.Data;

/// <summary>Local tuning that never comes from the remote service, and the money charts of this run.</summary>
public class LocalVariables : SingletonScriptableObject<LocalVariables>
{
    public ProductionType m_ProductionType;

    /// <summary>Seconds between two chart samples.</summary>
    public float m_EconomyChartUpdateFrequency = 5f;

    /// <summary>
    /// The most samples a chart keeps: an hour of play at the default period. Older samples give way, so a
    /// long session does not grow memory without end.
    /// </summary>
    public const int MaxChartKeys = 720;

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

    /// <summary>One sample of both totals; a time that already has a sample is skipped, and the oldest sample goes past <see cref="MaxChartKeys"/>.</summary>
    public void UpdateEconomyChart(float _time)
    {
        AddSample(m_EarnedMoneyChart, _time, m_TotalEarnedMoney);
        AddSample(m_SpentMoneyChart, _time, m_TotalSpentMoney);
    }

    private static void AddSample(AnimationCurve _chart, float _time, long _value)
    {
        _chart.AddKey(new Keyframe(_time, _value, 0f, 0f));
        while (_chart.Length > MaxChartKeys) _chart.RemoveKey(0);
    }
}

using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

public sealed class LocalVariablesTests : GameTest
{
    [Fact]
    public void InitEconomyChart_StartsBothChartsWithTwoZeroSamples()
    {
        var local = Assets.LocalVariables;
        local.m_TotalEarnedMoney = 40;
        local.UpdateEconomyChart(3f);

        local.InitEconomyChart();

        foreach (var chart in new[] { local.m_EarnedMoneyChart, local.m_SpentMoneyChart })
            Assert.Equal([(0f, 0f), (0.5f, 0f)], chart.Keys.Select(k => (k.Time, k.Value)));
    }

    [Fact]
    public void ASampleAtATimeAlreadySampled_IsNotAdded()
    {
        var local = Assets.LocalVariables;
        local.InitEconomyChart();
        local.m_TotalSpentMoney = 9;

        local.UpdateEconomyChart(0.5f);
        local.UpdateEconomyChart(2f);

        Assert.Equal([0f, 0f, 9f], local.m_SpentMoneyChart.Keys.Select(k => k.Value));
    }
}

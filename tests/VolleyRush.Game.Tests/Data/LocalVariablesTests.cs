/*
 * Tests the economy charts that LocalVariables keeps for earned and spent money. Direct calls to
 * UpdateEconomyChart check the starting samples, repeated times and the upper bound, and a last
 * test lets the running game do the sampling.
 */
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

public sealed class LocalVariablesTests : GameTest
{
    [Fact]
    public void InitEconomyChart_StartsBothChartsWithTwoZeroSamples()
    {
        var local = Assets.LocalVariables;
        // Leaves a total and an extra sample behind, so the test shows that starting again clears
        // old keys.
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

        // InitEconomyChart already put a sample at 0.5, so this one is dropped and its 9 appears
        // only at time 2.
        local.UpdateEconomyChart(0.5f);
        local.UpdateEconomyChart(2f);

        Assert.Equal([0f, 0f, 9f], local.m_SpentMoneyChart.Keys.Select(k => k.Value));
    }

    [Fact]
    public void ALongSession_KeepsTheChartsToTheirMostRecentSamples()
    {
        var local = Assets.LocalVariables;
        local.InitEconomyChart();

        for (int sample = 1; sample <= 10_000; sample++)
        {
            local.m_TotalEarnedMoney = sample;
            local.UpdateEconomyChart(sample * 5f);
        }

        foreach (var chart in new[] { local.m_EarnedMoneyChart, local.m_SpentMoneyChart })
        {
            Assert.Equal(Dravik.Data.LocalVariables.MaxChartKeys, chart.Length);
            Assert.Equal(50_000f, chart[chart.Length - 1].Time);
            // Once full, a chart drops its oldest key for each new one, the two starting zeros
            // first. Sample n is at n * 5 s, so the oldest kept is number 10,000 - MaxChartKeys +
            // 1.
            Assert.Equal((10_000 - Dravik.Data.LocalVariables.MaxChartKeys + 1) * 5f, chart[0].Time);
        }
        Assert.Equal(10_000f, local.m_EarnedMoneyChart[local.m_EarnedMoneyChart.Length - 1].Value);
    }

    [Fact]
    public void ThePlayingGame_SamplesTheChartsWithinTheirBound()
    {
        StartGame();
        Host.Step();
        // Sampling every 0.05 s gives at most about 1,200 samples in 60 s, so MaxChartKeys must
        // stay below what is really taken for the chart to fill.
        Assets.LocalVariables.m_EconomyChartUpdateFrequency = 0.05f;

        Host.RunSeconds(60);

        Assert.Equal(Dravik.Data.LocalVariables.MaxChartKeys, Assets.LocalVariables.m_EarnedMoneyChart.Length);
        Assert.InRange(Assets.LocalVariables.m_EarnedMoneyChart[Dravik.Data.LocalVariables.MaxChartKeys - 1].Time, 59.9f, 60.1f);
    }
}

/*
 * Checks how GameManager.RegisterLevels expands the level order into the long list that GetLevel
 * reads. NewGameManager loads the assets and cuts the order to ten levels; each test may then
 * change the loop start or the order, and must do so before it calls RegisterLevels.
 */
using Dravik.Data.Remote;
using Dravik.Managers;
using VolleyRush.Engine.Hosting;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Flow;

/// <summary>The level list: the level order once, then its tail from the loop-start level, and on past its end.</summary>
public sealed class LevelListTests : GameTest
{
    private GameManager NewGameManager()
    {
        // Touching Assets loads the content, which RemoteVariables.Instance below relies on.
        _ = Assets;
        // The loop's arithmetic below is worked out for a ten-level order.
        var order = RemoteVariables.Instance.m_LevelOrderData.m_LevelList;
        // Needs at least ten levels in the order; with fewer, the negative count makes RemoveRange
        // throw.
        order.RemoveRange(10, order.Count - 10);
        return Spawn<GameManager>("GameManager");
    }

    /// <summary>
    /// The list holds the ten levels once and then levels 3 to 10 a hundred times: 10 + 8 * 100 =
    /// 810. Index 10,000 lies past the end and goes on in the same rhythm: (10000 - 10) % 8 = 6,
    /// the seventh level of the tail, Level_09.
    /// </summary>
    [Theory]
    [InlineData(0, "Level_01")]
    [InlineData(9, "Level_10")]
    [InlineData(10, "Level_03")]
    [InlineData(17, "Level_10")]
    [InlineData(18, "Level_03")]
    [InlineData(809, "Level_10")]
    [InlineData(810, "Level_03")]
    [InlineData(10_000, "Level_09")]
    public void TenLevels_LoopingFromLevelThree(int index, string level)
    {
        var game = NewGameManager();

        game.RegisterLevels();

        Assert.Equal(810, game.m_Levels.Count);
        Assert.Equal(level, game.GetLevel(index));
    }

    /// <summary>
    /// A start of 1 repeats all ten levels, 10 + 100 * 10 = 1010; a start of 10 repeats only the
    /// last, 10 + 100 * 1 = 110.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1010)]
    [InlineData(-4, 1, 1010)]
    [InlineData(11, 10, 110)]
    public void StartLoopLevelOutsideTheOrder_IsBroughtIntoRange_WithAWarning(int wanted, int used, int count)
    {
        var game = NewGameManager();
        RemoteVariables.Instance.m_Parameters.m_StartLoopLevel = wanted;

        game.RegisterLevels();

        Assert.Equal(count, game.m_Levels.Count);
        // Index 10 is the first entry after the opening pass, so it shows which loop start was
        // really used.
        Assert.Equal("Level_" + used.ToString("00"), game.m_Levels[10]);
        Assert.Contains($"[GameManager] m_StartLoopLevel {wanted} is outside 1..10 (the length of the level order); {used} is used.", Logged(LogLevel.Warning));
    }

    [Fact]
    public void AnEmptyLevelOrder_StopsTheGame_WithAnError()
    {
        var game = NewGameManager();
        RemoteVariables.Instance.m_LevelOrderData.m_LevelList.Clear();

        game.RegisterLevels();

        Assert.Empty(game.m_Levels);
        Assert.False(game.m_IsGameReady);
        Assert.Contains("[GameManager] The level order is empty: there is no level to play. The level loop will not start.", Logged(LogLevel.Error));
    }
}

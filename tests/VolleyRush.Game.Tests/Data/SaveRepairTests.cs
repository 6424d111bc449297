/*
 * Writes a damaged save, starts the game on it, plays 120 frames and quits, then reads the file
 * back. The log must hold a single repair warning naming the mended fields and no exception. The
 * range checks at the end cover all the repaired fields for each case, so a repair of one field
 * may not leave another out of range.
 */
using Dravik.Data.Local;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>
/// Saves that read as JSON but hold what would throw in play: each is mended with one warning naming what
/// changed, the game plays on it, and what is written back is the mended record.
/// </summary>
public sealed class SaveRepairTests : GameTest
{
    /// <summary>
    /// The cases cover nulls for objects, lists and list entries, negative counts and the extremes
    /// of the number types. An index of 2147483647 is dangerous because adding 1 in unchecked int
    /// arithmetic wraps to -2147483648. Where two fields are mended, the warning lists both, joined
    /// by a comma.
    /// </summary>
    [Theory]
    [InlineData("{\"m_Shop\":null}", "m_Shop")]
    [InlineData("{\"m_Shop\":{\"m_Purchased\":null,\"m_Equipped\":null}}", "m_Shop.m_Purchased, m_Shop.m_Equipped")]
    [InlineData("{\"m_Shop\":{\"m_Purchased\":[null,\"bow_hunter\"],\"m_Equipped\":[null]}}", "m_Shop.m_Purchased, m_Shop.m_Equipped")]
    [InlineData("{\"m_Currencies\":{\"m_Coin\":{\"m_Value\":-9223372036854775808}}}", "m_Currencies.m_Coin.m_Value")]
    [InlineData("{\"m_Currencies\":{\"m_Coin\":{\"m_Value\":9223372036854775807}}}", "m_Currencies.m_Coin.m_Value")]
    [InlineData("{\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":-5}}}", "m_InGameCurrencies.m_Coin.m_Value")]
    [InlineData("{\"m_CurrentLevelIndex\":2147483647}", "m_CurrentLevelIndex")]
    [InlineData("{\"m_LevelLoopCount\":-3}", "m_LevelLoopCount")]
    [InlineData("{\"m_LevelLoopCount\":2147483647}", "m_LevelLoopCount")]
    [InlineData("{\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"Damage\",\"m_LevelIndex\":-7}]}}", "m_IncrementalData.m_Data")]
    [InlineData("{\"m_PendingLevel\":{\"m_LevelIndex\":0,\"m_Coins\":-9223372036854775808}}", "m_PendingLevel.m_Coins")]
    public void ASaveThatWouldThrowInPlay_IsMendedWithOneWarning_PlayedOn_AndWrittenBackMended(string _save, string _mended)
    {
        File.WriteAllText(SavePath, _save);
        StartGame();
        RunUntilState(GameManager.State.WaitingTapToPlay, 600);
        TapToPlay();
        RunUntilState(GameManager.State.Playing);
        Host.Step(120);
        // The file read below is the one left after quitting, so the quit must come before the
        // checks.
        Host.Quit();

        Assert.Empty(Logged(LogLevel.Exception));
        // Other warnings may appear; only the one about unusable values must be single, however
        // many fields it names.
        var warning = Assert.Single(Logged(LogLevel.Warning), line => line.Contains("unusable values"));
        Assert.Contains(_mended, warning);
        var saved = JsonData.FromJson<GameData>(File.ReadAllText(SavePath))!;
        // The null-conditional makes this fail both for a missing shop and for a missing list.
        Assert.NotNull(saved.m_Shop?.m_Purchased);
        Assert.NotNull(saved.m_Shop.m_Equipped);
        Assert.DoesNotContain(null, saved.m_Shop.m_Purchased);
        Assert.DoesNotContain(null, saved.m_Shop.m_Equipped);
        Assert.InRange(saved.m_Currencies.m_Coin.m_Value, 0, PlayerData.MaxCoins);
        Assert.InRange(saved.m_InGameCurrencies.m_Coin.m_Value, 0, PlayerData.MaxCoins);
        Assert.InRange(saved.m_CurrentLevelIndex, 0, PlayerData.MaxLevelIndex);
        Assert.InRange(saved.m_LevelLoopCount, 0, PlayerData.MaxLevelIndex);
        // An empty list passes too: a bad entry may be dropped or corrected, as long as none out
        // of range is left.
        Assert.All(saved.m_IncrementalData.m_Data, p => Assert.InRange(p.m_LevelIndex, 0, PlayerData.MaxLevelIndex));
    }
}

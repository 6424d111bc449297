using Dravik.Core;

namespace Dravik.Data.Local;

// A completed level is saved at once, so the result screen can be quit (or the game killed there) without
// losing the level or its coins: the next start moves on from it.
public partial class PlayerData
{
    /// <summary>Marks the level as completed, its purse as its earnings, and saves.</summary>
    public void KeepCompletedLevel(int _levelIndex)
    {
        m_Data.m_PendingLevel = new PendingLevel { m_LevelIndex = _levelIndex, m_Coins = m_Data.m_InGameCurrencies.m_Coin.m_Value };
        SaveIfLoaded();
    }

    /// <summary>The level was moved on from in play: nothing is pending any more.</summary>
    public void ClearCompletedLevel() => m_Data.m_PendingLevel = null;

    /// <summary>
    /// At start: banks the coins of a completed level the last run did not move on from, and returns whether
    /// the caller should move on from that level (false when nothing was pending, or when the level index has
    /// been changed since, by a launch option say: the coins are banked all the same).
    /// </summary>
    public bool BankCompletedLevel()
    {
        var pending = m_Data.m_PendingLevel;
        ClearCompletedLevel();
        if (pending is null) return false;
        long coins = Math.Max(0, pending.m_Coins);
        if (coins > 0) IncreaseCoin(coins, "ingame_coin_save");
        m_Data.m_InGameCurrencies.m_Coin = new Currency("Coin");
        bool moveOn = pending.m_LevelIndex == m_Data.m_CurrentLevelIndex;
        Logger.Log(Tag, " Level " + (pending.m_LevelIndex + 1) + " was completed when the game last ended; its " + coins + " coins are banked"
            + (moveOn ? "." : ", and play goes on at level " + (m_Data.m_CurrentLevelIndex + 1) + " as asked."));
        return moveOn;
    }
}

using Dravik.Core.Data.Local;
using VolleyRush.Engine.Data;

namespace Dravik.Data.Local;

/// <summary>The player's progress, as saved in "/data.json". Field order is the key order of the file.</summary>
[Serializable]
public class GameData : LocalData
{
    public int m_CurrentLevelIndex = 0;
    public int m_FinishHighScore = -1;
    public int m_LevelLoopCount = 0;
    public SettingsData m_Settings = new();
    public CurrencyData m_Currencies = new("Currency");
    public CurrencyData m_InGameCurrencies = new("In Game Currency");
    public IncrementalData m_IncrementalData = new();
    public ShopSaveData m_Shop = new();

    /// <summary>
    /// A completed level whose result screen was showing when this was saved, else null (and no key in the
    /// file). The next start moves on from it and banks its coins, so quitting there loses nothing.
    /// </summary>
    [OmitWhenNull] public PendingLevel? m_PendingLevel;
}

using Dravik.Core.Data.Local;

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
}

using Dravik.Core.Data.Local;

namespace Dravik.Data.Local;

/// <summary>A group of currencies; the game has only coins.</summary>
[Serializable]
public class CurrencyData : LocalData
{
    /// <summary>Designer label; not saved.</summary>
    [NonSerialized] public string GroupTitle;

    public Currency m_Coin = new("Coin");

    public CurrencyData(string _title) => GroupTitle = _title;

    // For reading from JSON.
    private CurrencyData() : this("")
    {
    }
}

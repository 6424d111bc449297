using Dravik.Core.Data.Local;

namespace Dravik.Data.Local;

/// <summary>A completed level not yet moved on from: its index and the coins it earned, not yet banked.</summary>
[Serializable]
public class PendingLevel : LocalData
{
    public int m_LevelIndex;
    public long m_Coins;
}

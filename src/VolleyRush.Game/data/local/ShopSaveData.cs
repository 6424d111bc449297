using Dravik.Core.Data.Local;

namespace Dravik.Data.Local;

/// <summary>The shop's part of the save: the items bought, and the one in use per category ("Bows:bow_hunter").</summary>
[Serializable]
public class ShopSaveData : LocalData
{
    public List<string> m_Purchased = new();
    public List<string> m_Equipped = new();
}

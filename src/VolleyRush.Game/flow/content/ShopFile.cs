namespace Dravik.Content;

/// <summary>"Shop.json": the categories in display order and the items for sale.</summary>
[Serializable]
public class ShopFile
{
    public List<string> m_Categories = new();
    public List<ShopItemEntry> m_Items = new();
}

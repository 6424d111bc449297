using Dravik.Core.Utilities;
using VolleyRush.Engine.Objects;

namespace Dravik.Core.Data;

/// <summary>A singleton data asset holding an ordered list of named data assets.</summary>
public abstract class Database<T, I> : SingletonScriptableObject<T>
    where T : Database<T, I>
    where I : ScriptableObject
{
    /// <summary>Designer label for the items; not read at run time.</summary>
    public string m_ItemName = "";

    public List<I> m_Items = new();

    /// <summary>The first item whose name is exactly <paramref name="_name"/> (case-sensitive), or null.</summary>
    public I? GetItem(string _name)
    {
        var items = m_Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            if (string.Equals(item.Name, _name, StringComparison.Ordinal)) return item;
        }
        return null;
    }
}

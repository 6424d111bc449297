/*
 * Checks the shop's designer file and copies it into the runtime shop asset, as two separate
 * steps. Validate stops at the first bad entry by throwing a ContentException that names the path
 * and the key at fault, and it changes nothing. Fill makes no checks of its own, so it relies on
 * the file having passed Validate. It replaces both of the asset's lists with new ones and makes a
 * new item for each entry.
 */
using Dravik.Data;
using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>Turns "Shop.json" into the catalogue's items, refusing entries the shop could not show or sell.</summary>
internal static class ShopCatalogue
{
    public const string File = "Shop.json";

    public static void Validate(ShopFile _file, string _path)
    {
        if (_file.m_Categories.Count == 0) throw new ContentException(_path, "key 'm_Categories' is empty; expected at least one category");
        // Ordinal comparison makes ids case-sensitive, so "bow" and "Bow" count as two items.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // An empty item list passes, unlike an empty category list.
        for (int i = 0; i < _file.m_Items.Count; i++)
        {
            var item = _file.m_Items[i];
            string at = "m_Items[" + i + "]";
            if (string.IsNullOrWhiteSpace(item.m_Name)) throw new ContentException(_path, "key '" + at + ".m_Name' is empty; expected the item's name");
            // The blank test runs first, so a blank id never enters the set. Add returns false for
            // an id already seen, so the later of two duplicates is the one reported.
            if (string.IsNullOrWhiteSpace(item.m_StaticData.m_Id) || !ids.Add(item.m_StaticData.m_Id))
                throw new ContentException(_path, "key '" + at + ".m_StaticData.m_Id' is \"" + item.m_StaticData.m_Id + "\"; expected an id no other item has");
            if (!_file.m_Categories.Contains(item.m_StaticData.m_CategoryId))
                throw new ContentException(_path, "key '" + at + ".m_StaticData.m_CategoryId' is \"" + item.m_StaticData.m_CategoryId + "\"; expected one of " + string.Join(", ", _file.m_Categories));
            if (item.m_StaticData.m_Price < 0) throw new ContentException(_path, "key '" + at + ".m_StaticData.m_Price' is " + item.m_StaticData.m_Price + "; expected 0 or more");
            if (item.m_UnlockLevel < 1) throw new ContentException(_path, "key '" + at + ".m_UnlockLevel' is " + item.m_UnlockLevel + "; expected a level number of 1 or more");
            // The file holds the colour without the "#" that is put in front for the parser.
            if (!ColorHex.TryParseHtml("#" + item.m_Color, out _)) throw new ContentException(_path, "key '" + at + ".m_Color' is \"" + item.m_Color + "\"; expected a colour RRGGBB");
            if (string.IsNullOrWhiteSpace(item.m_Tab)) throw new ContentException(_path, "key '" + at + ".m_Tab' is empty; expected the tab it is listed under");
        }
    }

    public static void Fill(ShopData _shop, ShopFile _file)
    {
        _shop.m_Categories = new List<string>(_file.m_Categories);
        _shop.m_Items = new List<ShopItem>();
        foreach (var entry in _file.m_Items)
        {
            // The one id goes into both the fixed and the unlock data, so the two halves of an
            // item agree on it.
            _shop.m_Items.Add(new ShopItem
            {
                Name = entry.m_Name,
                m_Icon = entry.m_Icon,
                m_Color = entry.m_Color,
                m_Tab = entry.m_Tab,
                m_StaticData = new StaticData
                {
                    m_Id = entry.m_StaticData.m_Id,
                    m_CategoryId = entry.m_StaticData.m_CategoryId,
                    m_PayoutMethod = entry.m_StaticData.m_PayoutMethod,
                    m_Price = entry.m_StaticData.m_Price,
                },
                m_DynamicData = new DynamicData
                {
                    m_Id = entry.m_StaticData.m_Id,
                    m_UnlockMethod = entry.m_UnlockMethod,
                    m_UnlockLevel = entry.m_UnlockLevel,
                },
            });
        }
    }
}

using Dravik.Data;
using Dravik.Data.Remote;

namespace Dravik.Content;

/// <summary>
/// Every designer file of a content folder, each read once and checked whole (its own values, then the rules
/// across files): what start-up makes the data assets from. A fault is a <see cref="ContentException"/>.
/// </summary>
internal sealed record ContentFiles(SettingsFile Settings, Parameters Parameters, IncrementalData Incremental, LevelOrderData LevelOrder, ShopFile Shop, LevelLoopFile Loop)
{
    public static ContentFiles ReadAll(GameContent _content)
    {
        var settings = _content.Read<SettingsFile>(GameContent.SettingsFile);
        var parameters = _content.ReadRecord<Parameters>(GameContent.ParametersFile);
        var incremental = _content.ReadRecord<IncrementalData>(GameContent.IncrementalFile);
        var levelOrder = _content.ReadRecord<LevelOrderData>(GameContent.LevelOrderFile);
        CheckLevelFiles(_content, levelOrder);
        _content.CheckAllLevels();
        var shop = _content.Read<ShopFile>(ShopCatalogue.File);
        ShopCatalogue.Validate(shop, _content.PathOf(ShopCatalogue.File));
        var loop = _content.Read<LevelLoopFile>(GameContent.LevelLoopFile);
        LevelLoopBuilder.Validate(loop, _content.PathOf(GameContent.LevelLoopFile));
        return new ContentFiles(settings, parameters, incremental, levelOrder, shop, loop);
    }

    private static void CheckLevelFiles(GameContent content, LevelOrderData levelOrder)
    {
        var files = new HashSet<string>(content.LevelNames(), StringComparer.Ordinal);
        for (int i = 0; i < levelOrder.m_LevelList.Count; i++)
        {
            string name = levelOrder.m_LevelList[i];
            if (!files.Contains(name))
                throw new ContentException(content.PathOf(GameContent.LevelOrderFile),
                    "key 'm_LevelList[" + i + "]' is \"" + name + "\"; expected a level with a file " + content.PathOf(content.LevelPath(name)));
        }
    }
}

using Dravik.Core.Data;
using Dravik.Core.Settings;
using Dravik.Data.Remote;

namespace Dravik.Content;

/// <summary>
/// Checks one designer file again after it changed, the way start-up checks it. A level file that passes
/// replaces the level in use; the other files are only checked. A fault throws <see cref="ContentException"/>
/// naming the file, the key and what was expected.
/// </summary>
public static class ContentRecheck
{
    /// <summary>What kind of file changed; <see cref="ContentFileKind.None"/> for files the game does not read.</summary>
    public static ContentFileKind Check(GameContent _content, string _fullPath)
    {
        string full = Path.GetFullPath(_fullPath);
        string folder = Path.GetFullPath(_content.Folder);
        string relative = Path.GetRelativePath(folder, full).Replace('\\', '/');
        if (!relative.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || relative.StartsWith("..", StringComparison.Ordinal)) return ContentFileKind.None;
        if (relative.StartsWith(GameContent.LevelsFolder + "/", StringComparison.Ordinal))
        {
            _content.ReloadLevel(Path.GetFileNameWithoutExtension(relative));
            return ContentFileKind.Level;
        }
        switch (relative)
        {
            case GameContent.ParametersFile: _content.ReadRecord<Parameters>(relative); break;
            case GameContent.IncrementalFile: _content.ReadRecord<IncrementalData>(relative); break;
            case GameContent.LevelOrderFile: _content.ReadRecord<LevelOrderData>(relative); break;
            case GameContent.SettingsFile: _content.Read<SettingsFile>(relative); break;
            case ShopCatalogue.File: ShopCatalogue.Validate(_content.Read<ShopFile>(relative), full); break;
            case GameContent.LevelLoopFile: LevelLoopBuilder.Validate(_content.Read<LevelLoopFile>(relative), full); break;
            default: return ContentFileKind.None;
        }
        return ContentFileKind.Other;
    }
}

using Dravik.Core.Data;
using Dravik.Core.Settings;
using Dravik.Data.Remote;

namespace Dravik.Content;

/// <summary>
/// Checks one designer file again after it changed, the way start-up checks it. A level file or tuning record
/// that passes replaces the one in use (the remote values are laid over a tuning record again when the game
/// restarts); the files read only at start-up are checked. A fault throws <see cref="ContentException"/>
/// naming the file, the key and what was expected, and leaves what is in use as it was.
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
            case GameContent.ParametersFile:
                var parameters = _content.ReadRecord<Parameters>(relative);
                Tuning()?.m_Parameters = parameters;
                return ContentFileKind.Tuning;
            case GameContent.IncrementalFile:
                var incremental = _content.ReadRecord<IncrementalData>(relative);
                Tuning()?.m_IncrementalData = incremental;
                return ContentFileKind.Tuning;
            case GameContent.LevelOrderFile:
                var order = _content.ReadRecord<LevelOrderData>(relative);
                Tuning()?.m_LevelOrderData = order;
                return ContentFileKind.Tuning;
            case GameContent.SettingsFile: _content.Read<SettingsFile>(relative); break;
            case ShopCatalogue.File: ShopCatalogue.Validate(_content.Read<ShopFile>(relative), full); break;
            case GameContent.LevelLoopFile: LevelLoopBuilder.Validate(_content.Read<LevelLoopFile>(relative), full); break;
            default: return ContentFileKind.None;
        }
        return ContentFileKind.AtNextStart;
    }

    private static RemoteVariables? Tuning()
    {
        var remote = RemoteVariables.Instance;
        return remote == null ? null : remote;
    }
}

using Dravik.Content.Track;
using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>
/// Reads a level file strictly, in one pass over its text: the record's own keys and each track object's
/// "m_Values" read as the settings record of its kind (unknown keys refused with their full path), every value
/// inside its range, then the checks across fields (the kinds' and the level's). Any fault is a
/// <see cref="ContentException"/> naming the file, the key and what was expected.
/// </summary>
public static class LevelFileReader
{
    public static LevelFile Read(IContentFiles _content, string _levelName, TrackObjectCatalogue _catalogue)
    {
        string relative = _content.LevelPath(_levelName);
        string path = _content.PathOf(relative);
        var level = _content.Read<LevelFile>(relative, new TrackObjectValueTypes(_catalogue));
        if (level.m_Name != _levelName)
            throw new ContentException(path, "key 'm_Name' is \"" + level.m_Name + "\"; expected \"" + _levelName + "\", the file's name");
        for (int g = 0; g < level.m_Groups.Count; g++)
        {
            var objects = level.m_Groups[g].m_Objects;
            for (int o = 0; o < objects.Count; o++)
                CheckObject(path, "m_Groups[" + g + "].m_Objects[" + o + "]", objects[o], _catalogue);
        }
        CheckObject(path, "m_Finish", level.m_Finish, _catalogue);
        if (LevelChecks.FindFault(level) is { } fault) throw new ContentException(path, fault);
        return level;
    }

    private static void CheckObject(string path, string at, LevelObject entry, TrackObjectCatalogue catalogue)
    {
        if (!catalogue.TryGet(entry.m_Kind, out var kind))
            throw new ContentException(path, "key '" + at + ".m_Kind' is \"" + entry.m_Kind + "\"; expected one of " + string.Join(", ", catalogue.Names));
        // No "m_Values" key: the kind's defaults.
        entry.Settings ??= Activator.CreateInstance(kind.SettingsType)!;
        var faults = TuningCheck.FindFaults(entry.Settings);
        if (faults.Count > 0) throw new ContentException(path, at + " (" + kind.Name + "): " + faults[0]);
        if (kind.Check?.Invoke(entry.Settings) is { } fault)
            throw new ContentException(path, at + " (" + kind.Name + "): " + fault);
    }
}

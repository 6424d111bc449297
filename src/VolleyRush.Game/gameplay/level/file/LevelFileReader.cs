using System.Text.Json;
using Dravik.Content.Track;
using VolleyRush.Engine.Data;

namespace Dravik.Content;

/// <summary>
/// Reads a level file strictly: the record's own keys (unknown ones refused), then each track object's
/// "m_Values" into the settings record of its kind, checked by the kind, then the level's own checks. Any
/// fault is a <see cref="ContentException"/> naming the file, the key and what was expected.
/// </summary>
public static class LevelFileReader
{
    public static LevelFile Read(IContentFiles _content, string _levelName, TrackObjectCatalogue _catalogue)
    {
        string relative = _content.LevelPath(_levelName);
        string path = _content.PathOf(relative);
        var level = _content.Read<LevelFile>(relative);
        if (level.m_Name != _levelName)
            throw new ContentException(path, "key 'm_Name' is \"" + level.m_Name + "\"; expected \"" + _levelName + "\", the file's name");
        ReadObjectValues(path, level, _catalogue);
        if (LevelChecks.FindFault(level) is { } fault) throw new ContentException(path, fault);
        return level;
    }

    private static void ReadObjectValues(string path, LevelFile level, TrackObjectCatalogue catalogue)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var root = document.RootElement;
        root.TryGetProperty("m_Groups", out var groups);
        for (int g = 0; g < level.m_Groups.Count; g++)
        {
            var objects = level.m_Groups[g].m_Objects;
            JsonElement groupElement = groups.ValueKind == JsonValueKind.Array ? groups[g] : default;
            groupElement.TryGetPropertyOrDefault("m_Objects", out var objectElements);
            for (int o = 0; o < objects.Count; o++)
                ReadValues(path, "m_Groups[" + g + "].m_Objects[" + o + "]", objects[o],
                    objectElements.ValueKind == JsonValueKind.Array ? objectElements[o] : default, catalogue);
        }
        root.TryGetProperty("m_Finish", out var finish);
        ReadValues(path, "m_Finish", level.m_Finish, finish, catalogue);
    }

    private static void ReadValues(string path, string at, LevelObject entry, JsonElement element, TrackObjectCatalogue catalogue)
    {
        if (!catalogue.TryGet(entry.m_Kind, out var kind))
            throw new ContentException(path, "key '" + at + ".m_Kind' is \"" + entry.m_Kind + "\"; expected one of " + string.Join(", ", catalogue.Names));
        object settings;
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("m_Values", out var values))
        {
            string valuesAt = at + ".m_Values";
            if (values.ValueKind != JsonValueKind.Object)
                throw new ContentException(path, "key '" + valuesAt + "' is " + values.ValueKind + "; expected an object of " + kind.Name + " values");
            try
            {
                settings = JsonData.FromJson(values.GetRawText(), kind.SettingsType) ?? Activator.CreateInstance(kind.SettingsType)!;
            }
            catch (JsonDataException ex)
            {
                throw new ContentException(path, "key '" + valuesAt + "': " + ex.Message);
            }
            if (ContentKeys.FindUnknown(values, kind.SettingsType, valuesAt) is { } unknown) throw new ContentException(path, unknown);
        }
        else
        {
            settings = Activator.CreateInstance(kind.SettingsType)!;
        }
        if (kind.Check?.Invoke(settings) is { } fault)
            throw new ContentException(path, at + " (" + kind.Name + "): " + fault);
        entry.Settings = settings;
    }

    private static void TryGetPropertyOrDefault(this JsonElement element, string name, out JsonElement value)
    {
        value = default;
        if (element.ValueKind == JsonValueKind.Object) element.TryGetProperty(name, out value);
    }
}

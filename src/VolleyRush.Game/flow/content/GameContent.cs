using Dravik.Core.Data;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;

namespace Dravik.Content;

/// <summary>
/// The designer files of the game, read from the content folder next to the game's assembly (tests point
/// it elsewhere). Bad content is rejected on reading with a <see cref="ContentException"/>.
/// </summary>
public sealed class GameContent : IContentFiles
{
    public const string ParametersFile = "Parameters.json";
    public const string IncrementalFile = "Incremental.json";
    public const string LevelOrderFile = "LevelOrder.json";
    public const string LevelLoopFile = "LevelLoop.json";
    public const string SettingsFile = "Settings.json";
    public const string LevelsFolder = "levels";

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content of this engine, made on first use.</summary>
    public static GameContent Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new GameContent());

    public static GameContent Current => Of(EngineRuntime.Current);

    public string Folder { get; set; } = DefaultFolder;

    public string PathOf(string _relativePath) => Path.Combine(Folder, _relativePath);

    /// <summary>Says which file is read from disk, once per read (so tests can count that each is read only once).</summary>
    public event Action<string>? FileRead;

    /// <summary>
    /// Reads a designer record in one pass: every key must be one of its fields, null only where a field may be
    /// null, vectors with all their keys, and every value inside its range.
    /// </summary>
    public T Read<T>(string _relativePath, IJsonFieldTypes? _fieldTypes = null) where T : class
    {
        string path = PathOf(_relativePath);
        string text = ReadText(path);
        var read = new StrictJsonRead(_fieldTypes);
        T? value;
        try
        {
            value = read.Read<T>(text);
        }
        catch (JsonDataException ex)
        {
            throw new ContentException(path, ex.Message);
        }
        if (value is null) throw new ContentException(path, "the file is empty; expected a JSON object");
        if (read.UnknownKeys.Count > 0) throw new ContentException(path, read.UnknownKeys[0].ToString());
        var faults = TuningCheck.FindFaults(value);
        if (faults.Count > 0) throw new ContentException(path, faults[0].ToString());
        return value;
    }

    /// <summary>Reads one of the records the remote configuration may replace, and checks it is usable.</summary>
    public T ReadRecord<T>(string _relativePath) where T : RemoteData
    {
        var record = Read<T>(_relativePath);
        if (record.FindFault() is { } fault) throw new ContentException(PathOf(_relativePath), fault);
        return record;
    }

    /// <summary>The level scene names: the files of the levels folder, without ".json", in name order.</summary>
    public List<string> LevelNames()
    {
        string folder = PathOf(LevelsFolder);
        var names = new List<string>();
        if (!Directory.Exists(folder)) return names;
        foreach (string file in Directory.GetFiles(folder, "*.json")) names.Add(Path.GetFileNameWithoutExtension(file));
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public string LevelPath(string _levelName) => Path.Combine(LevelsFolder, _levelName + ".json");

    private readonly Dictionary<string, LevelFile> m_Levels = new(StringComparer.Ordinal);

    /// <summary>
    /// A level file, read strictly and checked (its "m_Name" must be the file's name, which is the scene's
    /// name), once: later reads hand out the same record, which builders only read.
    /// </summary>
    public LevelFile ReadLevel(string _levelName)
    {
        if (m_Levels.TryGetValue(_levelName, out var known)) return known;
        var level = LevelFileReader.Read(this, _levelName, Track.TrackObjectKinds.Game);
        m_Levels[_levelName] = level;
        return level;
    }

    /// <summary>
    /// Reads a level file again after it changed on disk. A good file replaces the one in use, so the level's
    /// next build has it; a bad one throws <see cref="ContentException"/> and the one in use stays.
    /// </summary>
    public LevelFile ReloadLevel(string _levelName)
    {
        var level = LevelFileReader.Read(this, _levelName, Track.TrackObjectKinds.Game);
        m_Levels[_levelName] = level;
        return level;
    }

    /// <summary>Reads and checks every level file of the levels folder, so a bad one stops the game before any level.</summary>
    public void CheckAllLevels()
    {
        foreach (string name in LevelNames()) ReadLevel(name);
    }

    /// <summary>Far above any designed file (the longest level is about 10 KB), far below what would exhaust memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private string ReadText(string path)
    {
        try
        {
            FileRead?.Invoke(path);
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
                throw new ContentException(path, "the file is " + size + " bytes long; expected at most " + MaxFileBytes + " bytes (16 MB)");
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(path, "the file is missing");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "the file cannot be read (" + ex.Message + ")");
        }
    }
}

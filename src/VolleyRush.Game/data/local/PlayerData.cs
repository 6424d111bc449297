using Dravik.Core;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using Dravik.Core.Utilities;

namespace Dravik.Data.Local;

/// <summary>
/// Holds the player's progress and keeps it in "/data.json" in the persistent data folder. Code reaches
/// the record through <c>PlayerData.Instance.m_Data</c> each time: saving replaces it with a copy.
/// </summary>
public partial class PlayerData : SingletonScriptableObject<PlayerData>
{
    private const string Tag = "PlayerData";

    public const string m_FileName = "data.json";

    public GameData m_Data = new();

    /// <summary>Whether this run has read the save file; saving before that would write defaults over it.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The save file: the persistent data folder followed by "/data.json".</summary>
    public static string SavePath => Application.PersistentDataPath + "/" + m_FileName;

    public void LoadData()
    {
        string path = SavePath;
        IsLoaded = true;
        if (VolleyRush.Engine.Hosting.LocalFiles.KindOf(path) == VolleyRush.Engine.Hosting.PathKind.Missing)
        {
            CreateNewData();
            // The line above is the one every build has logged; this one says plainly what it means.
            Logger.Log(Tag, " New player: there is no save file yet, so play starts at level 1.");
            return;
        }
        string? text = SaveFile.ReadText(path, out string problem);
        if (text is null)
        {
            KeepBadFile(path, problem);
            return;
        }
        if (!JsonData.TryFromJson(text, out GameData? loaded, out string error))
        {
            KeepBadFile(path, "is not a valid save (" + error + ")");
            return;
        }
        // An empty file, white space or "null" holds no progress; taken as a fresh start it would be overwritten.
        if (loaded is null)
        {
            KeepBadFile(path, "holds no save record (expected a JSON object)");
            return;
        }
        m_Data = loaded;
        Repair(m_Data);
        WarnUnknownKeys(text, path);
        Logger.Log(Tag, " Player Data Loaded " + path);
    }

    /// <summary>
    /// Saves, unless this run has not read the save file yet (or could not keep a bad one aside): saving then
    /// would write defaults over the player's progress. Reset and the debug level jump save through here; the
    /// game manager's periodic and quit saves check the same thing themselves.
    /// </summary>
    public bool SaveIfLoaded()
    {
        if (!IsLoaded)
        {
            Logger.LogWarning(Tag, " Player Data Not Saved: the save file has not been read in this run.");
            return false;
        }
        SaveData();
        return true;
    }

    public void SaveData()
    {
        // Coins that land or are won on the result screen join the pending level's.
        if (m_Data.m_PendingLevel is { } pending && m_Data.m_InGameCurrencies?.m_Coin is { } purse) pending.m_Coins = purse.m_Value;
        m_Data = (GameData?)m_Data.Clone() ?? m_Data;
        string path = SavePath;
        try
        {
            SaveFile.WriteAtomically(path, JsonData.ToJson(m_Data));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The rename never happened, so the previous save is still whole.
            ReportFailedSave(path, ex.Message);
            return;
        }
        m_LastFailureReport = double.NegativeInfinity;
        m_FailedSinceReport = 0;
        Logger.Log(Tag, " Player Data Saved " + path);
    }

    /// <summary>A disk that keeps failing is reported at most this often (in seconds of play).</summary>
    public const double FailureReportPeriod = 60;

    private double m_LastFailureReport = double.NegativeInfinity;
    private int m_FailedSinceReport;

    // A full or read-only disk fails every save: say so at once, then at most once a minute with a count.
    private void ReportFailedSave(string _path, string _problem)
    {
        double now = VolleyRush.Engine.Timing.Time.UnscaledTimeSinceStart;
        if (now - m_LastFailureReport < FailureReportPeriod)
        {
            m_FailedSinceReport++;
            return;
        }
        string since = m_FailedSinceReport > 0 ? " (" + m_FailedSinceReport + " more saves failed since the last report)" : "";
        Logger.LogError(Tag, " Player Data Not Saved " + _path + ": " + _problem + since);
        m_LastFailureReport = now;
        m_FailedSinceReport = 0;
    }

    public void ResetData()
    {
        m_Data = new GameData();
        SaveIfLoaded();
    }

    // Keys this build does not know are dropped by the next save; say which, so a misspelt hand edit is noticed.
    private static void WarnUnknownKeys(string text, string path)
    {
        const int listed = 20;
        var unknown = Dravik.Content.ContentKeys.FindAllUnknown(text, typeof(GameData), listed + 1);
        if (unknown.Count == 0) return;
        string names = unknown.Count > listed ? string.Join(", ", unknown.Take(listed)) + " and more" : string.Join(", ", unknown);
        Logger.LogWarning(Tag, "The save file " + path + " has keys this game does not know, which the next save drops: " + names + ".");
    }

    private void CreateNewData()
    {
        Logger.Log(Tag, " Player Data Can't Load. New Data Created");
        m_Data = new GameData();
    }

    private void KeepBadFile(string path, string reason)
    {
        try
        {
            string kept = SaveFile.KeepAside(path);
            Logger.LogWarning(Tag, "The save file " + path + " " + reason + "; it is kept as " + kept + ".");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left in place, it would be overwritten by the next save; don't save this run instead.
            IsLoaded = false;
            Logger.LogError(Tag, "The save file " + path + " " + reason + " and cannot be moved aside (" + ex.Message + "); progress will not be saved this run.");
        }
        CreateNewData();
    }
}

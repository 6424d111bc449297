using System.Reflection;
using System.Text.Json;
using Dravik.Core;
using Dravik.Core.Data;
using Dravik.Content;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Services;
using Dravik.Core.Utilities;

namespace Dravik.Data.Remote;

/// <summary>
/// The tuning records in force: the asset's own until start-up asks the remote service, whose texts then
/// replace them for the rest of the run. Readers go through <c>Instance</c> at each use.
/// </summary>
public class RemoteVariables : SingletonScriptableObject<RemoteVariables>
{
    private const string Tag = "RemoteVariables";

    public const string ParametersKey = "Parameters";
    public const string IncrementalKey = "Incremental";
    public const string LevelOrderKey = "LevelOrder";

    public bool m_IsReady;
    public bool m_UseRemote;
    public Parameters m_Parameters = new();
    public IncrementalData m_IncrementalData = new();
    public LevelOrderData m_LevelOrderData = new();
    public List<RemoteOutPut> m_OutPuts = new();

    /// <summary>Settles the three records; always ends ready.</summary>
    public void Initialize()
    {
        m_IsReady = false;
        if (m_UseRemote)
        {
            string parameters = JsonData.ToJson(m_Parameters);
            string incremental = JsonData.ToJson(m_IncrementalData);
            string levelOrder = JsonData.ToJson(m_LevelOrderData);
            SetOutput(ParametersKey, RemoteConfigService.Get(ParametersKey, parameters));
            SetOutput(IncrementalKey, RemoteConfigService.Get(IncrementalKey, incremental));
            SetOutput(LevelOrderKey, RemoteConfigService.Get(LevelOrderKey, levelOrder));
            JsonToData();
        }
        m_IsReady = true;
    }

    public void SetOutput(string _key, string _json)
    {
        foreach (var output in m_OutPuts)
        {
            if (output.m_Key != _key) continue;
            output.m_OutPut = _json;
            return;
        }
    }

    public string GetOutPut(string _key)
    {
        foreach (var output in m_OutPuts)
            if (output.m_Key == _key) return output.m_OutPut;
        return "";
    }

    /// <summary>
    /// Updates each record from its text: keys present set their fields, keys absent keep the values in force
    /// (so a text with only "m_IsDebug" leaves every designer value as it was). A value outside its range is
    /// refused with one warning and the value in force kept; a text that cannot be read, or that would make
    /// the record unusable, leaves the record as it is.
    /// </summary>
    public void JsonToData()
    {
        m_Parameters = Parse(ParametersKey, m_Parameters);
        m_IncrementalData = Parse(IncrementalKey, m_IncrementalData);
        m_LevelOrderData = Parse(LevelOrderKey, m_LevelOrderData);
    }

    /// <summary>For designers: writes the records in force into their entries.</summary>
    public void DataToJson()
    {
        SetOutput(ParametersKey, JsonData.ToJson(m_Parameters));
        SetOutput(IncrementalKey, JsonData.ToJson(m_IncrementalData));
        SetOutput(LevelOrderKey, JsonData.ToJson(m_LevelOrderData));
    }

    private T Parse<T>(string key, T current) where T : RemoteData
    {
        string text = GetOutPut(key);
        bool whole = JsonData.TryFromJson(text, out T? parsed, out string error);
        if (!whole && !IsObject(text))
        {
            LogRefused(key, "is not valid: " + error);
            return current;
        }
        if (whole && parsed is null)
        {
            Logger.LogWarning(Tag, "There is no text for \"" + key + "\". The current record is kept.");
            return current;
        }
        var merged = JsonData.DeepCopy(current);
        try
        {
            JsonData.FromJsonOverwrite(text, merged);
        }
        catch (JsonDataException ex)
        {
            // A key of the wrong type is refused alone: the others still apply.
            if (ApplyKeyByKey(key, text, current) is not { } applied)
            {
                LogRefused(key, "is not valid: " + ex.Message);
                return current;
            }
            merged = applied;
        }
        var unknown = ContentKeys.FindAllUnknown(text, typeof(T));
        if (unknown.Count > 0)
            Logger.LogWarning(Tag, "The text of \"" + key + "\" has keys the game does not know, which are ignored: " + string.Join(", ", unknown) + ".");
        KeepValuesInRange(key, merged, current);
        if ((merged.FindFault() ?? UnknownLevel(merged)) is { } fault)
        {
            LogRefused(key, "is not usable: " + fault);
            return current;
        }
        return merged;
    }

    private static bool IsObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 128 });
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Each top-level key read on its own into a copy of the record in force; a key that cannot be read is
    // named in one warning and its field keeps the value in force. Null when no key could be read: the text
    // is refused as a whole then, as before.
    private static T? ApplyKeyByKey<T>(string key, string text, T current) where T : RemoteData
    {
        var merged = JsonData.DeepCopy(current);
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 128 });
        var refused = new List<string>();
        int applied = 0;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var field = typeof(T).GetField(property.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (field is null) continue;
            string alone = "{" + JsonSerializer.Serialize(property.Name) + ":" + property.Value.GetRawText() + "}";
            try
            {
                JsonData.FromJsonOverwrite(alone, merged);
                applied++;
            }
            catch (JsonDataException ex)
            {
                object? kept = field.GetValue(current);
                field.SetValue(merged, kept is null || field.FieldType.IsValueType ? kept : JsonData.DeepCopy<object>(kept));
                refused.Add("The text of \"" + key + "\" has a '" + property.Name + "' that cannot be used (" + LogText.Clause(ex.Message)
                    + "); the " + property.Name + " in force is kept.");
            }
        }
        if (applied == 0) return null;
        foreach (string line in refused) Logger.LogWarning(Tag, line);
        return merged;
    }

    // A level order may only name levels the game has (checked once the level scenes are registered).
    private static string? UnknownLevel(RemoteData record)
    {
        if (record is not LevelOrderData order || SceneManager.RegisteredCount == 0) return null;
        for (int i = 0; i < order.m_LevelList.Count; i++)
            if (!SceneManager.IsRegistered(order.m_LevelList[i]))
                return "m_LevelList[" + i + "]: there is no level named \"" + order.m_LevelList[i] + "\"";
        return null;
    }

    private static void LogRefused(string key, string problem) =>
        Logger.LogError(Tag, "The text of \"" + key + "\" " + LogText.Clause(problem) + ". The current record is kept.");

    // Each field holding a value out of range goes back to the value in force, with one warning naming both.
    private static void KeepValuesInRange<T>(string key, T merged, T current) where T : RemoteData
    {
        var faults = TuningCheck.FindFaults(merged);
        if (faults.Count == 0) return;
        var restored = new HashSet<string>(StringComparer.Ordinal);
        foreach (var fault in faults)
        {
            if (!restored.Add(fault.TopField)) continue;
            var field = typeof(T).GetField(fault.TopField, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!;
            object? kept = field.GetValue(current);
            field.SetValue(merged, kept);
            string shownKept = fault.Key == fault.TopField && kept is not null ? TuningCheck.Show(kept) : "the " + fault.TopField + " in force";
            Logger.LogWarning(Tag, "The text of \"" + key + "\" sets '" + fault.Key + "' to " + fault.Value + ", outside "
                + fault.Expected + "; " + shownKept + " is kept.");
        }
    }
}

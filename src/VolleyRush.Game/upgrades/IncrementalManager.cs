using Dravik.Core;
using Dravik.Data.Local;
using Dravik.Data.Remote;
using VolleyRush.Engine.Hosting;
using Dravik.Core.Utilities;
using SavedProperty = Dravik.Data.Local.IncrementalProperty;

namespace Dravik.IncrementalIdle;

/// <summary>
/// Binds the upgrade tables (remote data) to the levels the player reached (save data), finds properties
/// by id and buys their next level.
/// </summary>
public class IncrementalManager : SingletonComponent<IncrementalManager>
{
    /// <summary>Called after each purchase with the property's id and its new level's entry.</summary>
    public Action<string, IncrementalValue>? onPropertyUpgraded;

    /// <summary>The table file the designer tooling reads; not used at run time.</summary>
    public string m_CSVFile = "";

    private readonly HashSet<string> m_ReportedMissing = new(StringComparer.Ordinal);

    public List<IncrementalProperty> m_IncrementalProperties
    {
        get => RemoteVariables.Instance.m_IncrementalData.m_List;
        set => RemoteVariables.Instance.m_IncrementalData.m_List = value;
    }

    public List<SavedProperty> m_PlayerPropertyData
    {
        get => PlayerData.Instance.m_Data.m_IncrementalData.m_Data;
        set => PlayerData.Instance.m_Data.m_IncrementalData.m_Data = value;
    }

    public void Init()
    {
        var properties = m_IncrementalProperties;
        var saved = m_PlayerPropertyData;
        if (saved.Count == 0)
            foreach (var property in properties) saved.Add(new SavedProperty(property.m_Id, 0));
        foreach (var record in saved)
        {
            var property = Find(record.m_Id);
            if (property is not null) property.m_CurrentValueIndex = record.m_LevelIndex;
        }
        foreach (var property in properties) CapLevel(property);
    }

    public IncrementalProperty? GetProperty(string _propertyId)
    {
        var property = Find(_propertyId);
        // Readers may ask every frame; one line per missing id says it all.
        if (property is null && m_ReportedMissing.Add(_propertyId ?? ""))
            Logger.LogError(GameObject.Name, "Property Not Found (" + _propertyId + ")");
        return property;
    }

    public void IncrementValue(string _propertyId)
    {
        var property = GetProperty(_propertyId);
        if (property is null) return;
        var next = property.GetNextValue();
        if (next is null)
        {
            EngineLog.Info("Max Level (" + _propertyId + ")");
            return;
        }
        if ((float)next.m_Cost > (float)PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value)
        {
            EngineLog.Info("Insufficient Coin (" + _propertyId + ")");
            return;
        }
        PlayerData.Instance.DecreaseCoin(next.m_Cost, "incremental_" + _propertyId + "_payout");
        Dravik.Managers.LevelReports.Bought(next.m_Cost);
        property.IncrementValue();
        UpdatePlayerData();
        onPropertyUpgraded?.Invoke(_propertyId, property.GetValue(property.m_CurrentValueIndex));
    }

    /// <summary>The saved list becomes one record per property, in table order; the file follows at the next save.</summary>
    public void UpdatePlayerData()
    {
        var saved = m_PlayerPropertyData;
        saved.Clear();
        foreach (var property in m_IncrementalProperties) saved.Add(new SavedProperty(property.m_Id, property.m_CurrentValueIndex));
    }

    private IncrementalProperty? Find(string id)
    {
        foreach (var property in m_IncrementalProperties)
            if (property.m_Id == id) return property;
        return null;
    }

    // A remote table may have been shortened since the level was saved; the table's end is the best match.
    private void CapLevel(IncrementalProperty property)
    {
        int last = property.m_Values.Count - 1;
        int level = property.m_CurrentValueIndex;
        if (level >= 0 && level <= last) return;
        property.m_CurrentValueIndex = Math.Clamp(level, 0, Math.Max(last, 0));
        Logger.LogWarning(GameObject.Name, "The level " + level + " of \"" + property.m_Id + "\" is outside its table of "
            + property.m_Values.Count + " levels; it is set to " + property.m_CurrentValueIndex + ".");
    }
}

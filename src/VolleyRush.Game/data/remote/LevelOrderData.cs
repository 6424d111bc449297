/*
 * Carries the level order and refuses one that is empty or has a blank name, so that
 * RemoteVariables keeps the order already in force.
 */
using Dravik.Core.Data;

namespace Dravik.Data.Remote;

/// <summary>The level scene names in play order.</summary>
[Serializable]
public class LevelOrderData : RemoteData
{
    public List<string> m_LevelList = new();

    public override string? FindFault()
    {
        if (m_LevelList is null || m_LevelList.Count == 0) return "m_LevelList: expected at least one level name";
        // Names of only white space count as empty.
        for (int i = 0; i < m_LevelList.Count; i++)
            if (string.IsNullOrWhiteSpace(m_LevelList[i])) return "m_LevelList[" + i + "]: expected a level name, found an empty one";
        return null;
    }
}

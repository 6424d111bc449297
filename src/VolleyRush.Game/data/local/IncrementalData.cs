/*
 * Carries the upgrade levels inside GameData; loading drops entries without an id.
 */
using Dravik.Core.Data.Local;

namespace Dravik.Data.Local;

/// <summary>The saved upgrade levels.</summary>
[Serializable]
public class IncrementalData : LocalData
{
    public List<IncrementalProperty> m_Data = new();
}

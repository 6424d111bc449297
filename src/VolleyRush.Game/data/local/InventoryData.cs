using Dravik.Core.Data.Local;

namespace Dravik.Data.Local;

/// <summary>Room for owned items; not part of the save yet.</summary>
[Serializable]
public class InventoryData : LocalData
{
}

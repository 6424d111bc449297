using Dravik.Core.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a soldier card.</summary>
[Serializable]
public class SoldierCardSettings
{
    [TuningRange(1, 12)]
    public int m_MaxSoldier = 5;
}

using Dravik.Core.Data;
using Dravik.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for one stat gate.</summary>
[Serializable]
public class GateSettings
{
    public GateType m_GateType = GateType.FireRate;

    /// <summary>The value shown; the runner gets a tenth of it (the preset's collect multiplier).</summary>
    [TuningRange(-1000, 1000)]
    public float m_Value = 5f;

    /// <summary>Added to the value by every arrow that hits the gate.</summary>
    [TuningRange(-100, 100)]
    public float m_IncreaseMultiplier = 1f;

    /// <summary>Hits of the lock in front of the gate; 0 for no lock.</summary>
    [TuningRange(0, 100000)]
    public int m_LockHits;
}

using Dravik.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for one stat gate.</summary>
[Serializable]
public class GateSettings
{
    public GateType m_GateType = GateType.FireRate;

    /// <summary>The value shown; the runner gets a tenth of it (the preset's collect multiplier).</summary>
    public float m_Value = 5f;

    /// <summary>Added to the value by every arrow that hits the gate.</summary>
    public float m_IncreaseMultiplier = 1f;

    /// <summary>Hits of the lock in front of the gate; 0 for no lock.</summary>
    public int m_LockHits;

    public string? Check(string _prefix) =>
        !float.IsFinite(m_Value) ? "key '" + _prefix + "m_Value' must be a finite number"
        : !float.IsFinite(m_IncreaseMultiplier) ? "key '" + _prefix + "m_IncreaseMultiplier' must be a finite number"
        : m_LockHits < 0 ? "key '" + _prefix + "m_LockHits' must be 0 (no lock) or more"
        : null;
}

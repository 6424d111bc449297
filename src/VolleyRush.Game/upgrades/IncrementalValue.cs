using Dravik.Core.Data;

namespace Dravik.IncrementalIdle;

/// <summary>One level of an upgrade property.</summary>
[Serializable]
public class IncrementalValue
{
    /// <summary>Coins needed to reach this level from the one below; level 0's is never charged.</summary>
    [TuningRange(0, 1e15, "coins")]
    public long m_Cost;

    public float m_Value;

    public IncrementalValue()
    {
    }

    public IncrementalValue(long _cost, float _value)
    {
        m_Cost = _cost;
        m_Value = _value;
    }
}

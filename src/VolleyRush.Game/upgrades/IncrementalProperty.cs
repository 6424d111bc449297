using Dravik.Core;
using Dravik.Core.Data;
using VolleyRush.Engine.Data;

namespace Dravik.IncrementalIdle;

/// <summary>An upgrade: a table of levels with their costs and values, and the level reached.</summary>
[Serializable]
public class IncrementalProperty
{
    public string m_Id = "";

    // Inputs of the tooling that fills the table; nothing reads them at run time.
#pragma warning disable CS0169 // set only from the table's JSON
    [SerializeField] private int m_MaxCost;
    [SerializeField] private float m_MaxValue;
#pragma warning restore CS0169
    [SerializeField] private AnimationCurve m_CostCurve = new();
    [SerializeField] private AnimationCurve m_ValueCurve = new();

    [TuningRange(0, int.MaxValue)]
    public int m_CurrentValueIndex;
    public List<IncrementalValue> m_Values = new();

    public IncrementalValue GetValue(int _index) => m_Values[_index];

    public IncrementalValue GetCurrentValue() => GetValue(m_CurrentValueIndex);

    /// <summary>The next level's entry, or null at the highest level.</summary>
    public IncrementalValue? GetNextValue() => m_CurrentValueIndex + 1 < m_Values.Count ? GetValue(m_CurrentValueIndex + 1) : null;

    /// <summary>
    /// The entry at the index, or the last one past the table's end: for tables read by something that
    /// outgrows them, such as the money table read by level index.
    /// </summary>
    public IncrementalValue GetValueClamped(int _index) => GetValue(Math.Clamp(_index, 0, m_Values.Count - 1));

    public bool IncrementValue()
    {
        if (GetNextValue() is null)
        {
            Logger.Log(m_Id, "Value has reached max value");
            return false;
        }
        m_CurrentValueIndex++;
        return true;
    }
}

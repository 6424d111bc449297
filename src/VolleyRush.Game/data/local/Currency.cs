using Dravik.Core.Data;
using Dravik.Core.Data.Local;

namespace Dravik.Data.Local;

/// <summary>An amount of one currency.</summary>
[Serializable]
public class Currency : LocalData
{
    /// <summary>Designer label; not saved.</summary>
    [NonSerialized] public string GroupTitle;

    public long m_Value;

    /// <summary>Saved, but nothing reads or changes it.</summary>
    public long m_MaxValue;

    public Currency(string _title) => GroupTitle = _title;

    // For reading from JSON.
    private Currency() : this("")
    {
    }

    public PrettyValue m_PrettyValue => new(m_Value);
}

using Dravik.Core.Data;

namespace Dravik.Content.Targets;

/// <summary>A dummy in a level file.</summary>
public sealed class DummySettings
{
    [TuningRange(1, 1000000)]
    public int m_DamageForMoney = 4;
}

using Dravik.Core.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for two sister gates side by side: the runner gets only the one it takes.</summary>
[Serializable]
public class GatePairSettings
{
    public GateSettings m_Left = new() { m_Value = -5f };
    public GateSettings m_Right = new() { m_Value = 5f };

    /// <summary>How far each gate's centre lies from the pair's centre.</summary>
    [TuningRange(1.7, 6)]
    public float m_Offset = 2f;
}

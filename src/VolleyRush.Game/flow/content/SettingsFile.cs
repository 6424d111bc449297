using Dravik.Core.Data;
using Dravik.Data;

namespace Dravik.Content;

/// <summary>The designer switches of the game's data assets (content/Settings.json).</summary>
[Serializable]
internal sealed class SettingsFile
{
    /// <summary>Whether start-up asks the remote configuration for the tuning records.</summary>
    public bool m_UseRemote = true;

    public ProductionType m_ProductionType = ProductionType.Prototype;

    /// <summary>Seconds between two samples of the money charts.</summary>
    [TuningRange(0.1, 3600, "seconds")]
    public float m_EconomyChartUpdateFrequency = 5f;
}

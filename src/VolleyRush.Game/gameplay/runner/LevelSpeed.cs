using Dravik.Core.Data;
namespace Dravik.Content;

/// <summary>The speed system's settings: ramp rate per second and the accepted target speeds.</summary>
[Serializable]
public class LevelSpeed
{
    [TuningRange(0, 1000, "per second")]
    public float m_AccelerationSpeed = 1f;
    [TuningRange(0, 200)]
    public float m_MinSpeed = 3f;
    [TuningRange(0, 200)]
    public float m_MaxSpeed = 20f;
}

using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>The speed system's settings: ramp rate per second and the accepted target speeds.</summary>
[Serializable]
public class LevelSpeed
{
    // A rate of 0 would keep a ramp running for ever.
    [TuningRange(0, 1000, "per second", AboveMin = true, Expected = "a rate above 0 per second, at most 1000")]
    public float m_AccelerationSpeed = 1f;
    [TuningRange(0, 200)]
    public float m_MinSpeed = 3f;
    [TuningRange(0, 200)]
    public float m_MaxSpeed = 20f;
}

namespace Dravik.Content;

/// <summary>The speed system's settings: ramp rate per second and the accepted target speeds.</summary>
[Serializable]
public class LevelSpeed
{
    public float m_AccelerationSpeed = 1f;
    public float m_MinSpeed = 3f;
    public float m_MaxSpeed = 20f;
}

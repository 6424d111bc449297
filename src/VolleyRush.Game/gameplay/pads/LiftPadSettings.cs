using Dravik.Core.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a jump or fly pad.</summary>
[Serializable]
public class LiftPadSettings
{
    [TuningRange(0, 12)]
    public float m_Height = 2.5f;

    /// <summary>Seconds the runner stays up.</summary>
    [TuningRange(0, 30, "seconds")]
    public float m_Duration = 0.6f;

    /// <summary>Fly pads: land after the duration (jump pads always land).</summary>
    public bool m_Recover = true;
}

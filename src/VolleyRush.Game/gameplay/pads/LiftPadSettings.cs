namespace Dravik.Content.Track;

/// <summary>A level file's values for a jump or fly pad.</summary>
[Serializable]
public class LiftPadSettings
{
    public float m_Height = 2.5f;

    /// <summary>Seconds the runner stays up.</summary>
    public float m_Duration = 0.6f;

    /// <summary>Fly pads: land after the duration (jump pads always land).</summary>
    public bool m_Recover = true;

    public string? Check() =>
        !(m_Height >= 0f && m_Height <= 12f) ? "key 'm_Height' must be from 0 to 12"
        : !(m_Duration >= 0f && m_Duration <= 30f) ? "key 'm_Duration' must be from 0 to 30 seconds"
        : null;
}

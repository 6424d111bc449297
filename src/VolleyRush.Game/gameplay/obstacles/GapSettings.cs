namespace Dravik.Content.Track;

/// <summary>A level file's values for a chasm across the track: its length along the track.</summary>
[Serializable]
public class GapSettings
{
    public float m_Length = 8f;

    public string? Check() => !(m_Length >= 1f && m_Length <= 40f) ? "key 'm_Length' must be from 1 to 40" : null;
}

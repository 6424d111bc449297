using Dravik.Core.Data;

namespace Dravik.Content.Track;

/// <summary>A level file's values for a chasm across the track: its length along the track.</summary>
[Serializable]
public class GapSettings
{
    [TuningRange(1, 40)]
    public float m_Length = 8f;
}

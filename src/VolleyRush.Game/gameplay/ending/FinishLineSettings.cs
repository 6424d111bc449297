using Dravik.Core.Data;

namespace Dravik.Content.Track;

/// <summary>The values of a "FinishLine" entry.</summary>
[Serializable]
public class FinishLineSettings
{
    /// <summary>Until the ending ground exists, crossing the line completes the level at once.</summary>
    public bool m_CompleteLevel = true;

    /// <summary>Height of the banner over the track.</summary>
    [TuningRange(0.5, 20)]
    public float m_Height = 4.5f;
}

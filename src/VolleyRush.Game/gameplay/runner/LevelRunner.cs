using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>The runner's settings in a level file.</summary>
[Serializable]
public class LevelRunner
{
    /// <summary>Height of the runner's root above the curve.</summary>
    [TuningRange(-5, 10)]
    public float m_OffsetY;

    /// <summary>Where on the track the runner stands at the start, as a distance.</summary>
    [TuningRange(0, Dravik.Core.Data.ContentLimits.MaxTrackLength)]
    public float m_OffsetZ = 2f;

    /// <summary>Which control point the runner takes at every junction (0 stays on the main track).</summary>
    public int m_ConnectionIndex;

    public LevelSpeed m_Speed = new();

    public LevelJump m_Jump = new();

    public LevelFly m_Fly = new();
}

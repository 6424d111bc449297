using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>A mark of the level's lane plan: from this distance on, the built-in player steers to this sideways offset.</summary>
[Serializable]
public class LevelLane
{
    [TuningRange(0, LevelChecks.MaxTrackLength)]
    public float m_Distance;

    [TuningRange(-100, 100)]
    public float m_X;
}

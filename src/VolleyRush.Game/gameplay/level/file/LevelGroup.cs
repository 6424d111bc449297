using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>
/// A group of track objects. Placed at <see cref="m_Distance"/> along the track when it is 0 or more, else at
/// spot <see cref="m_Spot"/> when that is 0 or more, else at the next free spot of the placement.
/// </summary>
[Serializable]
public class LevelGroup
{
    public string m_Name = "Group";
    public GroupDifficulty m_Difficulty = GroupDifficulty.Ordered;
    /// <summary>-1: placed by its spot instead.</summary>
    [TuningRange(-1, LevelChecks.MaxTrackLength)]
    public float m_Distance = -1f;

    /// <summary>-1: the next free spot.</summary>
    [TuningRange(-1, LevelChecks.MaxSpots)]
    public int m_Spot = -1;

    /// <summary>The junction whose branch the group stands on (its distance then runs along the branch); -1 for the main track.</summary>
    [TuningRange(-1, 100)]
    public int m_Branch = -1;

    [TuningCount(0, LevelChecks.MaxObjectsPerGroup)]
    public List<LevelObject> m_Objects = new();
}

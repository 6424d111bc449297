using Dravik.Core.Data;

namespace Dravik.Content;

/// <summary>
/// One track object: its kind (a name in the track object catalogue), where it sits in its group (x sideways,
/// y up, z along the track from the group's place), and the kind's own values, read strictly into the kind's
/// settings record and checked by the kind.
/// </summary>
[Serializable]
public class LevelObject
{
    public string m_Kind = "";
    [TuningRange(-100, 100)]
    public float m_X;

    [TuningRange(-10, 30)]
    public float m_Y;

    [TuningRange(-LevelChecks.MaxTrackLength, LevelChecks.MaxTrackLength)]
    public float m_Z;
    public TrackObjectValues m_Values = new();

    /// <summary>The kind's settings record, filled from <see cref="m_Values"/> when the level is read.</summary>
    [NonSerialized] public object? Settings;
}

using Dravik.Core.Data;

namespace Dravik.Content.Targets;

/// <summary>Settings of the reward area: the conveyor back to the walls, the parking slots and the gate ahead.</summary>
public sealed class SimulationSettings
{
    /// <summary>How far back along the track the conveyor reaches (it must pass every wall that feeds it).</summary>
    [TuningRange(1, Dravik.Core.Data.ContentLimits.MaxTrackLength)]
    public float m_ConveyorLength = 60f;

    [TuningRange(1, 32)]
    public int m_Slots = 8;

    /// <summary>Distance from the area to the take-reward gate.</summary>
    [TuningRange(1, 200)]
    public float m_GateAhead = 12f;
}

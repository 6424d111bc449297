namespace Dravik.Content.Targets;

/// <summary>Settings of the reward area: the conveyor back to the walls, the parking slots and the gate ahead.</summary>
public sealed class SimulationSettings
{
    /// <summary>How far back along the track the conveyor reaches (it must pass every wall that feeds it).</summary>
    public float m_ConveyorLength = 60f;
    public int m_Slots = 8;

    /// <summary>Distance from the area to the take-reward gate.</summary>
    public float m_GateAhead = 12f;

    public static string? Check(SimulationSettings _settings)
    {
        if (_settings.m_ConveyorLength < 1f) return "key 'm_ConveyorLength' must be at least 1";
        if (_settings.m_Slots is < 1 or > 32) return "key 'm_Slots' must be 1 to 32, not " + _settings.m_Slots;
        if (_settings.m_GateAhead < 1f) return "key 'm_GateAhead' must be at least 1";
        return null;
    }
}

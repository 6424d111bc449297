using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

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

/// <summary>
/// The conveyor on the left of the track (its head at x = −7.25, where the pouches land), the parking area at
/// its end and the take-reward gate across the track.
/// </summary>
internal static class SimulationTemplate
{
    public const float SlotSpacing = 1.2f;

    public static SimulationTakeReward Build(Transform _parent, SimulationSettings _settings, float _trackHalfWidth)
    {
        var root = TargetLook.Empty("RewardArea", _parent);
        // The pouches land at world x −7.25; the area is built on a straight stretch placed at x = 0.
        float x = RewardPouch.ConveyorX;

        var belt = TargetLook.Part(PrimitiveType.Cube, "Conveyor", root.Transform, new Vector3(x, -0.1f, -_settings.m_ConveyorLength * 0.5f),
            new Vector3(1.4f, 0.2f, _settings.m_ConveyorLength), new Color(0.25f, 0.27f, 0.32f));
        belt.AddComponent<BoxCollider>();
        foreach (float side in new[] { -0.75f, 0.75f })
            TargetLook.Part(PrimitiveType.Cube, "Rail", root.Transform, new Vector3(x + side, 0.15f, -_settings.m_ConveyorLength * 0.5f),
                new Vector3(0.1f, 0.3f, _settings.m_ConveyorLength), TargetLook.Gold);

        var area = TargetLook.Empty("SimulationArea", root.Transform, new Vector3(x, 0f, 0f));
        var simulation = area.AddComponent<SimulationArea>();
        ArrowTargets.TriggerBox(area, new Vector3(0f, 0.6f, 1f), new Vector3(1.6f, 1.6f, 2f));
        int rows = (_settings.m_Slots + 1) / 2;
        TargetLook.Part(PrimitiveType.Cube, "Floor", area.Transform, new Vector3(0f, -0.1f, rows * SlotSpacing * 0.5f + 0.5f),
            new Vector3(3f, 0.2f, rows * SlotSpacing + 1.5f), new Color(0.30f, 0.55f, 0.35f)).AddComponent<BoxCollider>();
        for (int i = 0; i < _settings.m_Slots; i++)
            simulation.m_Targets.Add(TargetLook.Empty("Slot" + i, area.Transform, new Vector3(i % 2 == 0 ? -0.65f : 0.65f, 0f, 1.2f + i / 2 * SlotSpacing)).Transform);

        var gateObject = TargetLook.Empty("TakeRewardGate", root.Transform, new Vector3(0f, 0f, _settings.m_GateAhead));
        var gate = gateObject.AddComponent<SimulationTakeReward>();
        gate.simArea = simulation;
        gate.m_InteractionTags = ["Runner"];
        gate.m_InteractionLayers = LayerMask.Everything;
        gate.m_Colliders.Add(ArrowTargets.TriggerBox(gateObject, new Vector3(0f, 1.5f, 0f), new Vector3(_trackHalfWidth * 2f, 3f, 0.6f)));
        GateLook(gateObject.Transform, _trackHalfWidth);
        gate.m_InteractionFeedback = TargetLook.Punch(TargetLook.Empty("Interaction", gateObject.Transform), gateObject.Transform, 0.05f, TargetLook.TileChime);
        gate.m_RewardReceivedFeedbacks = TargetLook.Punch(TargetLook.Empty("Received", gateObject.Transform), null, 0f, TargetLook.CoinBlip);
        return gate;
    }

    private static void GateLook(Transform _gate, float _halfWidth)
    {
        var green = new Color(0.25f, 0.80f, 0.35f);
        foreach (float side in new[] { -_halfWidth, _halfWidth })
            TargetLook.Part(PrimitiveType.Cube, "Post", _gate, new Vector3(side, 1.6f, 0f), new Vector3(0.25f, 3.2f, 0.25f), green);
        // Posts are centred on the track edges, so the extra 0.25 carries the bar to their outer
        // faces.
        TargetLook.Part(PrimitiveType.Cube, "Bar", _gate, new Vector3(0f, 3.3f, 0f), new Vector3(_halfWidth * 2f + 0.25f, 0.3f, 0.3f), green);
        var label = TargetLook.Label("Title", _gate, new Vector3(0f, 3.95f, 0f), 0.09f, TargetLook.Gold);
        label.FontSize = 40;
        label.Text = "POUCHES";
    }
}

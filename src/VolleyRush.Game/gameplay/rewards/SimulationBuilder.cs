/*
 * Lays out a reward area as one tree under the gate object. Build makes the gate, wires its
 * trigger and feedbacks, and takes from BuildArea the SimulationArea whose parked pouches the gate
 * hands over. BuildArea hangs the belt, the area's trigger and the slots from a line object behind
 * the gate. A pouch slides along +z over the belt into that trigger, then is moved to a slot.
 * Belt, floor and slots all take their height from WallBuilder.PouchY, so they have to stay level
 * with each other.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>
/// The conveyor on the left of the track (its head at x = −7.25, where the pouches land), the parking area at
/// its end and the take-reward gate across the track.
/// </summary>
internal static class SimulationBuilder
{
    public const float SlotSpacing = 1.2f;

    public static SimulationTakeReward Build(Transform _parent, SimulationSettings _settings, float _trackHalfWidth)
    {
        // The gate stands across the track; the area and its conveyor sit behind it on the pouches' line.
        var gateObject = TargetPartsBuilder.Empty("TakeRewardGate", _parent);
        var gate = gateObject.AddComponent<SimulationTakeReward>();
        gate.m_InteractionTags = [Dravik.RunnerGenerator.RunnerLookup.RunnerTag];
        gate.m_InteractionLayers = LayerMask.Everything;
        // Spans the track from the gate's origin to 3 units up. It sits on the gate object itself,
        // where SimulationTakeReward looks for the BoxCollider it turns off.
        gate.m_Colliders.Add(ArrowTargets.TriggerBox(gateObject, new Vector3(0f, 1.5f, 0f), new Vector3(_trackHalfWidth * 2f, 3f, 0.6f)));
        GateLook(gateObject.Transform, _trackHalfWidth);
        gate.m_InteractionFeedback = TargetPartsBuilder.Punch(TargetPartsBuilder.Empty("Interaction", gateObject.Transform), gateObject.Transform, 0.05f, TargetPartsBuilder.TileChime);
        gate.m_RewardReceivedFeedbacks = TargetPartsBuilder.Punch(TargetPartsBuilder.Empty("Received", gateObject.Transform), null, 0f, TargetPartsBuilder.CoinBlip);
        gate.simArea = BuildArea(gateObject.Transform, _settings);
        return gate;
    }

    private static SimulationArea BuildArea(Transform _gate, SimulationSettings _settings)
    {
        float top = WallBuilder.PouchY;
        // The area's origin lies m_GateAhead behind the gate. ConveyorAlign replaces world x and
        // rotation at Start but keeps y and z.
        var line = TargetPartsBuilder.Empty("RewardLine", _gate, new Vector3(RewardPouch.ConveyorX, 0f, -_settings.m_GateAhead));
        line.AddComponent<ConveyorAlign>();
        var grey = new Color(0.25f, 0.27f, 0.32f);
        float length = _settings.m_ConveyorLength;
        // Centred half its length back, the belt runs from z = -length to the area's origin at 0,
        // with its top face at PouchY.
        var belt = TargetPartsBuilder.Part(PrimitiveType.Cube, "Conveyor", line.Transform, new Vector3(0f, top - 0.1f, -length * 0.5f), new Vector3(1.4f, 0.2f, length), grey);
        belt.AddComponent<BoxCollider>();
        foreach (float side in new[] { -0.75f, 0.75f })
            TargetPartsBuilder.Part(PrimitiveType.Cube, "Rail", line.Transform, new Vector3(side, top + 0.1f, -length * 0.5f), new Vector3(0.1f, 0.3f, length), TargetPartsBuilder.Gold);
        // Counts from the far end: a length of 60 gives legs at -60, -50 and so on to 0, while 55
        // puts the last one at -5.
        for (float z = -length; z <= 0f; z += 10f)
            TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Leg", line.Transform, new Vector3(0f, (top - 0.2f) * 0.5f, z), new Vector3(0.25f, (top - 0.2f) * 0.5f, 0.25f), grey);

        var area = TargetPartsBuilder.Empty("SimulationArea", line.Transform);
        var simulation = area.AddComponent<SimulationArea>();
        // Reaches 2 units either way along z from the belt's end, so a pouch is caught while it is
        // still on the belt.
        ArrowTargets.TriggerBox(area, new Vector3(0f, top + 0.8f, 0f), new Vector3(1.8f, 2f, 4f));
        // Two slots to a row, rounded up: 7 slots need 4 rows. Those 4 rows give a depth of 4 *
        // 1.2 + 1.5 = 6.3, and the last row stands at 4.8, so the floor runs 1.5 past it.
        int rows = (_settings.m_Slots + 1) / 2;
        float depth = rows * SlotSpacing + 1.5f;
        TargetPartsBuilder.Part(PrimitiveType.Cube, "Floor", area.Transform, new Vector3(0f, top - 0.1f, depth * 0.5f), new Vector3(3f, 0.2f, depth), new Color(0.30f, 0.55f, 0.35f))
            .AddComponent<BoxCollider>();
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Pillar", area.Transform, new Vector3(0f, (top - 0.2f) * 0.5f, depth * 0.5f), new Vector3(0.8f, (top - 0.2f) * 0.5f, 0.8f), grey);
        // SimulationArea fills m_Targets in this order, nearest row first. i / 2 is a whole-number
        // division, so slots 2 and 3 share z = 1.2 + 1.2 = 2.4, at x = -0.65 and 0.65.
        for (int i = 0; i < _settings.m_Slots; i++)
            simulation.m_Targets.Add(TargetPartsBuilder.Empty("Slot" + i, area.Transform, new Vector3(i % 2 == 0 ? -0.65f : 0.65f, top, 1.2f + i / 2 * SlotSpacing)).Transform);
        return simulation;
    }

    private static void GateLook(Transform _gate, float _halfWidth)
    {
        var green = new Color(0.25f, 0.80f, 0.35f);
        foreach (float side in new[] { -_halfWidth, _halfWidth })
            TargetPartsBuilder.Part(PrimitiveType.Cube, "Post", _gate, new Vector3(side, 1.6f, 0f), new Vector3(0.25f, 3.2f, 0.25f), green);
        // The extra 0.25 is the width of one post, so the bar ends flush with the outer faces of
        // both.
        TargetPartsBuilder.Part(PrimitiveType.Cube, "Bar", _gate, new Vector3(0f, 3.3f, 0f), new Vector3(_halfWidth * 2f + 0.25f, 0.3f, 0.3f), green);
        var label = TargetPartsBuilder.Label("Title", _gate, new Vector3(0f, 3.95f, 0f), 0.09f, TargetPartsBuilder.Gold);
        label.FontSize = 40;
        label.Text = "POUCHES";
    }
}

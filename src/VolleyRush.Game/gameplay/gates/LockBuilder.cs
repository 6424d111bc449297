/*
 * Builds the lock that stands in front of a gate and ties the two together. Build hangs the lock
 * under the gate, gives it a damage module holding the hit count, stacks the plates, and hands
 * label, colliders and feedbacks to the lock and its module. Last, it flags the gate as locked,
 * and ObstacleGateLock clears that flag when the lock gives way.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// A steel lock in front of a gate: three bands of three plates each (top band falls first) and a red
/// "-N" label with the hits still needed.
/// </summary>
internal static class LockBuilder
{
    public static ObstacleGateLock Build(Gate _gate, int _hits)
    {
        var root = TrackPartsBuilder.Child("Gate Lock", _gate.Transform, new Vector3(0f, 0f, -0.7f));
        var gateLock = root.AddComponent<ObstacleGateLock>();
        Dravik.RunnerGenerator.RunnerLookup.Interacts(gateLock);
        var module = root.AddComponent<ModuleDamageable>();
        module.m_HealhType = ModuleDamageable.HealthType.Health;
        // The same number goes to the gate's m_LockObstacleHitCount below: the lock takes its
        // health from that one and its plate shares from this one, so the two must match.
        module.m_MaxHealth = _hits;
        float width = GateBuilder.Width - 0.2f;
        var body = TrackPartsBuilder.Child("Body", root.Transform).Transform;
        for (int band = 0; band < 3; band++)
        {
            // Bands sit at heights 2.55, 1.6 and 0.65. Adding them top first matters, because
            // FallPlate drops the first plate left in the list.
            var plate = TrackPartsBuilder.Child("Plate " + band, body, new Vector3(0f, 2.55f - band * 0.95f, 0f));
            for (int piece = 0; piece < 3; piece++)
            {
                var material = (band + piece) % 2 == 0 ? TrackPartsBuilder.Steel : TrackPartsBuilder.SteelDark;
                TrackPartsBuilder.Part(PrimitiveType.Cube, "Piece " + piece, plate.Transform, material,
                    new Vector3((piece - 1) * width / 3f, 0f, 0f), new Vector3(width / 3f - 0.05f, 0.88f, 0.2f));
            }
            gateLock.m_Plates.Add(plate.Transform);
        }
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Shackle", body, TrackPartsBuilder.SteelDark, new Vector3(0f, 3.25f, 0f), new Vector3(0.7f, 0.08f, 0.7f), new Vector3(90f, 0f, 0f));
        // Low on the lock, so the value of the gate behind stays readable above it.
        gateLock.m_HealthText = TrackPartsBuilder.Label("Hits", root.Transform, "-" + _hits, new Vector3(0f, 0.62f, -0.2f), 0.7f, new Color(1f, 0.32f, 0.28f));
        var trigger = TrackPartsBuilder.Trigger(root, new Vector3(0f, 1.6f, 0f), new Vector3(width, 3f, 0.8f));
        // Both colliders are listed so that ToggleColliders switches them together.
        gateLock.m_Colliders.Add(trigger);
        gateLock.m_Colliders.Add(TrackPartsBuilder.RayTarget(root.Transform, trigger));
        gateLock.m_InteractionFeedback = GameFeedbacks.Thud(body.GameObject);
        module.m_DamageFeedbacks = GameFeedbacks.Hit(body.GameObject);
        module.m_BreakFeedbacks = TrackPartsBuilder.Whoosh("Open", root.Transform, null);
        gateLock.m_Gate = _gate;
        // While this is set, GateDefault ignores runner contacts and arrows alike.
        _gate.m_UseLockObstacle = true;
        _gate.m_LockObstacle = gateLock;
        _gate.m_LockObstacleHitCount = _hits;
        return gateLock;
    }
}

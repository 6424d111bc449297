/*
 * Assembles the levelled reward gate from a level file's settings. Build creates the SpecialGate
 * and its level list, then the gold frame, labels, stamina bar and quiver, and stores in the gate
 * the parts it updates during play. The numbers set here are provisional:
 * SpecialGate.SetupGateValues works them out again from the runner's arrow count once the session
 * is playing.
 */
using Dravik.Game;
using System.Numerics;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// The reward gate: a gold gate with its level ("LV 1 → 2"), the reward arrows in big figures, a quiver of
/// arrows on top that fills as the reward grows, and the stamina bar on a world canvas.
/// </summary>
internal static class SpecialGateBuilder
{
    /// <summary>
    /// Quiver lays these out as two rows of 15. A reward above 30 lights all of them and no more.
    /// </summary>
    public const int QuiverArrows = 30;

    public static GameObject Build(TrackBuildContext _context, SpecialGateSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Special Gate", _context.Parent);
        var gate = root.AddComponent<SpecialGate>();
        Dravik.RunnerGenerator.RunnerLookup.Interacts(gate);
        gate.m_RewardAddValue = _settings.m_RewardAddValue;
        gate.m_HealthMultiply.AddRange(_settings.m_HealthMultiply);
        gate.m_StaminaDecreaseMultiplier = _settings.m_StaminaDecreaseMultiplier;
        // One entry per multiplier, so the two lists stay the same length for SetupGateValues,
        // which pairs them by index. An add value of 2 gives rewards 3, 5, 7 and so on, as if the
        // runner had one arrow; with 10 arrows and a first multiplier of 2, the first level
        // becomes trigger 20 and reward 12.
        for (int i = 0; i < _settings.m_HealthMultiply.Count; i++) gate.m_DataList.Add(new SpecialGate.Data { m_TriggerValue = 1f, m_RewardArrowCount = 1f + _settings.m_RewardAddValue * (i + 1) });
        var frames = new List<MeshRenderer>();
        var body = GateBuilder.Frame(gate, root.Transform, frames, null);
        var gold = new MaterialPropertyBlock();
        gold.SetColor(ShaderPropertyNames.BaseColor, TrackPartsBuilder.SpecialGold.Color);
        foreach (var frame in frames) frame.SetPropertyBlock(gold);
        TrackPartsBuilder.Label("Caption", root.Transform, "ARROWS", new Vector3(0f, 2.6f, -0.12f), 0.5f, TrackPartsBuilder.Gold);
        // Empty until the gate's Start writes the first level's reward through ShowLevel.
        gate.m_SawDamageText = TrackPartsBuilder.Label("Reward", root.Transform, "", new Vector3(0f, 1.75f, -0.12f), 1.0f, Color.White);
        gate.m_CurrentLevelText = TrackPartsBuilder.Label("Level", root.Transform, "1", new Vector3(-0.9f, 0.75f, -0.12f), 0.42f, TrackPartsBuilder.Gold);
        TrackPartsBuilder.Label("Arrow", root.Transform, ">", new Vector3(0f, 0.75f, -0.12f), 0.42f, Color.White);
        gate.m_NextLevelText = TrackPartsBuilder.Label("Next", root.Transform, "2", new Vector3(0.9f, 0.75f, -0.12f), 0.42f, TrackPartsBuilder.Gold);
        var canvas = WorldCanvas.Create("Stamina", root.Transform, new Vector3(0f, 1.12f, -0.15f), new Vector2(300f, 40f));
        gate.m_StaminaBarSlider = canvas.GameObject.AddComponent<CoreSlider>();
        gate.m_StaminaBarSlider.m_Fill = WorldCanvas.Bar(canvas, "Bar", new Vector2(280f, 22f), Vector2.Zero, TrackPartsBuilder.Gold);
        gate.m_SpecialQuiver = Quiver(root.Transform);
        GateBuilder.StuckArrows(root.Transform, gate.m_StuckArrows);
        gate.m_InteractionFeedback = GameFeedbacks.Gate(body.GameObject, TrackPartsBuilder.Gold);
        gate.m_DamageFeedback = GameFeedbacks.Hit(body.GameObject);
        TrackPartsBuilder.Steer(_context, 8f, _context.X);
        return root;
    }

    // A fan of arrows on the top bar, all hidden; the gate lights one per reward arrow.
    private static SpecialQuiver Quiver(Transform _root)
    {
        var quiver = TrackPartsBuilder.Child("Quiver", _root, new Vector3(0f, GateBuilder.Height + 0.25f, 0f)).AddComponent<SpecialQuiver>();
        // This must stay the quiver's first child: UpdateVisualArrows takes GetChild(0) and lights
        // its children in order.
        var arrows = TrackPartsBuilder.Child("Arrows", quiver.Transform);
        for (int i = 0; i < QuiverArrows; i++)
        {
            // Columns run from -1.4 to 1.4, and the same x tilts each arrow between -101.2 and
            // -78.8 degrees, which spreads the fan.
            float x = (i % 15 - 7f) * 0.2f;
            // Integer division gives row 0 for arrows 0 to 14 and row 1 for the rest, set slightly
            // higher and deeper.
            float row = i / 15;
            var arrow = TrackPartsBuilder.Part(PrimitiveType.Arrow, "Arrow " + i, arrows.Transform, TrackPartsBuilder.StuckArrow,
                new Vector3(x, 0.3f + row * 0.12f, row * 0.15f), new Vector3(0.1f, 0.1f, 0.6f), new Vector3(-90f + x * 8f, 0f, 0f));
            // Hidden from the start, because UpdateVisualArrows only switches arrows on.
            arrow.SetActive(false);
        }
        return quiver;
    }
}

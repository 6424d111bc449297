using System.Numerics;
using Dravik.Data;
using Dravik.Game;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// Gate models: two posts, a top bar coloured by the sign of the per-hit step, a see-through panel with the
/// caption and the value, and a frame coloured by the value's sign. A lock, when asked for, stands in front.
/// </summary>
internal static class GateBuilder
{
    public const float Width = 3.4f;
    public const float Height = 3.2f;

    /// <summary>The gate's kind ("FIRE RATE") as tall as fits the panel over the value, so it reads from afar.</summary>
    public const float CaptionHeight = 0.72f;

    public static GameObject Pair(TrackBuildContext _context, GatePairSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Gate Pair", _context.Parent);
        var left = Default(root.Transform, _settings.m_Left, new Vector3(-_settings.m_Offset, 0f, 0f));
        var right = Default(root.Transform, _settings.m_Right, new Vector3(_settings.m_Offset, 0f, 0f));
        left.m_RelatedGates.Add(right);
        right.m_RelatedGates.Add(left);
        bool leftBetter = Score(_settings.m_Left) >= Score(_settings.m_Right);
        TrackPartsBuilder.Steer(_context, 9f, _context.X + (leftBetter ? -_settings.m_Offset : _settings.m_Offset));
        return root;
    }

    public static GameObject Single(TrackBuildContext _context, GateSettings _settings)
    {
        var gate = Default(_context.Parent, _settings, Vector3.Zero);
        // A good player takes a lone gate that helps and goes round one that hurts.
        float aside = _context.X >= 0f ? _context.X - Width : _context.X + Width;
        TrackPartsBuilder.Steer(_context, 8f, Score(_settings) > 0f ? _context.X : aside);
        return gate.GameObject;
    }

    /// <summary>
    /// How much a good player wants a gate: what it gives (a fire-rate step is worth about four of range). A
    /// locked gate is a gamble (the lock must be shot open in time), so a steady player leaves it.
    /// </summary>
    public static float Score(GateSettings _gate)
    {
        float worth = _gate.m_Value * (_gate.m_GateType == GateType.FireRate ? 4f : 1f);
        return _gate.m_LockHits > 0 ? worth - 1000f : worth;
    }

    public static GateDefault Default(Transform _parent, GateSettings _settings, Vector3 _position)
    {
        var root = TrackPartsBuilder.Child("Gate " + _settings.m_GateType, _parent, _position);
        var gate = root.AddComponent<GateDefault>();
        RunnerLookup.Interacts(gate);
        gate.m_GateType = _settings.m_GateType;
        gate.m_Value = _settings.m_Value;
        gate.m_IncreaseMultiplier = _settings.m_IncreaseMultiplier;
        gate.m_Preset = Preset();
        var body = Frame(gate, root.Transform, gate.m_RendererFrames, gate.m_RendererTops);
        gate.m_TypeText = TrackPartsBuilder.Label("Caption", root.Transform, "", new Vector3(0f, 2.64f, -0.12f), CaptionHeight, Color.White);
        gate.m_ValueText = TrackPartsBuilder.Label("Value", root.Transform, "", new Vector3(0f, 1.5f, -0.12f), 1.35f, Color.White);
        gate.m_IncreaseMultiplierText = TrackPartsBuilder.Label("Step", root.Transform, "", new Vector3(0f, Height + 0.05f, -0.2f), 0.4f, Color.White);
        StuckArrows(root.Transform, gate.m_StuckArrows);
        gate.m_InteractionFeedback = GameFeedbacks.Gate(body.GameObject, TrackPartsBuilder.Good);
        if (_settings.m_LockHits > 0) LockBuilder.Build(gate, _settings.m_LockHits);
        return gate;
    }

    /// <summary>Posts, top bar, panel and frame, with the trigger and the ray target; returns the body that punches.</summary>
    public static Transform Frame(Interactable _owner, Transform _root, List<MeshRenderer> _frames, List<MeshRenderer>? _tops)
    {
        var body = TrackPartsBuilder.Child("Body", _root).Transform;
        float half = Width * 0.5f;
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Post L", body, TrackPartsBuilder.Post, new Vector3(-half, Height * 0.5f, 0f), new Vector3(0.2f, Height * 0.5f, 0.2f));
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Post R", body, TrackPartsBuilder.Post, new Vector3(half, Height * 0.5f, 0f), new Vector3(0.2f, Height * 0.5f, 0.2f));
        var top = TrackPartsBuilder.Part(PrimitiveType.Cube, "Top Bar", body, TrackPartsBuilder.SignColour, new Vector3(0f, Height + 0.05f, 0f), new Vector3(Width + 0.3f, 0.34f, 0.3f));
        (_tops ?? _frames).Add(top.GetComponent<MeshRenderer>()!);
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Panel", body, TrackPartsBuilder.Panel, new Vector3(0f, 1.7f, 0f), new Vector3(Width - 0.3f, 2.7f, 0.05f));
        float inner = half - 0.18f;
        _frames.Add(FramePart(body, "Frame L", new Vector3(-inner, 1.7f, 0f), new Vector3(0.14f, 2.8f, 0.12f)));
        _frames.Add(FramePart(body, "Frame R", new Vector3(inner, 1.7f, 0f), new Vector3(0.14f, 2.8f, 0.12f)));
        _frames.Add(FramePart(body, "Frame B", new Vector3(0f, 0.33f, 0f), new Vector3(Width - 0.22f, 0.14f, 0.12f)));
        _frames.Add(FramePart(body, "Frame T", new Vector3(0f, 3.05f, 0f), new Vector3(Width - 0.22f, 0.1f, 0.12f)));
        var trigger = TrackPartsBuilder.Trigger(_root.GameObject, new Vector3(0f, 1.6f, 0f), new Vector3(Width - 0.2f, Height, 1f));
        _owner.m_Colliders.Add(trigger);
        _owner.m_Colliders.Add(TrackPartsBuilder.RayTarget(_root, trigger));
        return body;
    }

    private static MeshRenderer FramePart(Transform _parent, string _name, Vector3 _position, Vector3 _scale) =>
        TrackPartsBuilder.Part(PrimitiveType.Cube, _name, _parent, TrackPartsBuilder.SignColour, _position, _scale).GetComponent<MeshRenderer>()!;

    /// <summary>Six arrow decorations stuck in the panel, hidden until hits pile up.</summary>
    public static void StuckArrows(Transform _root, List<GameObject> _arrows)
    {
        Span<Vector2> spots = [new(-0.9f, 2.2f), new(0.8f, 0.9f), new(-0.5f, 0.7f), new(1.0f, 2.4f), new(0.2f, 2.7f), new(-1.1f, 1.2f)];
        var holder = TrackPartsBuilder.Child("Stuck Arrows", _root);
        for (int i = 0; i < spots.Length; i++)
        {
            var arrow = TrackPartsBuilder.Part(PrimitiveType.Arrow, "Stuck " + i, holder.Transform, TrackPartsBuilder.StuckArrow,
                new Vector3(spots[i].X, spots[i].Y, -0.35f), new Vector3(0.12f, 0.12f, 0.8f), new Vector3(-8f + i * 3f, 10f - i * 4f, 0f));
            arrow.SetActive(false);
            _arrows.Add(arrow);
        }
    }

    private static DefaultGatePreset Preset()
    {
        var preset = ScriptableObject.CreateSceneInstance<DefaultGatePreset>();
        preset.m_TypeParameters.Add(Parameters(GateType.FireRate, "FIRE RATE"));
        preset.m_TypeParameters.Add(Parameters(GateType.Range, "RANGE"));
        return preset;
    }

    private static DefaultGatePreset.TypeParameters Parameters(GateType _type, string _title) => new()
    {
        m_GateType = _type,
        m_Title = _title,
        m_PositiveColor = TrackPartsBuilder.Good,
        m_NegativeColor = TrackPartsBuilder.Bad,
        m_NotrColor = TrackPartsBuilder.Neutral,
    };
}

using System.Numerics;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>
/// The shared look of targets, enemies and the ending: one material per colour (so copies draw in one
/// batch), the synthesised sounds, and the small feedbacks every target plays.
/// </summary>
internal static class TargetPartsBuilder
{
    // Made once per running engine, so engines in one process never share a clip or material.
    private sealed class Set
    {
        public readonly AudioClip HitTick = ClipSynth.Tone("target-hit", Waveform.Triangle, 1250f, 0.05f, 0.25f, SynthEnvelope.Pluck);
        public readonly AudioClip BreakThud = ClipSynth.Noise("target-break", 0.18f, 0.35f);
        public readonly AudioClip DeathThud = ClipSynth.Sweep("enemy-death", Waveform.Sine, 320f, 90f, 0.25f, 0.4f);
        public readonly AudioClip CoinBlip = ClipSynth.Sweep("coin-pop", Waveform.Square, 900f, 1500f, 0.1f, 0.25f);
        public readonly AudioClip TileChime = ClipSynth.Tone("tile-chime", Waveform.Sine, 660f, 0.15f, 0.3f, SynthEnvelope.Pluck);
        public readonly AudioClip Fanfare = ClipSynth.Sweep("ending-fanfare", Waveform.Sawtooth, 440f, 880f, 0.6f, 0.35f);
        public readonly Dictionary<Color, Material> Materials = new();
        public Material[]? LayerMaterials;
    }

    private static Set Shared => EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    // Board layers from soft to hard: each cleared layer comes back in the next colour.
    public static readonly Color[] LayerColors =
    [
        new(0.93f, 0.80f, 0.55f), new(0.98f, 0.60f, 0.20f), new(0.90f, 0.25f, 0.22f), new(0.62f, 0.25f, 0.75f), new(0.25f, 0.30f, 0.65f),
    ];

    public static readonly Color SoldierRed = new(0.85f, 0.18f, 0.20f);
    public static readonly Color SoldierTrim = new(0.45f, 0.12f, 0.35f);
    public static readonly Color BossPurple = new(0.52f, 0.16f, 0.62f);
    public static readonly Color BossTrim = new(0.95f, 0.75f, 0.20f);
    public static readonly Color Skin = new(0.96f, 0.80f, 0.66f);
    public static readonly Color Straw = new(0.90f, 0.78f, 0.45f);
    public static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    public static readonly Color Gold = new(1f, 0.82f, 0.15f);
    public static readonly Color Steel = new(0.75f, 0.78f, 0.82f);
    public static readonly Color PouchCloth = new(0.70f, 0.50f, 0.28f);

    /// <summary>The one lit material of a colour.</summary>
    public static Material Lit(Color _color)
    {
        var materials = Shared.Materials;
        if (!materials.TryGetValue(_color, out var material))
        {
            material = new Material("Target " + _color, MaterialKind.Lit) { Color = _color };
            materials.Add(_color, material);
        }
        return material;
    }

    public static Material[] LayerMaterials => Shared.LayerMaterials ??= Array.ConvertAll(LayerColors, Lit);

    /// <summary>A primitive part under a parent, placed and scaled, drawn in a shared colour.</summary>
    public static GameObject Part(PrimitiveType _type, string _name, Transform _parent, Vector3 _position, Vector3 _scale, Color _color) =>
        PrimitiveParts.Part(_type, _name, _parent, Lit(_color), _position, _scale);

    public static GameObject Empty(string _name, Transform _parent, Vector3 _position = default) => PrimitiveParts.Child(_name, _parent, _position);

    /// <summary>A world label that faces the camera: white with a dark outline look from its colour.</summary>
    public static TextMesh Label(string _name, Transform _parent, Vector3 _position, float _size, Color _color)
    {
        var go = Empty(_name, _parent, _position);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = 10;
        text.CharacterSize = _size;
        text.Color = _color;
        text.Anchor = TextMeshAnchor.MiddleCenter;
        text.Alignment = TextMeshAlignment.Center;
        go.AddComponent<LookCamera>();
        return text;
    }

    public static AudioClip HitTick => Shared.HitTick;
    public static AudioClip BreakThud => Shared.BreakThud;
    public static AudioClip DeathThud => Shared.DeathThud;
    public static AudioClip CoinBlip => Shared.CoinBlip;
    public static AudioClip TileChime => Shared.TileChime;
    public static AudioClip Fanfare => Shared.Fanfare;

    /// <summary>A feedback player on the object: a scale punch of its target and a sound whose pitch varies a little.</summary>
    public static FeedbackPlayer Punch(GameObject _owner, Transform? _target, float _amount, AudioClip? _sound)
    {
        var player = _owner.AddComponent<FeedbackPlayer>();
        if (_target is not null)
        {
            var punch = player.AddFeedback<ScalePunchFeedback>();
            punch.Target = _target;
            punch.Punch = new Vector3(_amount);
            punch.Duration = 0.15f;
        }
        if (_sound is not null) Sound(player, _sound);
        return player;
    }

    public static void Sound(FeedbackPlayer _player, AudioClip _sound)
    {
        var sound = _player.AddFeedback<SoundEventFeedback>();
        sound.Sound = new SoundEvent { Clip = _sound, MinPitch = 0.92f, MaxPitch = 1.08f, MinVolume = 0.8f, MaxVolume = 1f };
    }
}

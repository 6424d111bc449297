using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// The shared materials and part helpers of the track objects' models. One material per colour, shared by
/// every copy, so a level's gates and pickups draw in a handful of instanced batches; colours that depend on
/// a value go through property blocks.
/// </summary>
internal static class TrackPartsBuilder
{
    // Made once per running engine, so engines in one process never share a material.
    private sealed class Set
    {
        public readonly Material Post = Lit("Gate Post", new Color(0.93f, 0.94f, 0.97f));
        public readonly Material SignColour = Lit("Sign Colour", Color.White);
        public readonly Material Panel = new("Gate Panel", MaterialKind.Transparent) { Color = new Color(0.62f, 0.8f, 1f, 0.38f) };
        public readonly Material Coin = Lit("Coin Gold", Gold);
        public readonly Material CoinRim = Lit("Coin Rim", new Color(0.86f, 0.58f, 0.08f));
        public readonly Material Hazard = Lit("Hazard Red", new Color(0.9f, 0.2f, 0.22f));
        public readonly Material HazardStripe = Lit("Hazard White", new Color(0.97f, 0.95f, 0.9f));
        public readonly Material Steel = Lit("Lock Steel", new Color(0.52f, 0.56f, 0.64f));
        public readonly Material SteelDark = Lit("Lock Steel Dark", new Color(0.3f, 0.33f, 0.4f));
        public readonly Material Hexagon = Lit("Hexagon Purple", new Color(0.56f, 0.3f, 0.82f));
        public readonly Material StuckArrow = Lit("Stuck Arrow", new Color(0.36f, 0.66f, 1f));
        public readonly Material EnemySkin = Lit("Enemy Red", new Color(0.86f, 0.22f, 0.26f));
        public readonly Material EnemyDark = Lit("Enemy Dark", new Color(0.42f, 0.1f, 0.2f));
        public readonly Material SoldierBlue = Lit("Soldier Blue", new Color(0.3f, 0.56f, 0.96f));
        public readonly Material CardBack = Lit("Card Back", new Color(0.16f, 0.24f, 0.42f));
        public readonly Material PadSpeed = Lit("Pad Speed", new Color(0.1f, 0.82f, 0.95f));
        public readonly Material PadSlow = Lit("Pad Slow", new Color(0.98f, 0.52f, 0.12f));
        public readonly Material PadJump = Lit("Pad Jump", new Color(0.98f, 0.86f, 0.2f));
        public readonly Material PadFly = Lit("Pad Fly", new Color(0.72f, 0.5f, 1f));
        public readonly Material Chevron = Lit("Pad Chevron", new Color(1f, 1f, 1f));
        public readonly Material SpecialGold = Lit("Special Gold", new Color(0.98f, 0.74f, 0.16f));
        public readonly Material HealthBar = BarMaterial();
    }

    private static Set Shared => EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    public static readonly Color Good = new(0.2f, 0.86f, 0.32f);
    public static readonly Color Bad = new(0.95f, 0.22f, 0.2f);
    public static readonly Color Neutral = new(0.55f, 0.56f, 0.6f);
    public static readonly Color Gold = new(1f, 0.8f, 0.18f);

    public static Material Post => Shared.Post;
    public static Material SignColour => Shared.SignColour;
    public static Material Panel => Shared.Panel;
    public static Material Coin => Shared.Coin;
    public static Material CoinRim => Shared.CoinRim;
    public static Material Hazard => Shared.Hazard;
    public static Material HazardStripe => Shared.HazardStripe;
    public static Material Steel => Shared.Steel;
    public static Material SteelDark => Shared.SteelDark;
    public static Material Hexagon => Shared.Hexagon;
    public static Material StuckArrow => Shared.StuckArrow;
    public static Material EnemySkin => Shared.EnemySkin;
    public static Material EnemyDark => Shared.EnemyDark;
    public static Material SoldierBlue => Shared.SoldierBlue;
    public static Material CardBack => Shared.CardBack;
    public static Material PadSpeed => Shared.PadSpeed;
    public static Material PadSlow => Shared.PadSlow;
    public static Material PadJump => Shared.PadJump;
    public static Material PadFly => Shared.PadFly;
    public static Material Chevron => Shared.Chevron;
    public static Material SpecialGold => Shared.SpecialGold;

    /// <summary>The enemy's bar: lit, with its fill in the mesh's own x from -2 (empty) to 3 (full).</summary>
    public static Material HealthBar => Shared.HealthBar;

    public static Material Lit(string _name, Color _color) => new(_name) { Color = _color };

    private static Material BarMaterial()
    {
        var material = new Material("Health Bar", MaterialKind.Unlit) { Color = new Color(0.25f, 0.95f, 0.35f), ShaderName = "HealthBar" };
        material.SetFloat(ShaderPropertyNames.Percent, 3f);
        return material;
    }

    public static GameObject Part(PrimitiveType _type, string _name, Transform _parent, Material _material, Vector3 _position, Vector3 _scale, Vector3 _euler = default) =>
        PrimitiveParts.Part(_type, _name, _parent, _material, _position, _scale, _euler);

    public static GameObject Child(string _name, Transform? _parent, Vector3 _position = default) => PrimitiveParts.Child(_name, _parent, _position);

    /// <summary>
    /// A 3D label <paramref name="_height"/> units tall facing the runner. The renderer outlines light world
    /// texts in dark, so it stands out from whatever is behind without a backing copy.
    /// </summary>
    public static TextMesh Label(string _name, Transform _parent, string _text, Vector3 _position, float _height, Color _color) =>
        Text(_name, _parent, _text, _position, _height, _color);

    private static TextMesh Text(string _name, Transform _parent, string _text, Vector3 _position, float _height, Color _color)
    {
        var text = Child(_name, _parent, _position).AddComponent<TextMesh>();
        text.FontSize = 48;
        text.CharacterSize = _height * 10f / text.FontSize;
        text.Text = _text;
        text.Color = _color;
        return text;
    }

    /// <summary>How far past an object a lane is held: the runner's box is clear of the object's back by then.</summary>
    public const float HoldPast = 1.5f;

    /// <summary>
    /// Tells the level's lane plan where a good player steers: to <paramref name="_x"/> from
    /// <paramref name="_lead"/> units before the object on, kept within the track.
    /// </summary>
    public static void Steer(TrackBuildContext _context, float _lead, float _x)
    {
        if (_context.Lanes is not { } lanes) return;
        float edge = MathF.Max(0f, _context.HalfWidth - 0.8f);
        float x = Math.Clamp(_x, -edge, edge);
        lanes.Add(MathF.Max(0f, _context.Distance - _lead), x);
        // Held until just past the object, so a later mark within the look-ahead cannot pull the runner off early.
        lanes.Add(_context.Distance + HoldPast, x);
    }

    /// <summary>A trigger box the runner and arrows meet, listed as the interactable's collider.</summary>
    public static BoxCollider Trigger(GameObject _owner, Vector3 _center, Vector3 _size)
    {
        var box = _owner.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = _center;
        box.Size = _size;
        return box;
    }

    /// <summary>
    /// The solid box the aiming ray lands on (layer 9), on a child so the trigger's hooks stay the owner's. It
    /// stands just behind the trigger, so arrows flying to it cross the whole trigger before they land.
    /// </summary>
    public static BoxCollider RayTarget(Transform _owner, BoxCollider _trigger)
    {
        var child = Child("Ray Target", _owner);
        child.Layer = Dravik.Game.ShootingLayers.ArrowHit;
        var box = child.AddComponent<BoxCollider>();
        box.Center = _trigger.Center + new Vector3(0f, 0f, _trigger.Size.Z * 0.5f + 0.05f);
        box.Size = new Vector3(_trigger.Size.X, _trigger.Size.Y, 0.1f);
        // Bundles the ray sends here land at its middle, having crossed the trigger.
        var landing = Child("Landing", child.Transform, box.Center);
        child.AddComponent<ArrowHitCollider>().m_ArrowTargetPosition = landing.Transform;
        return box;
    }

    /// <summary>A feedback player with a whoosh (pads, plates and broken obstacles going), punching the target's scale if given.</summary>
    public static FeedbackPlayer Whoosh(string _name, Transform _parent, Transform? _punch)
    {
        var player = Child(_name, _parent).AddComponent<FeedbackPlayer>();
        if (_punch != null)
        {
            var punch = player.AddFeedback<ScalePunchFeedback>();
            punch.Target = _punch;
            punch.Punch = new Vector3(0.1f);
            punch.Duration = 0.18f;
        }
        var sound = player.AddFeedback<SoundEventFeedback>();
        sound.Sound = TrackSounds.Whoosh;
        return player;
    }
}

using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.UIParticles;

/// <summary>
/// Bursts of flat particles (coins, stars, sparks) drawn over a canvas. Each play emits <see cref="Count"/>
/// particles at a point of the emitter's root canvas; they fly out, fall under <see cref="Gravity"/>, change
/// colour and size over their life and die, or fly on to an <see cref="Attractor"/> and die on arrival.
/// Particles live in a fixed pool of <see cref="MaxParticles"/>; births beyond it are dropped. The engine steps
/// enabled emitters once a frame in <see cref="FrameStage.Animation"/>; disabling an emitter clears it.
/// Put it on an object made with a <see cref="RectTransform"/> under a canvas.
/// </summary>
public sealed partial class UIParticleEmitter : Behaviour
{
    private int count = 10;
    private int maxParticles = 100;
    private float emitInterval;
    private float spawnRadius;
    private float drag;

    /// <summary>Particles made by one play.</summary>
    public int Count
    {
        get => count;
        set => count = NotNegative(value, nameof(Count));
    }

    /// <summary>Seconds a particle lives; 0 or less makes no particle.</summary>
    public ParticleRange Lifetime { get; set; } = 1f;

    /// <summary>Canvas units per second at birth.</summary>
    public ParticleRange StartSpeed { get; set; } = 400f;

    /// <summary>Width and height at birth, in canvas units.</summary>
    public ParticleRange StartSize { get; set; } = 48f;

    /// <summary>Degrees at birth, counter-clockwise on screen.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second, counter-clockwise on screen.</summary>
    public ParticleRange AngularSpeed { get; set; } = 0f;

    /// <summary>The middle of the directions particles leave in, in degrees: 0 right, 90 up the screen.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>The width of the fan of directions, in degrees; 360 sends them all around, 0 only along <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Births are scattered over a disc of this radius (canvas units) around the play point.</summary>
    public float SpawnRadius
    {
        get => spawnRadius;
        set => spawnRadius = NotNegative(value, nameof(SpawnRadius));
    }

    /// <summary>When true, a <see cref="Play()"/> at the emitter's own rectangle scatters births over all of it.</summary>
    public bool SpawnInRect { get; set; }

    /// <summary>Pull toward the bottom of the screen, in canvas units per second squared (negative pulls up).</summary>
    public float Gravity { get; set; }

    /// <summary>How fast the free flight slows down, per second (0 keeps its speed).</summary>
    public float Drag
    {
        get => drag;
        set => drag = NotNegative(value, nameof(Drag));
    }

    /// <summary>Seconds between the births of one play's particles; 0 makes them all at once.</summary>
    public float EmitInterval
    {
        get => emitInterval;
        set => emitInterval = NotNegative(value, nameof(EmitInterval));
    }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StartColor"/> over the particle's life (0..1); none leaves it.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the start size over the particle's life (0..1); none leaves it.</summary>
    public AnimationCurve? SizeOverLife { get; set; }

    /// <summary>What each particle looks like when it has no <see cref="Sprite"/>.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Circle;

    /// <summary>The icon's name for <see cref="ImageShape.Glyph"/> ("coin", "star", ...).</summary>
    public string? Glyph { get; set; }

    /// <summary>The name of a picture to draw instead of the shape.</summary>
    public string? Sprite { get; set; }

    /// <summary>The pool's size: live and waiting particles together never exceed it.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = NotNegative(value, nameof(MaxParticles));
            ResizePool();
        }
    }

    /// <summary>Step with real time, so a paused game still shows its bursts.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Play once each time the emitter becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>When true the emitter draws from a stream seeded from the engine's seed; otherwise every play restarts from <see cref="RandomSeed"/>.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    public int RandomSeed { get; set; }

    protected internal override void OnEnable()
    {
        var runtime = EngineRuntime.Current;
        UIParticleSystem.Of(runtime).Add(this);
        rootCanvas = FindCanvas();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current.GetSystem<UIParticleSystem>()?.Remove(this);
        Stop(clear: true);
    }

    private float NotNegative(float value, string name) => value >= 0f ? value
        : throw new ArgumentOutOfRangeException(name, value, $"UI particle emitter '{Name}': {name} cannot be negative.");

    private int NotNegative(int value, string name) => value >= 0 ? value
        : throw new ArgumentOutOfRangeException(name, value, $"UI particle emitter '{Name}': {name} cannot be negative.");
}

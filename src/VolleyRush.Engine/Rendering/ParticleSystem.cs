using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// An emitter of simple particles kept in a fixed pool of <see cref="MaxParticles"/>. The engine steps every
/// enabled system once per frame in <see cref="FrameStage.Animation"/> (after Update and the tasks), with the
/// scaled frame time unless <see cref="UseUnscaledTime"/>. Random draws come from the system's own source,
/// seeded when it starts playing from a stream derived from the engine's seed (or from <see cref="RandomSeed"/>),
/// so a run with the same seed repeats exactly, and effects never shift the game's own random draws.
/// Disabling the system stops it and clears its particles.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private RenderRegistry? registry;
    internal int listSlot = -1;
    private float duration = 5f;
    private int maxParticles = 1000;
    private ParticleSystemRenderer? particleRenderer;
    private List<ParticleSystem>? family;

    // ---- main ----

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Name}': a particle system's duration must be above 0 seconds.");
            duration = value;
        }
    }

    /// <summary>Start a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;

    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiple of the world's gravity (9.81 down) applied to the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Size of the particle pool; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Name}': a particle system cannot hold a negative number of particles.");
            maxParticles = value;
            ShrinkPool();
        }
    }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Play whenever the system becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float SimulationSpeed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    // ---- emission ----

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    // ---- shape and over-lifetime ----

    public ParticleShape Shape { get; } = new();

    /// <summary>Multiplies the start colour over the particle's life (0..1); null to leave it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over the particle's life (0..1); null to leave it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    // ---- random source ----

    /// <summary>When true, each start from stopped takes a fresh seed from the engine's stream of effect seeds.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>The seed used at each start when <see cref="UseAutoRandomSeed"/> is false.</summary>
    public int RandomSeed { get; set; }

    /// <summary>The object's particle renderer (how particles look), or null for the backend's default look.</summary>
    public ParticleSystemRenderer? Renderer
    {
        get
        {
            if (particleRenderer is null || particleRenderer.IsDestroyed) particleRenderer = GetComponent<ParticleSystemRenderer>();
            return particleRenderer;
        }
    }

    // ---- control ----

    /// <summary>Starts emitting (from the beginning of a cycle unless paused or already playing).</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        foreach (var system in Family()) system.PlaySelf();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren) { StopSelf(clear); return; }
        foreach (var system in Family()) system.StopSelf(clear);
    }

    /// <summary>Freezes the system and its particles until Play.</summary>
    public void Pause(bool withChildren = true)
    {
        if (!withChildren) { IsPaused = IsPlaying; return; }
        foreach (var system in Family()) system.IsPaused = system.IsPlaying;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { count = 0; return; }
        foreach (var system in Family()) system.count = 0;
    }

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.For(EngineRuntime.Current);
        registry.Add(this);
        // What a first Play needs is made here, with the level, rather than in the middle of play.
        family ??= new List<ParticleSystem>(4);
        random ??= new Mathematics.RandomSource(RandomSeed);
        ReservePool();
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
        StopSelf(clear: true);
    }

    private List<ParticleSystem> Family()
    {
        family ??= new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(false, family);
        return family;
    }
}

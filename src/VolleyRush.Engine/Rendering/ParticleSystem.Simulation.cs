using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Rendering;

// Playback state, emission and the per-frame step over the fixed pool.
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;
    private Particle[] pool = [];
    private int count;
    private RandomSource? random;
    private bool seeded;
    private float playbackTime;
    private float delayLeft;
    private float emitDebt;

    /// <summary>True from Play until Stop, or until a non-looping cycle ended and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles may still be made this run.</summary>
    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Playing, or stopped with particles still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => playbackTime;

    /// <summary>The live particles, without a copy (valid until the next step).</summary>
    public ReadOnlySpan<Particle> Particles => new(pool, 0, count);

    /// <summary>Copies as many live particles as fit into <paramref name="into"/>; returns how many.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(into.Length, count);
        new ReadOnlySpan<Particle>(pool, 0, n).CopyTo(into);
        return n;
    }

    /// <summary>Makes <paramref name="number"/> particles now, playing or not (as many as the pool has room for).</summary>
    public void Emit(int number)
    {
        if (number < 0) throw new ArgumentOutOfRangeException(nameof(number), number, $"'{Name}': cannot emit a negative number of particles.");
        if (!seeded) Reseed();
        Spawn(number);
    }

    private void PlaySelf()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (IsPlaying) return;
        IsPlaying = true;
        IsEmitting = true;
        playbackTime = 0f;
        delayLeft = StartDelay;
        emitDebt = 0f;
        Reseed();
    }

    private void StopSelf(bool clear)
    {
        IsPlaying = false;
        IsEmitting = false;
        IsPaused = false;
        if (clear) count = 0;
    }

    private void Reseed()
    {
        int seed = UseAutoRandomSeed ? RenderRegistry.For(EngineRuntime.Current).NextParticleSeed() : RandomSeed;
        if (random is null) random = new RandomSource(seed);
        else random.Reset(seed);
        seeded = true;
    }

    /// <summary>One step of <paramref name="deltaTime"/> seconds: age and move the particles, then emit.</summary>
    internal void Advance(float deltaTime)
    {
        if (IsPaused) return;
        float dt = deltaTime * SimulationSpeed;
        if (!(dt > 0f)) return;
        if (count > 0) Age(dt);
        if (IsEmitting) RunEmission(dt);
        if (IsPlaying && !IsEmitting && count == 0) IsPlaying = false;
    }

    private void Age(float dt)
    {
        Vector3 pull = new(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            pull = Vector3.Transform(pull, Quaternion.Conjugate(Transform.Rotation));
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        for (int i = 0; i < count;)
        {
            ref Particle p = ref pool[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                p = pool[--count]; // the last live particle fills the hole
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(t);
            p.Color = colorCurve is null ? p.StartColor : p.StartColor * colorCurve.Evaluate(t);
            i++;
        }
    }

    private void RunEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        // Cut the step at cycle ends, so bursts of the next cycle fire in the right step.
        for (int guard = 0; dt > 0f && IsEmitting && guard < 1000; guard++)
        {
            float start = playbackTime;
            float step = MathF.Min(dt, Duration - start);
            float end = start + step;
            if (EmissionEnabled)
            {
                emitDebt += RateOverTime * step;
                int owed = (int)emitDebt;
                emitDebt -= owed;
                Spawn(owed);
                foreach (var burst in Bursts)
                    for (int k = 0; k < burst.Cycles; k++)
                    {
                        float at = burst.Time + k * burst.Interval;
                        if (at >= start && at < end) Spawn(burst.Count);
                    }
            }
            playbackTime = end;
            dt -= step;
            if (playbackTime >= Duration)
            {
                if (Loop) playbackTime = 0f;
                else IsEmitting = false;
            }
        }
    }

    private void Spawn(int number)
    {
        number = Math.Min(number, maxParticles - count);
        if (number <= 0) return;
        if (count + number > pool.Length) GrowPool(count + number);
        var rng = random!;
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        Quaternion turn = world ? Transform.Rotation : Quaternion.Identity;
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        for (int i = 0; i < number; i++)
        {
            Shape.Sample(rng, out var position, out var direction);
            float speed = StartSpeed.Sample(rng);
            float life = StartLifetime.Sample(rng);
            float size = StartSize.Sample(rng);
            float rotation = StartRotation.Sample(rng);
            if (!(life > 0f)) continue;
            if (world)
            {
                position = Vector3.Transform(position, toWorld);
                direction = Vector3.Transform(direction, turn);
            }
            pool[count++] = new Particle
            {
                Position = position,
                Velocity = direction * speed,
                StartSize = size,
                Size = sizeCurve is null ? size : size * sizeCurve.Evaluate(0f),
                StartColor = StartColor,
                Color = colorCurve is null ? StartColor : StartColor * colorCurve.Evaluate(0f),
                Rotation = rotation,
                StartLifetime = life,
                RemainingLifetime = life,
            };
        }
    }

    // The pool holds what the system can have alive at once, as far as its settings tell, and is made when the
    // system is enabled (with its level, not in the middle of play); emission beyond that (Emit from code) grows
    // it. It never holds more than MaxParticles.
    private void ReservePool() => GrowPool(Math.Min(maxParticles, PeakParticles()));

    private void GrowPool(int needed)
    {
        if (needed <= pool.Length) return;
        int size = Math.Min(maxParticles, Math.Max(needed, pool.Length * 2));
        var resized = new Particle[size];
        new ReadOnlySpan<Particle>(pool, 0, count).CopyTo(resized);
        pool = resized;
    }

    private void ShrinkPool()
    {
        if (pool.Length <= maxParticles) return;
        count = Math.Min(count, maxParticles);
        var resized = new Particle[maxParticles];
        new ReadOnlySpan<Particle>(pool, 0, count).CopyTo(resized);
        pool = resized;
    }

    /// <summary>The most particles the emission settings keep alive together: every burst of a cycle, the rate
    /// over the longest lifetime, and the cycles a looping system overlaps while its particles live.</summary>
    private int PeakParticles()
    {
        float life = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        if (!(life > 0f)) return 0;
        double bursts = 0;
        foreach (var burst in Bursts) bursts += (double)burst.Count * Math.Max(1, burst.Cycles);
        if (Loop) bursts *= Math.Ceiling(life / Duration) + 1;
        double rate = Math.Ceiling(Math.Max(0f, RateOverTime) * life) + 1;
        double peak = bursts + rate;
        return peak >= int.MaxValue ? int.MaxValue : (int)peak;
    }
}

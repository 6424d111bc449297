using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.UIParticles;

// Where a burst starts. Every play draws all its particles' random values at once, so a burst depends only on
// the seed and the play's place, never on the frame rate.
public sealed partial class UIParticleEmitter
{
    /// <summary>True while particles are alive or waiting to be born.</summary>
    public bool IsPlaying => live > 0 || waiting > 0;

    /// <summary>True while some particles of a play with an <see cref="EmitInterval"/> are still to be born.</summary>
    public bool IsEmitting => waiting > 0;

    /// <summary>
    /// Emits a burst at <see cref="ConstraintTransform"/> when it is set, otherwise at the emitter's own
    /// rectangle (its centre, or all over it with <see cref="SpawnInRect"/>). A disabled emitter does nothing.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        Transform? constraint = ConstraintTransform;
        if (constraint is not null && !constraint.IsDestroyed)
        {
            if (constraint is RectTransform element) Emit(CentreInCanvas(element), default, default);
            else PlayAtWorld(constraint.Position, Camera);
            return;
        }
        if (Transform is not RectTransform own)
        {
            Emit(WorldToCanvas(Transform.Position), default, default);
            return;
        }
        if (!SpawnInRect)
        {
            Emit(CentreInCanvas(own), default, default);
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        Vector2 lowerLeft = WorldToCanvas(corners[0]);
        Emit(lowerLeft, WorldToCanvas(corners[3]) - lowerLeft, WorldToCanvas(corners[1]) - lowerLeft);
    }

    /// <summary>Emits a burst at a screen pixel (y down).</summary>
    public void PlayAt(Vector2 screenPoint)
    {
        if (IsActiveAndEnabled) Emit(ScreenToCanvasPoint(screenPoint), default, default);
    }

    /// <summary>Emits a burst at a point of canvas space (the space of <see cref="Particles"/>).</summary>
    public void PlayAtCanvasPoint(Vector2 canvasPoint)
    {
        if (IsActiveAndEnabled) Emit(canvasPoint, default, default);
    }

    /// <summary>
    /// Emits a burst where a camera (none: the main camera) sees a world position. False, with a warning,
    /// when there is no camera or the point is behind it.
    /// </summary>
    public bool PlayAtWorld(Vector3 worldPosition, Camera? camera = null)
    {
        if (!IsActiveAndEnabled) return false;
        camera ??= Camera.Main;
        if (camera is null || camera.IsDestroyed)
        {
            EngineRuntime.Current.Log.Warning($"UI particle emitter '{Name}' has no camera to see a world position through; the burst is dropped.");
            return false;
        }
        Vector3 screen = camera.WorldToScreenPoint(worldPosition);
        if (!(screen.Z > 0f))
        {
            EngineRuntime.Current.Log.Warning($"UI particle emitter '{Name}': {worldPosition} is behind camera '{camera.Name}'; the burst is dropped.");
            return false;
        }
        Emit(ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), default, default);
        return true;
    }

    /// <summary>Drops the particles not yet born; with <paramref name="clear"/> the live ones vanish too. No arrival is raised.</summary>
    public void Stop(bool clear = false)
    {
        waiting = 0;
        if (clear) live = 0;
        RecountInFlight();
    }

    /// <summary>Removes every live particle at once (births still to come go on).</summary>
    public void Clear()
    {
        live = 0;
        RecountInFlight();
    }

    // Makes one play's particles: born at origin + u*axisU + v*axisV (an area when the axes are not zero).
    private void Emit(Vector2 origin, Vector2 axisU, Vector2 axisV)
    {
        EnsurePool();
        int room = pool.Length - live - waiting;
        int number = Math.Min(count, room);
        if (number <= 0) return;
        var rng = RandomFor();
        bool area = axisU != Vector2.Zero || axisV != Vector2.Zero;
        RectTransform? attractor = Attractor;
        bool attracted = attractor is not null && !attractor.IsDestroyed;
        if (attracted) target = CentreInCanvas(attractor!);
        for (int k = 0; k < number; k++)
        {
            Vector2 at = origin;
            if (area) at += axisU * rng.Value + axisV * rng.Value;
            if (spawnRadius > 0f) at += rng.InsideUnitCircle * spawnRadius;
            float angle = (Spread != 0f ? Direction + (rng.Value - 0.5f) * Spread : Direction) * (MathF.PI / 180f);
            float speed = StartSpeed.Sample(rng);
            float life = Lifetime.Sample(rng);
            float size = StartSize.Sample(rng);
            float rotation = StartRotation.Sample(rng);
            float spin = AngularSpeed.Sample(rng);
            float delay = attracted ? AttractDelay.Sample(rng) : -1f;
            if (!(life > 0f)) continue;
            var p = new UIParticle
            {
                Position = at,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Rotation = rotation,
                Lifetime = life,
                freePosition = at,
                startSize = size,
                spin = spin,
                attractAt = attracted ? Math.Clamp(delay, 0f, life) : -1f,
                birthDelay = emitInterval * k,
            };
            if (attracted) inFlight++;
            if (p.birthDelay > 0f) pool[pool.Length - 1 - waiting++] = p;
            else Born(p, 0f);
        }
    }

    private RandomSource RandomFor()
    {
        if (random is null) random = new RandomSource(UseAutoRandomSeed ? UIParticleSystem.Of(EngineRuntime.Current).NextSeed() : RandomSeed);
        else if (!UseAutoRandomSeed) random.Reset(RandomSeed);
        return random;
    }
}

using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.UIParticles;

// The pool and the per-frame step. One array holds live particles at the front and particles waiting to be
// born at the back, so staggered births need no second buffer and nothing is allocated after the first play.
public sealed partial class UIParticleEmitter
{
    private UIParticle[] pool = [];
    private int live;
    private int waiting;
    private int inFlight;
    private int arrivals;
    private Vector2 target;
    private RandomSource? random;
    internal bool registered;

    /// <summary>How many particles are alive (drawn) now.</summary>
    public int ParticleCount => live;

    /// <summary>The live particles in canvas space, without a copy (valid until the next step or play).</summary>
    public ReadOnlySpan<UIParticle> Particles => new(pool, 0, live);

    /// <summary>The target attracted particles fly to, in canvas space (updated each step while the attractor exists).</summary>
    public Vector2 AttractorPoint => target;

    /// <summary>One step of <paramref name="deltaTime"/> seconds: births, ageing, motion, arrivals.</summary>
    internal void Advance(float deltaTime)
    {
        if (!(deltaTime > 0f) || (live == 0 && waiting == 0)) return;
        RectTransform? attractor = Attractor;
        if (inFlight > 0 && attractor is not null && !attractor.IsDestroyed) target = CentreInCanvas(attractor);
        arrivals = 0;
        for (int i = 0; i < live;)
        {
            if (Step(ref pool[i], deltaTime)) i++;
            else pool[i] = pool[--live]; // the last live particle fills the hole
        }
        AdvanceWaiting(deltaTime);
        RaiseArrivals();
    }

    private void AdvanceWaiting(float deltaTime)
    {
        int j = pool.Length - 1;
        while (waiting > 0 && j >= pool.Length - waiting)
        {
            pool[j].birthDelay -= deltaTime;
            if (pool[j].birthDelay > 0f)
            {
                j--;
                continue;
            }
            UIParticle born = pool[j];
            // The lowest waiting particle (not yet stepped) fills the hole and is stepped next at j.
            pool[j] = pool[pool.Length - waiting];
            waiting--;
            Born(born, -born.birthDelay);
        }
    }

    // A new live particle, stepped by the part of the frame since its birth.
    private void Born(UIParticle p, float late)
    {
        p.birthDelay = 0f;
        if (Step(ref p, late)) pool[live++] = p;
    }

    // Ages and moves one particle; false when it died (or arrived) in this step.
    private bool Step(ref UIParticle p, float dt)
    {
        p.Age += dt;
        if (p.Age >= p.Lifetime)
        {
            if (p.IsAttracted)
            {
                arrivals++;
                inFlight--;
            }
            return false;
        }
        if (dt > 0f)
        {
            p.Velocity.Y -= Gravity * dt;
            if (drag > 0f) p.Velocity /= 1f + drag * dt;
            p.freePosition += p.Velocity * dt;
            p.Rotation += p.spin * dt;
        }
        p.Position = p.freePosition;
        if (p.IsAttracted && p.Age > p.attractAt)
        {
            float flight = p.Lifetime - p.attractAt;
            float u = Math.Clamp((p.Age - p.attractAt) / flight, 0f, 1f);
            float share = AttractEase is { } ease ? ease.Evaluate(u) : u * u;
            p.Position = Vector2.Lerp(p.freePosition, target, share);
        }
        float t = p.Age / p.Lifetime;
        p.Size = SizeOverLife is { } sizeCurve ? p.startSize * sizeCurve.Evaluate(t) : p.startSize;
        p.Color = ColorOverLife is { } gradient ? StartColor * gradient.Evaluate(t) : StartColor;
        return true;
    }

    // Listeners run after the step, so one that plays or clears the emitter cannot upset the pool walk.
    private void RaiseArrivals()
    {
        int arrived = arrivals;
        if (arrived == 0) return;
        bool allArrived = inFlight == 0;
        for (int i = 0; i < arrived; i++) OnParticleArrived.Invoke();
        if (allArrived) OnAllParticlesArrived.Invoke();
    }

    private void RecountInFlight()
    {
        inFlight = 0;
        for (int i = 0; i < live; i++) if (pool[i].IsAttracted) inFlight++;
        for (int i = pool.Length - waiting; i < pool.Length; i++) if (pool[i].IsAttracted) inFlight++;
    }

    private void EnsurePool()
    {
        if (pool.Length != maxParticles) ResizePool(force: true);
    }

    // The pool is made at the first play, so emitters that never play cost no particle memory.
    private void ResizePool(bool force = false)
    {
        if (!force && pool.Length == 0) return;
        var resized = new UIParticle[maxParticles];
        live = Math.Min(live, maxParticles);
        waiting = 0;
        new ReadOnlySpan<UIParticle>(pool, 0, live).CopyTo(resized);
        pool = resized;
        RecountInFlight();
    }
}

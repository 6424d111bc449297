/*
 * Checks two promises of the UI particle emitter: steady play stops allocating memory, and its
 * randomness is repeatable and separate from the game's. The allocation test turns on many emitter
 * features at once, warms up with a few rounds of bursts, then lets SteadyAllocation measure
 * windows of forty rounds each. The seed tests compare particle positions between runs; RunBurst
 * builds a fresh seeded engine for each run and returns the positions together with the game's
 * next random draw. Inside a round, a burst starts first and the particle stage then advances it
 * for ten frames.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UIParticles;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.UIParticles;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because GameRandom is read through a static member.
/// </summary>
[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class UIParticleSteadyStateTests : UIParticleFixture
{
    [Fact]
    public void Steady_bursts_with_every_feature_on_allocate_nothing_after_warm_up()
    {
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.Yellow, 0f), new GradientColorKey(Color.Red, 1f)],
                     [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var pickup = new GameObject("Pickup");
        pickup.Transform.Position = new Vector3(1f, 1f, 8f);
        var counter = MakeRect("Counter", new Vector2(-400f, 850f), new Vector2(160f, 60f));
        var emitter = MakeEmitter(new Vector2(0f, -300f), e =>
        {
            e.Count = 20;
            e.MaxParticles = 200;
            e.StartSpeed = new ParticleRange(200f, 500f);
            e.Gravity = 900f;
            e.Drag = 1f;
            e.SpawnRadius = 20f;
            e.SpawnInRect = true;
            e.AngularSpeed = new ParticleRange(-180f, 180f);
            e.Lifetime = new ParticleRange(0.4f, 0.6f);
            e.EmitInterval = 0.01f;
            e.ColorOverLife = fade;
            e.SizeOverLife = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.5f);
            e.Attractor = counter;
        });
        int arrivals = 0;
        // The listener is made once, before measuring, so its closure does not count against the
        // windows.
        emitter.OnParticleArrived.AddListener(() => arrivals++);
        var stage = (IFrameStage)Particles;
        // One list is reused for every GetEmitters call, because a new list per frame would itself
        // be an allocation.
        var drawn = new List<UIParticleEmitter>();

        // The remainder of i by 4 picks the way the burst starts, so eight warm-up rounds run each
        // kind twice and a window of forty runs each kind ten times. The ten frames that follow
        // also read the emitter's public queries, which puts those under the same no-allocation
        // rule.
        void Round(int i)
        {
            switch (i % 4)
            {
                case 0: emitter.Play(); break;
                case 1: emitter.PlayAt(new Vector2(300f, 900f)); break;
                case 2: emitter.PlayAtWorld(pickup.Transform.Position, camera); break;
                // The constraint is set only around this Play and cleared at once, so the next
                // rounds start their bursts without it.
                default: emitter.ConstraintTransform = pickup.Transform; emitter.Play(); emitter.ConstraintTransform = null; break;
            }
            for (int f = 0; f < 10; f++)
            {
                // Runs the particle stage alone instead of a whole host frame, which keeps other
                // engine work out of the measured bytes.
                stage.Run(Host.Runtime);
                Particles.GetEmitters(Canvas, drawn);
                foreach (var p in emitter.Particles) _ = emitter.CanvasToScreenPoint(p.Position);
                _ = emitter.GroupAlpha;
            }
        }

        Host.Step(); // the stage steps by the clock's frame time, which the first frame sets
        for (int i = 0; i < 8; i++) Round(i);
        // Forty whole rounds without a byte; every window runs every kind of burst.
        var windows = SteadyAllocation.Windows(() =>
        {
            for (int i = 0; i < 40; i++) Round(i);
        });

        // An emitter that never emitted would also allocate nothing, so the arrival count proves
        // that particles really lived and reached the attractor.
        Assert.True(arrivals > 400, $"only {arrivals} arrivals: the bursts did not run");
        // Only the last window must be zero; the earlier ones appear in the message to show
        // whether the allocations fade or persist.
        Assert.True(windows[^1] == 0, "bytes allocated in each window of forty rounds: " + string.Join(", ", windows));
    }

    [Fact]
    public void The_same_seed_repeats_a_burst_and_bursts_never_shift_the_game_random_draws()
    {
        var (first, gameDrawAfter) = RunBurst(seed: 7, burst: true);
        var (again, _) = RunBurst(seed: 7, burst: true);
        var (other, _) = RunBurst(seed: 8, burst: true);
        var (_, gameDrawWithout) = RunBurst(seed: 7, burst: false);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // The game's next draw is equal with and without a burst, so the emitter takes nothing
        // from the game's random sequence.
        Assert.Equal(gameDrawWithout, gameDrawAfter);
    }

    [Fact]
    public void A_fixed_seed_repeats_every_play_exactly()
    {
        var emitter = MakeEmitter(Vector2.Zero, e => { e.UseAutoRandomSeed = false; e.RandomSeed = 42; e.StartSpeed = new ParticleRange(100f, 300f); });

        emitter.Play();
        Host.Step(10);
        // The positions are copied into an array now, because the same emitter plays again below.
        var firstPlay = emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        // Without this the second snapshot could also hold particles left over from the first
        // play.
        emitter.Clear();
        emitter.Play();
        Host.Step(10);

        Assert.Equal(firstPlay, emitter.Particles.ToArray().Select(p => p.Position).ToArray());
    }

    // Positions after a random burst in a fresh engine, and the game's next draw afterwards.
    private static (Vector2[] Positions, float GameDraw) RunBurst(int seed, bool burst)
    {
        // Disposed at the end of each call, after the return values are computed, so the draw from
        // GameRandom still belongs to this run's engine.
        using var run = new SeededRun(seed);
        var emitter = run.MakeEmitter(Vector2.Zero, e =>
        {
            e.StartSpeed = new ParticleRange(100f, 400f);
            e.Lifetime = new ParticleRange(1f, 2f);
            e.SpawnRadius = 30f;
            e.Gravity = 500f;
        });
        if (burst) emitter.Play();
        run.Host.Step(20);
        return (emitter.Particles.ToArray().Select(p => p.Position).ToArray(), GameRandom.Value);
    }

    /// <summary>
    /// Re-exposes the fixture's Host and MakeEmitter as public, so that the static RunBurst can use
    /// them on an engine with a seed of its own.
    /// </summary>
    private sealed class SeededRun(int seed) : UIParticleFixture(seed: seed)
    {
        public new HeadlessHost Host => base.Host;

        public new UIParticleEmitter MakeEmitter(Vector2 centre, Action<UIParticleEmitter>? setup = null) => base.MakeEmitter(centre, setup);
    }
}

/*
 * Checks particle systems against simulated time: emission, ageing, curves, seeds, limits and
 * allocation. Most tests take a system from Burst, step the host and read the live particles. The
 * host advances only when told to, and 60 steps make one second, so expected ages and counts can
 * be worked out. Tests about random seeds build hosts of their own, because the seed is an option
 * given when a host is made.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Rendering;

[Collection(VolleyRush.Engine.Tests.Support.ProcessWideCollection.Name)]
public class ParticleSystemTests : EngineFixture
{
    // A non-looping one-second burst system, built as one batch so it starts with its settings.
    private ParticleSystem Burst(int count = 30, float lifetime = 1f, Action<ParticleSystem>? setup = null)
    {
        ParticleSystem system = null!;
        Host.Runtime.Build(() =>
        {
            system = new GameObject("fx").AddComponent<ParticleSystem>();
            system.Duration = 1f;
            system.Loop = false;
            // With no steady rate the burst is the only source of particles, which lets tests
            // expect exact counts.
            system.RateOverTime = 0f;
            system.StartLifetime = lifetime;
            system.Bursts.Add(new ParticleBurst(0f, count));
            // The caller's settings come last, so they can override any default above, as the
            // looping tests do.
            setup?.Invoke(system);
        });
        return system;
    }

    [Fact]
    public void A_burst_emits_its_count_on_the_first_step_and_only_once()
    {
        // A lifetime of ten seconds outlasts the run, so a steady 30 means no second burst rather
        // than deaths made up by births.
        var system = Burst(30, lifetime: 10f);
        Assert.Equal(0, system.ParticleCount);

        Host.Step();
        Assert.Equal(30, system.ParticleCount);
        Host.RunSeconds(2);
        Assert.Equal(30, system.ParticleCount);
        // Emission ends with the one-second duration, but the system counts as playing while its
        // particles live.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_then_the_system_ends()
    {
        var system = Burst(12, lifetime: 1f);

        Host.Step();
        Host.RunSeconds(0.9);
        Assert.Equal(12, system.ParticleCount);
        // The total is now 1.1 seconds after birth, past the lifetime of 1; at 0.9 all twelve were
        // still there.
        Host.RunSeconds(0.2);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_the_particle_life()
    {
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Black, 1f)],
                     [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var system = Burst(5, lifetime: 1f, s =>
        {
            s.StartColor = new Color(1f, 0.5f, 1f, 1f);
            s.StartSize = 2f;
            s.ColorOverLifetime = fade;
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });

        Host.Step();
        Assert.Equal(new Color(1f, 0.5f, 1f, 1f), system.Particles[0].Color); // born at the curve's start
        // Thirty steps are half a second, half of the particles' life.
        Host.Step(30);

        foreach (var p in system.Particles)
        {
            Assert.Equal(0.5f, p.NormalizedAge, 2);
            Assert.Equal(0.5f, p.Color.R, 2);
            // The gradient multiplies the start colour: halfway it is 0.5, so green is 0.5 x 0.5 =
            // 0.25 while red is 1 x 0.5. Size works the same way, 2 x 0.5 = 1.
            Assert.Equal(0.25f, p.Color.G, 2);
            Assert.Equal(0.5f, p.Color.A, 2);
            Assert.Equal(1f, p.Size, 2);
            // The curve changes only the current size; the size at birth is kept, so each step can
            // scale from it.
            Assert.Equal(2f, p.StartSize);
        }
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_finish()
    {
        ParticleSystem system = null!;
        Host.Runtime.Build(() =>
        {
            system = new GameObject("stream").AddComponent<ParticleSystem>();
            system.RateOverTime = 60f;
            system.StartLifetime = 0.5f;
        });
        Host.RunSeconds(1);
        int live = system.ParticleCount;
        // A rate of 60 a second with half a second of life settles at about 30; the range leaves
        // room for step timing.
        Assert.InRange(live, 25, 35);

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Host.Step();
        // One step is enough for the oldest to die, and nothing is born to replace them.
        Assert.True(system.ParticleCount < live);
        Host.RunSeconds(0.6);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);

        system.Play();
        Host.RunSeconds(0.2);
        Assert.True(system.ParticleCount > 0);
        // Clearing empties the system at once, with no step needed.
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // The wide speed range lets the seed show in the particles. Ten steps are far less than
        // the five-second life, so all twenty are still there to compare.
        var a = Burst(20, 5f, s => { s.UseAutoRandomSeed = false; s.RandomSeed = 7; s.StartSpeed = ParticleRange.Between(1f, 9f); });
        var b = Burst(20, 5f, s => { s.UseAutoRandomSeed = false; s.RandomSeed = 7; s.StartSpeed = ParticleRange.Between(1f, 9f); });
        var c = Burst(20, 5f, s => { s.UseAutoRandomSeed = false; s.RandomSeed = 8; s.StartSpeed = ParticleRange.Between(1f, 9f); });
        Host.Step(10);

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles.ToArray(), c.Particles.ToArray());
    }

    [Fact]
    public void Automatic_seeds_come_from_the_engine_seed_so_a_run_repeats()
    {
        // The system keeps its automatic seed, so only the host's seed can make two runs differ.
        // The particles are copied out before the host is disposed.
        Particle[] Run(int seed)
        {
            using var host = new HeadlessHost(new RuntimeOptions { Seed = seed, WriteLogFile = false });
            ParticleSystem system = null!;
            host.Runtime.Build(() =>
            {
                system = new GameObject("fx").AddComponent<ParticleSystem>();
                system.Shape.Type = ParticleShapeType.Sphere;
                system.Bursts.Add(new ParticleBurst(0f, 10));
            });
            host.Step(5);
            return system.Particles.ToArray();
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Effects_never_shift_the_game_s_random_draws()
    {
        float Draw(bool withEffect)
        {
            using var host = new HeadlessHost(new RuntimeOptions { Seed = 11, WriteLogFile = false });
            if (withEffect) new GameObject("fx").AddComponent<ParticleSystem>().Emit(5);
            host.Step(3);
            // The draw is taken before the host is disposed. Had the effect used the game's
            // generator for its five particles, this next value would differ.
            return GameRandom.Value;
        }

        Assert.Equal(Draw(false), Draw(true));
    }

    [Fact]
    public void Looping_bursts_fire_every_cycle_and_the_pool_caps_the_count()
    {
        // Nothing dies within ten seconds, so the bursts add up: 4, then 8, then only 2 of the
        // next 4 fit under the cap of 10.
        var system = Burst(4, lifetime: 10f, s => { s.Loop = true; s.Duration = 0.5f; s.MaxParticles = 10; });

        Host.Step();
        Assert.Equal(4, system.ParticleCount);
        Host.RunSeconds(0.5);
        Assert.Equal(8, system.ParticleCount);
        Host.RunSeconds(0.5);
        Assert.Equal(10, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_move_with_the_system_and_world_ones_stay(ParticleSimulationSpace space, float expectedX)
    {
        // With no speed and a point shape the particle stays where it was born, so only the
        // system's own move can shift it.
        var system = Burst(1, 5f, s => { s.SimulationSpace = space; s.StartSpeed = 0f; s.Shape.Type = ParticleShapeType.Point; });
        Host.Step();
        system.Transform.Position = new Vector3(10, 0, 0);
        Host.Step();

        Vector3 local = system.Particles[0].Position;
        // A local particle's position is relative to the system and has to be transformed; a world
        // particle's is already in world space.
        Vector3 world = space == ParticleSimulationSpace.Local ? system.Transform.TransformPoint(local) : local;
        Assert.Equal(expectedX, world.X, 4);
    }

    [Fact]
    public void Gravity_pulls_down_and_start_delay_holds_the_first_emission()
    {
        var system = Burst(1, 5f, s =>
        {
            s.StartSpeed = 0f;
            s.GravityModifier = 1f;
            s.Shape.Type = ParticleShapeType.Point;
            s.StartDelay = 0.5f;
        });
        // The delay is 0.5 seconds, so 0.45 falls just before the emission and 0.55 just after it.
        Host.RunSeconds(0.45);
        Assert.Equal(0, system.ParticleCount);
        Host.RunSeconds(0.1);
        Assert.Equal(1, system.ParticleCount);
        Host.RunSeconds(1);

        // About one second of fall from rest gives a speed near 9.81 and a drop near 4.9, so the
        // bounds leave room for the emission moment and the step size.
        Assert.InRange(system.Particles[0].Velocity.Y, -9.81f * 1.05f, -9.81f * 0.95f);
        Assert.True(system.Particles[0].Position.Y < -4f);
    }

    [Fact]
    public void Disabling_clears_and_PlayOnAwake_replays_on_enable()
    {
        var system = Burst(6, 10f);
        Host.Step();
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.GameObject.SetActive(true);
        // The earlier six were cleared, so these come from a fresh burst: enabling starts the
        // system over instead of resuming it.
        Host.Step();
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void Emit_and_child_systems_follow_play_and_stop()
    {
        // Neither system starts by itself, so playing the parent is the only thing that can set
        // off the child.
        var parent = Burst(0, 5f, s => s.PlayOnAwake = false);
        var child = Burst(3, 5f, s => s.PlayOnAwake = false);
        child.Transform.SetParent(parent.Transform, false);

        // Emitting by hand works at once, on a system that has not been played and without a step.
        parent.Emit(2);
        Assert.Equal(2, parent.ParticleCount);
        parent.Play();
        Assert.True(child.IsPlaying);
        Host.Step();
        Assert.Equal(3, child.ParticleCount);
        parent.Stop(withChildren: true, clear: true);
        Assert.Equal(0, child.ParticleCount + parent.ParticleCount);
        var buffer = new Particle[1];
        // The return value is the number of particles copied, zero here although the buffer has
        // room for one.
        Assert.Equal(0, parent.GetParticles(buffer));
    }

    [Fact]
    public void A_running_effect_steps_without_allocating()
    {
        var fade = new Gradient();
        var system = Burst(50, 0.5f, s =>
        {
            s.Loop = true;
            s.RateOverTime = 200f;
            s.MaxParticles = 100;
            s.ColorOverLifetime = fade;
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.Shape.Type = ParticleShapeType.Sphere;
        });
        // One second is two lifetimes. A rate of 200 with half a second of life already makes 100,
        // and the burst goes beyond it, so the pool is held at its cap before measuring.
        Host.RunSeconds(1);

        // Only the last measured window has to be free of allocation, so one-off costs in earlier
        // windows do not fail the test.
        Assert.Equal(0, SteadyAllocation.Windows(() => Host.Step(60))[^1]);
        Assert.Equal(100, system.ParticleCount);
    }

    [Fact]
    public void An_effect_made_with_its_level_plays_the_first_time_without_allocating()
    {
        // One system played first warms the code up; the measured one has never played.
        var warm = Burst(24, 0.6f, s => s.PlayOnAwake = false);
        var system = Burst(24, 0.6f, s => s.PlayOnAwake = false);
        Host.Step();
        warm.Play();
        Host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The call to Play lies inside the measurement, so anything it set up late would show.
        system.Play();
        Host.Step(3);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The full burst proves that the measured steps did real work.
        Assert.Equal(24, system.ParticleCount);
    }

    [Fact]
    public void Emit_beyond_what_the_settings_need_still_fills_up_to_the_pool_size()
    {
        var system = Burst(4, 10f, s => s.MaxParticles = 50);
        Host.Step();

        system.Emit(30);
        Assert.Equal(34, system.ParticleCount);
        // Another 30 would make 64, so the request is cut to the 16 that still fit.
        system.Emit(30);
        Assert.Equal(50, system.ParticleCount);
        // Lowering the cap drops the surplus immediately, and emitting at the cap then adds
        // nothing without throwing.
        system.MaxParticles = 20;
        Assert.Equal(20, system.ParticleCount);
        system.Emit(5);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Settings_that_make_no_sense_are_refused()
    {
        var system = Burst();
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.MaxParticles = -1);
        // A burst checks its count when it is made, before any system receives it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ParticleBurst(0f, -3));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Emit(-1));
    }
}

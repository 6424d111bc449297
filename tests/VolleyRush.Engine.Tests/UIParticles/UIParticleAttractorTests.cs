/*
 * Checks particles that fly to an Attractor: their path, the event for each arrival and the single
 * event after the last one. Each test sets up an emitter, plays it and steps the host at 60 frames
 * a second, so times in seconds turn into frame counts. Whether a particle is attracted is settled
 * when it is born, and the tests cover targets that move, targets set too late and listeners that
 * call Play again.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;
using VolleyRush.Engine.UIParticles;

namespace VolleyRush.Engine.Tests.UIParticles;

public class UIParticleAttractorTests : UIParticleFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_particle_arrives_and_all_arrived_fires_once_after_the_last(int plays)
    {
        var counter = MakeRect("Counter", new Vector2(-400f, 850f), new Vector2(160f, 60f));
        var emitter = MakeEmitter(new Vector2(100f, -200f), e =>
        {
            e.Count = 12;
            e.StartSpeed = new ParticleRange(200f, 600f);
            e.Gravity = 900f;
            e.Lifetime = new ParticleRange(0.8f, 1.2f);
            e.AttractDelay = new ParticleRange(0.2f, 0.4f);
            e.Attractor = counter;
        });
        var journal = new List<string>();
        emitter.OnParticleArrived.AddListener(() => journal.Add("arrived"));
        emitter.OnAllParticlesArrived.AddListener(() => journal.Add("all"));

        for (int i = 0; i < plays; i++)
        {
            // With two plays the second wave starts 0.1 s after the first, before any particle can
            // have arrived. Both waves then count as one flight: 24 arrivals but a single "all".
            emitter.Play();
            Host.Step(6);
        }
        // The newest wave is 0.1 s old here, less than the shortest delay of 0.2 s, so IsAttracted
        // already holds before the pull begins.
        Assert.True(emitter.Particles.ToArray().All(p => p.IsAttracted));
        Assert.True(Host.RunUntil(() => !emitter.IsPlaying, 200));

        Assert.Equal(12 * plays, journal.Count(e => e == "arrived"));
        Assert.Equal("all", Assert.Single(journal, e => e == "all"));
        Assert.Equal("all", journal[^1]);
        // Half a second more shows that no event comes late or twice: the journal stays at 13
        // entries for one play and 25 for two.
        Host.Step(30);
        Assert.Equal(12 * plays + 1, journal.Count);
    }

    [Fact]
    public void The_flight_eases_from_the_free_path_to_the_target_and_follows_it_when_it_moves()
    {
        var counter = MakeRect("Counter", new Vector2(400f, 800f), new Vector2(100f, 100f));
        var emitter = MakeEmitter(Vector2.Zero, e =>
        {
            // The flight lasts from 0.5 s to 1 s, which is 30 frames. Speed and gravity are zero
            // from MakeEmitter, so the free path stays at the origin and the position is just the
            // eased fraction of the target.
            e.Count = 1;
            e.Lifetime = 1f;
            e.AttractDelay = 0.5f;
            e.Attractor = counter;
        });
        int arrivals = 0;
        emitter.OnParticleArrived.AddListener(() => arrivals++);

        emitter.Play();
        Host.Step(30);
        Near(Vector2.Zero, emitter.Particles[0].Position); // still on its free path
        Host.Step(15); // half of the flight: a quarter of the way with the default ease-in
        Near(new Vector2(100f, 200f), emitter.Particles[0].Position, 0.5f);

        // The next position is worked out from the free path to the new target, not from the point
        // already reached: 24 of 30 frames give 0.8 squared, 0.64, times (-400, 800).
        counter.AnchoredPosition = new Vector2(-400f, 800f);
        Host.Step(9); // 80 % of the flight: 64 % of the way to where the target is now
        Near(new Vector2(-256f, 512f), emitter.Particles[0].Position, 0.5f);
        Assert.Equal(new Vector2(-400f, 800f), emitter.AttractorPoint);

        // This makes 61 frames in all, one more than the lifetime of 60, so rounding in the frame
        // times cannot leave the particle alive.
        Host.Step(7);
        Assert.Equal(1, arrivals);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_made_without_an_attractor_die_free_and_raise_nothing()
    {
        var emitter = MakeEmitter(Vector2.Zero, e => e.Lifetime = 0.5f);
        int events = 0;
        emitter.OnParticleArrived.AddListener(() => events++);
        emitter.OnAllParticlesArrived.AddListener(() => events++);

        emitter.Play();
        // The burst is already born at this point, so the new attractor does not touch it. The 40
        // frames that follow outlast its 0.5 s lifetime.
        emitter.Attractor = MakeRect("Late", new Vector2(300f, 300f), new Vector2(50f, 50f));
        Host.Step(40);

        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_listener_that_replays_the_emitter_on_all_arrived_starts_a_new_wave()
    {
        var counter = MakeRect("Counter", new Vector2(0f, 800f), new Vector2(100f, 100f));
        var emitter = MakeEmitter(Vector2.Zero, e => { e.Count = 3; e.Lifetime = 0.5f; e.Attractor = counter; });
        int waves = 0;
        // Play is called from inside the event being raised. The counter ends the chain at the
        // third wave, and three waves of 0.5 s take about 90 of the 120 frames.
        emitter.OnAllParticlesArrived.AddListener(() => { if (++waves < 3) emitter.Play(); });

        emitter.Play();
        Host.Step(120);

        Assert.Equal(3, waves);
        Assert.False(emitter.IsPlaying);
    }
}

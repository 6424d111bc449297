/*
 * Checks the life of a burst: how many particles are born and when, how they move, fade and
 * shrink, and what ends them. Play gives birth to the first particles at once, before any frame
 * runs, and Host.Step then ages them by a sixtieth of a second per frame. MakeEmitter supplies
 * particles with no speed or gravity, so a test sets only what it measures. The last tests cover
 * the list of emitters that UIParticleSystem keeps for drawing.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;
using VolleyRush.Engine.UIParticles;

namespace VolleyRush.Engine.Tests.UIParticles;

public class UIParticleBurstTests : UIParticleFixture
{
    [Theory]
    [InlineData(12, 1f)]
    [InlineData(30, 0.5f)]
    public void A_burst_emits_its_count_and_every_particle_dies_after_its_lifetime(int count, float lifetime)
    {
        var emitter = MakeEmitter(Vector2.Zero, e => { e.Count = count; e.Lifetime = lifetime; });
        // Lifetimes of 1 s and 0.5 s become 60 and 30 frames.
        int lifeFrames = (int)MathF.Round(lifetime * 60f);

        emitter.Play();
        Assert.Equal(count, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
        // One frame short of the lifetime nothing may have died. The two steps after that end one
        // frame past it, so the test does not hang on rounding at the exact edge.
        Host.Step(lifeFrames - 1);
        Assert.Equal(count, emitter.ParticleCount);
        Host.Step(2);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void The_pool_caps_live_particles_and_drops_the_rest()
    {
        var emitter = MakeEmitter(Vector2.Zero, e => { e.Count = 8; e.MaxParticles = 5; e.Lifetime = 10f; });

        // The first Play already fills the five places and loses three births. The second finds no
        // room and adds none, without an error, and the 10 s lifetime keeps any place from coming
        // free.
        emitter.Play();
        emitter.Play();
        Host.Step();
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void An_emit_interval_staggers_births_and_stop_cancels_those_still_to_come()
    {
        var emitter = MakeEmitter(Vector2.Zero, e => { e.Count = 5; e.EmitInterval = 0.1f; e.Lifetime = 10f; });

        emitter.Play();
        Assert.Equal(1, emitter.ParticleCount);
        Host.Step(9); // 0.15 s: the second is born at 0.1 s
        Assert.Equal(2, emitter.ParticleCount);
        // Fifteen frames have now passed, 0.25 s, with births due at 0, 0.1 and 0.2 s.
        Host.Step(6);
        Assert.Equal(3, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
        // Each was born on its time, not at the edge of the frame it fell in.
        float[] ages = emitter.Particles.ToArray().Select(p => p.Age).Order().ToArray();
        // The ages are 0.25 s less each birth time, sorted first so that the order of particles in
        // the pool does not matter.
        Assert.Equal([0.05f, 0.15f, 0.25f], ages, (a, b) => MathF.Abs(a - b) < 1e-3f);

        // The births due at 0.3 and 0.4 s fall within the next 30 frames and must not happen. Stop
        // leaves the three living particles alone; it takes Clear to end IsPlaying.
        emitter.Stop();
        Host.Step(30);
        Assert.False(emitter.IsEmitting);
        Assert.Equal(3, emitter.ParticleCount);
        emitter.Clear();
        Assert.False(emitter.IsPlaying);
    }

    [Theory]
    [InlineData(800f)]
    [InlineData(-800f)]
    public void Gravity_pulls_toward_the_bottom_of_the_screen(float gravity)
    {
        var emitter = MakeEmitter(Vector2.Zero, e => { e.Gravity = gravity; e.StartSpeed = 100f; e.Direction = 0f; e.Spread = 0f; e.Count = 3; });
        Vector2 startScreen = emitter.CanvasToScreenPoint(Vector2.Zero);

        emitter.Play();
        Host.Step(30);

        // Half a second of a fall from rest along y, with the rightward speed kept: y = -g t^2 / 2 (one frame's step of slack).
        foreach (var p in emitter.Particles)
        {
            Assert.Equal(50f, p.Position.X, 1);
            // Dividing by gravity lets one range serve both signs. The exact fall gives 0.125;
            // adding gravity to the speed before each of 30 moves gives 465 / 3600, about 0.129.
            Assert.InRange(-p.Position.Y / gravity, 0.125f, 0.13f);
            float screenDrop = emitter.CanvasToScreenPoint(p.Position).Y - startScreen.Y;
            Assert.Equal(MathF.Sign(gravity), MathF.Sign(screenDrop)); // screen y grows downward
        }
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_at_mid_life()
    {
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Black, 1f)],
                     [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        var emitter = MakeEmitter(Vector2.Zero, e =>
        {
            e.Count = 4;
            e.Lifetime = 1f;
            // Green starts at 0.5 to show that the gradient multiplies the start colour and does
            // not replace it: white leaves it at 0.5 at birth, and mid grey brings it to 0.25 at
            // half life.
            e.StartColor = new Color(1f, 0.5f, 1f, 1f);
            e.ColorOverLife = fade;
            e.StartSize = new ParticleRange(40f, 40f);
            // The curve is a factor on the start size, so 40 becomes 20 at half life.
            e.SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });

        emitter.Play();
        Assert.Equal(new Color(1f, 0.5f, 1f, 1f), emitter.Particles[0].Color);
        Host.Step(30);

        foreach (var p in emitter.Particles)
        {
            Assert.Equal(0.5f, p.NormalizedAge, 3);
            Assert.Equal(0.5f, p.Color.R, 3);
            Assert.Equal(0.25f, p.Color.G, 3);
            Assert.Equal(0.5f, p.Color.A, 3);
            Assert.Equal(20f, p.Size, 2);
        }
    }

    [Fact]
    public void A_disabled_emitter_plays_nothing_and_disabling_clears_it()
    {
        var emitter = MakeEmitter(Vector2.Zero, e => e.Lifetime = 10f);
        emitter.Play();
        Assert.Equal(10, emitter.ParticleCount);
        Assert.Contains(emitter, Particles.Emitters);

        // Disabling takes effect at once, with no frame in between: the particles go and the
        // system drops the emitter from its list. A Play while disabled is ignored and does not
        // throw.
        emitter.Enabled = false;
        Assert.Equal(0, emitter.ParticleCount);
        Assert.DoesNotContain(emitter, Particles.Emitters);
        emitter.Play();
        Host.Step();
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void The_system_lists_the_emitters_of_each_root_canvas_for_the_renderer()
    {
        var first = MakeEmitter(Vector2.Zero);
        var inner = MakeRect("Panel", new Vector2(10f, 10f), new Vector2(300f, 300f));
        var second = MakeRect("Deep", Vector2.Zero, new Vector2(50f, 50f), inner).GameObject.AddComponent<UIParticleEmitter>();
        // This one has no canvas above it, so its Canvas is null and it is missing from the
        // result, while the emitter nested under the panel is still found.
        var loose = new GameObject("Loose", new RectTransform()).AddComponent<UIParticleEmitter>();
        var found = new List<UIParticleEmitter>();

        Assert.Equal(2, Particles.GetEmitters(Canvas, found));
        Assert.Equal([first, second], found);
        Assert.Null(loose.Canvas);
    }
}

/*
 * Checks where a burst starts, whether the place comes from the emitter's rectangle, a screen
 * pixel, a world point or a ConstraintTransform. Particle positions are canvas units measured from
 * the canvas centre with y up, while screen points are pixels from the top left with y down.
 * CanvasToScreenPoint turns the first into the second, so most tests compare in pixels. No frame
 * is stepped, because Play and its variants place the particles at once.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UIParticles;

namespace VolleyRush.Engine.Tests.UIParticles;

// A 540 x 960 screen under a 1080 x 1920 layout: one canvas unit is half a pixel, so a missed scale shows.
public class UIParticlePlacementTests : UIParticleFixture
{
    public UIParticlePlacementTests() : base(540, 960) { }

    [Fact]
    public void Play_starts_at_the_emitter_rectangle_and_maps_to_its_screen_pixels()
    {
        var emitter = MakeEmitter(new Vector2(200f, -300f));

        emitter.Play();

        Assert.Equal(0.5f, emitter.CanvasToScreenScale, 4);
        foreach (var p in emitter.Particles)
        {
            Near(new Vector2(200f, -300f), p.Position);
            Near(new Vector2(370f, 630f), emitter.CanvasToScreenPoint(p.Position)); // (270 + 100, 480 + 150), y down
        }
    }

    [Fact]
    public void Spawn_in_rect_scatters_births_over_the_whole_rectangle()
    {
        // MakeEmitter makes a rectangle of 100 x 100, so births may fall between 150 and 250 in x
        // and between -350 and -250 in y. The pool is raised to 200 to hold the whole burst.
        var emitter = MakeEmitter(new Vector2(200f, -300f), e => { e.SpawnInRect = true; e.Count = 200; e.MaxParticles = 200; });

        emitter.Play();

        var xs = emitter.Particles.ToArray().Select(p => p.Position.X).ToArray();
        var ys = emitter.Particles.ToArray().Select(p => p.Position.Y).ToArray();
        Assert.All(xs, x => Assert.InRange(x, 150f, 250f));
        Assert.All(ys, y => Assert.InRange(y, -350f, -250f));
        // The range checks alone would pass if all births fell on one point, so the spread must
        // also cover over 80 of the 100 units on both axes. The fixture's fixed seed keeps the
        // draw repeatable.
        Assert.True(xs.Max() - xs.Min() > 80f && ys.Max() - ys.Min() > 80f);
    }

    [Fact]
    public void PlayAt_starts_at_a_screen_pixel()
    {
        var emitter = MakeEmitter(Vector2.Zero);

        emitter.PlayAt(new Vector2(100f, 50f));

        Near(new Vector2(-340f, 860f), emitter.Particles[0].Position); // ((100 - 270) * 2, (480 - 50) * 2)
        Near(new Vector2(100f, 50f), emitter.CanvasToScreenPoint(emitter.Particles[0].Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_position_bursts_where_the_camera_sees_it(bool throughConstraint)
    {
        var camera = MakeCamera(new Vector3(0f, 2f, -10f));
        // The emitter sits far from where the camera shows the pickup, so a burst that started at
        // its own rectangle would fail.
        var emitter = MakeEmitter(new Vector2(400f, 400f));
        var pickup = new GameObject("Pickup");
        pickup.Transform.Position = new Vector3(1.5f, 3f, 5f);
        Vector3 expected = camera.WorldToScreenPoint(pickup.Transform.Position);

        if (throughConstraint)
        {
            // The game's money burst: set the constraint, play, clear it at once.
            emitter.ConstraintTransform = pickup.Transform;
            emitter.Play();
            // Play has read the constraint and placed all ten particles by now, so clearing it
            // does not move them.
            emitter.ConstraintTransform = null;
        }
        else
        {
            Assert.True(emitter.PlayAtWorld(pickup.Transform.Position));
        }

        Assert.Equal(10, emitter.ParticleCount);
        Near(new Vector2(expected.X, expected.Y), emitter.CanvasToScreenPoint(emitter.Particles[0].Position));
        Assert.True(expected.X > 270f && expected.Y < 480f); // right of and above the middle: a real offset was checked
    }

    [Fact]
    public void A_constraint_on_a_UI_element_starts_the_burst_at_its_centre()
    {
        var emitter = MakeEmitter(Vector2.Zero);
        // The target is a RectTransform on the canvas and its position is used directly; this test
        // makes no camera at all.
        emitter.ConstraintTransform = MakeRect("Counter", new Vector2(-300f, 700f), new Vector2(120f, 60f));

        emitter.Play();

        Near(new Vector2(-300f, 700f), emitter.Particles[0].Position);
    }

    [Fact]
    public void A_point_behind_the_camera_drops_the_burst_with_a_warning()
    {
        MakeCamera(Vector3.Zero);
        var emitter = MakeEmitter(Vector2.Zero);
        // Counting the warnings beforehand lets the check ask for exactly one more, whatever the
        // setup has logged.
        int warnings = Host.Runtime.Log.Recent.Count(m => m.Level == LogLevel.Warning);

        // The camera stands at the origin and looks along positive z, so z = -5 lies behind it.
        // The call returns false, and no particle is born at a mirrored point.
        Assert.False(emitter.PlayAtWorld(new Vector3(0f, 0f, -5f)));

        Assert.Equal(0, emitter.ParticleCount);
        Assert.Equal(warnings + 1, Host.Runtime.Log.Recent.Count(m => m.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The main camera tag matters because these tests never hand a camera to the emitter.
    /// </summary>
    private static Camera MakeCamera(Vector3 position)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }
}

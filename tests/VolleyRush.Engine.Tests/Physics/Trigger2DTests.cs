/*
 * Checks how 2D trigger contacts are reported and how point and circle queries find colliders.
 * Zone builds a box without a body and Needle a circle with one, since a pair in which neither
 * side has a body reports nothing. Both are recorded, so their hooks land in a journal as text. A
 * test places colliders, advances Host, then reads the journal through Take, which also empties
 * it.
 */
using System.Numerics;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Engine.Tests.Physics;

public sealed class Trigger2DTests : PhysicsFixture
{
    private BoxCollider2D Zone(string name, float x, float width = 100f)
    {
        var zone = Make(name, new Vector3(x, 0, 0)).AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(width, 40);
        Record(zone);
        return zone;
    }

    private CircleCollider2D Needle(float x, Vector2 velocity = default)
    {
        var needle = Make("needle", new Vector3(x, 0, 0)).AddComponent<CircleCollider2D>();
        needle.Radius = 5f;
        needle.GameObject.AddComponent<Rigidbody2D>().Velocity = velocity;
        Record(needle);
        return needle;
    }

    [Fact]
    public void A_moving_circle_enters_and_leaves_a_box_once_each()
    {
        Zone("zone", 0f);
        Needle(-100f, new Vector2(1000, 0)); // 20 units per step: inside for the five steps from x = -40 to 40

        Host.Step(12);

        var journal = Take();
        Assert.Equal(["zone.TriggerEnter2D(needle)", "needle.TriggerEnter2D(zone)"], journal.Where(e => e.Contains("Enter")));
        Assert.Equal(["zone.TriggerExit2D(needle)", "needle.TriggerExit2D(zone)"], journal.Where(e => e.Contains("Exit")));
        // Five touching steps give one enter and four stays per side, and the two sides together
        // make 8.
        Assert.Equal(8, journal.Count(e => e.Contains("Stay")));
    }

    [Fact]
    public void A_needle_swept_by_its_transform_enters_the_zones_in_order()
    {
        Zone("x2", -100f);
        Zone("x5", 0f);
        Zone("x3", 100f);
        var needle = Needle(-140f);

        // The zones meet edge to edge at x = -50 and 50, so with radius 5 the needle touches the
        // next zone before it has left the last.
        for (int i = 0; i <= 28; i++)
        {
            needle.Transform.Position = new Vector3(-140f + 10f * i, 0, 0);
            Host.Step();
        }

        Assert.Equal(["needle.TriggerEnter2D(x2)", "needle.TriggerEnter2D(x5)", "needle.TriggerEnter2D(x3)"],
            Take().Where(e => e.StartsWith("needle.") && e.Contains("Enter")));
    }

    [Fact]
    public void Two_colliders_without_a_2D_body_report_nothing()
    {
        Zone("a", 0f);
        Zone("b", 10f);

        Host.Step(3);

        Assert.Empty(Take());
    }

    /// <summary>
    /// Unturned, the square ends at x = 20 and the circle begins at 26 - 5 = 21, so they miss by
    /// one unit.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    public void A_turned_box_touches_by_its_turned_corners(float degrees, bool expected)
    {
        var zone = Zone("zone", 0f, width: 40f);
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Needle(0f).Transform.Position = new Vector3(26f, 0, 0); // a corner of the turned square reaches 28.3

        Host.Step();

        Assert.Equal(expected, Take().Contains("zone.TriggerEnter2D(needle)"));
    }

    [Fact]
    public void A_zone_switched_off_while_touched_gets_its_exit()
    {
        var zone = Zone("zone", 0f);
        Needle(0f);
        Host.Step();
        // Drops the enter entries, leaving only what the switch-off causes.
        Take();

        zone.Enabled = false;
        Host.Step();

        Assert.Equal(["zone.TriggerExit2D(needle)", "needle.TriggerExit2D(zone)"], Take());
    }

    [Fact]
    public void Point_tests_find_the_zone_under_a_point()
    {
        Zone("left", -100f);
        var right = Zone("right", 100f);
        right.GameObject.Layer = 5;
        var buffer = new Collider2D[4];

        Assert.Equal("left", Physics2D.OverlapPoint(new Vector2(-90, 10))?.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0)));
        // The mask has every layer bit set except 5, so the right zone is passed over although the
        // point lies at its centre.
        Assert.Equal(0, Physics2D.OverlapPoint(new Vector2(100, 0), buffer, ~(1 << 5)));
        // The zones' inner edges lie at x = -50 and 50, both within the radius of 60.
        Assert.Equal(2, Physics2D.OverlapCircle(Vector2.Zero, 60f, buffer));
    }
}

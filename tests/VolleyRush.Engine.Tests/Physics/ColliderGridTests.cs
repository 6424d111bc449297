/*
 * Checks the ground grid in its two stages: a query box and a layer mask gather collider ids, then
 * an exact test decides whether a thin segment really meets one of those shapes. Gather and
 * Touches wrap the stages, and the list they fill is cleared before each query. Colliders are
 * stepped once after they are made; later moves and switches are queried straight away, with no
 * further step.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Engine.Tests.Physics;

/// <summary>The world's colliders in the ground grid: found by box and layer, met exactly by thin segments, kept up with moves.</summary>
public sealed class ColliderGridTests : PhysicsFixture
{
    private readonly List<int> found = new();

    /// <summary>
    /// The default mask has every bit set, so it shuts out no layer. The ids are copied to an
    /// array, so a result stays valid when the next query clears the shared list.
    /// </summary>
    private int[] Gather(Vector3 min, Vector3 max, int mask = ~0)
    {
        found.Clear();
        World.Grid.Gather(min, max, mask, found);
        return found.ToArray();
    }

    private bool Touches(Collider target, Vector3 a, Vector3 b, float radius = 0.01f)
    {
        // Growing the box by the radius gives even an axis-aligned segment some thickness. The
        // answer is false both when the collider is not gathered and when the exact test turns it
        // down.
        var ids = Gather(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
        return ids.Any(id => World.Grid.ColliderAt(id) == target && World.Grid.SegmentTouches(id, a, b, radius));
    }

    [Theory]
    // A segment passing through a box five centimetres deep, far longer than the box: met.
    [InlineData(0f, 1f, -3f, 0f, 1f, 3f, true)]
    // Ending just short of it, and passing beside it: not met.
    [InlineData(0f, 1f, -3f, 0f, 1f, -0.04f, false)]
    [InlineData(2.2f, 1f, -3f, 2.2f, 1f, 3f, false)]
    // Crossing a corner on a slant.
    [InlineData(-3f, 1.9f, -1f, -1f, 2.1f, 1f, true)]
    public void A_thin_segment_meets_a_thin_box_wherever_it_crosses_it(float ax, float ay, float az, float bx, float by, float bz, bool met)
    {
        // The faces lie at z = -0.025 and 0.025. The segment ending at -0.04 reaches -0.03 with
        // its radius of 0.01, just short. The slanted one has its midpoint at (-2, 2, 0), exactly
        // on the upper left edge.
        var wall = Box("wall", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.05f), trigger: true);
        Host.Step();
        Assert.Equal(met, Touches(wall, new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
    }

    [Fact]
    public void Spheres_capsules_and_turned_boxes_are_met_by_their_true_shape_not_their_box()
    {
        var ball = Make("ball", new Vector3(10f, 1f, 0f)).AddComponent<SphereCollider>();
        ball.Radius = 1f;
        var pill = Make("pill", new Vector3(20f, 1f, 0f)).AddComponent<CapsuleCollider>();
        pill.Radius = 0.5f;
        pill.Height = 3f;
        var turned = Box("turned", new Vector3(30f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // A turn of 45 degrees widens the world box from 1 to about 1.41 each way in x and z,
        // leaving empty corners to probe.
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Host.Step();

        // Through the corner of each world box, where the shape itself is not.
        Assert.False(Touches(ball, new Vector3(10.9f, 1.9f, -2f), new Vector3(10.9f, 1.9f, 2f)));
        // Being 0.5 off on both axes is 0.71 from the centre, inside the radius of 1; 0.9 on both
        // is 1.27, outside.
        Assert.True(Touches(ball, new Vector3(10.5f, 1.5f, -2f), new Vector3(10.5f, 1.5f, 2f)));
        // The upper cap is centred at y = 2, so this line passes 0.60 from it against a radius of
        // 0.5; the next passes at 0.36.
        Assert.False(Touches(pill, new Vector3(20.45f, 2.4f, -2f), new Vector3(20.45f, 2.4f, 2f)));
        Assert.True(Touches(pill, new Vector3(20.3f, 2.2f, -2f), new Vector3(20.3f, 2.2f, 2f)));
        Assert.False(Touches(turned, new Vector3(31.35f, 1f, -3f), new Vector3(31.35f, 1f, -0.9f)));
        Assert.True(Touches(turned, new Vector3(30f, 1f, -3f), new Vector3(30f, 1f, 3f)));
    }

    [Fact]
    public void The_grid_follows_colliders_that_move_switch_off_and_change_layer_mask()
    {
        var box = Box("box", new Vector3(0f, 0f, 0f), trigger: true);
        box.GameObject.Layer = 5;
        Host.Step();
        Assert.Single(Gather(new Vector3(-1f), new Vector3(1f)));
        Assert.Empty(Gather(new Vector3(-1f), new Vector3(1f), ~(1 << 5)));

        // No step follows the move, so the query itself must see the new place.
        box.Transform.Position = new Vector3(50f, 0f, 50f);
        Assert.Empty(Gather(new Vector3(-1f), new Vector3(1f)));
        Assert.Single(Gather(new Vector3(49f, -1f, 49f), new Vector3(51f, 1f, 51f)));

        box.Enabled = false;
        Assert.Empty(Gather(new Vector3(49f, -1f, 49f), new Vector3(51f, 1f, 51f)));
        box.Enabled = true;
        Assert.Single(Gather(new Vector3(49f, -1f, 49f), new Vector3(51f, 1f, 51f)));
    }

    [Fact]
    public void A_collider_wider_than_many_cells_is_still_found_from_anywhere_over_it()
    {
        var ground = Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        Host.Step();
        // Single also shows that a collider spread over many cells is listed once.
        Assert.Single(Gather(new Vector3(150f, -1f, -170f), new Vector3(151f, 0f, -169f)));
        Assert.Equal(ground, World.Grid.ColliderAt(Gather(new Vector3(-190f, -1f, 10f), new Vector3(-189f, 0f, 11f))[0]));
    }
}

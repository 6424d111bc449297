/*
 * Checks ray casts, shape casts and overlap tests against scenes of a few simple colliders. Most
 * casts start at the origin and run along +Z, so an expected distance is the z of an object's
 * front face, less the reach of a swept shape. Objects are often added out of order, so that
 * sorting by distance has to be real. New colliders can be queried straight away, while moved ones
 * need a step or a sync first.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Physics;
using PhysicsFacade = VolleyRush.Engine.Physics.Physics;

namespace VolleyRush.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    private static readonly Vector3 Ahead = Vector3.UnitZ;

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        // The nearest box is added second of three, so neither the first nor the last one added is
        // the right answer.
        Box("far", new Vector3(0, 0, 15));
        var near = Box("near", new Vector3(0, 0, 5));
        Box("middle", new Vector3(0, 0, 10));

        Assert.True(PhysicsFacade.Raycast(Vector3.Zero, Ahead, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 4);
        Near(new Vector3(0, 0, 4.5f), hit.Point, 1e-4f);
        Near(-Ahead, hit.Normal, 1e-4f);
        // The front face is at 4.5, so a ray of length 4.4 ends just short of it.
        Assert.False(PhysicsFacade.Raycast(Vector3.Zero, Ahead, 4.4f));
        Assert.False(PhysicsFacade.Raycast(Vector3.Zero, -Ahead));
    }

    /// <summary>
    /// Each row holds the mask, the trigger choice, the global setting and the collider expected
    /// first. The trigger on layer 8 stands in front of the wall, so leaving it out by mask or by
    /// choice reveals the wall; a mask of layer 9 alone matches neither and gives null.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, bool, string?> MaskCases => new()
    {
        { PhysicsFacade.AllLayers, QueryTriggerInteraction.UseGlobal, true, "trigger" },
        { PhysicsFacade.AllLayers, QueryTriggerInteraction.UseGlobal, false, "wall" },
        { PhysicsFacade.AllLayers, QueryTriggerInteraction.Ignore, true, "wall" },
        { PhysicsFacade.AllLayers, QueryTriggerInteraction.Collide, false, "trigger" },
        { ~(1 << 8), QueryTriggerInteraction.Collide, true, "wall" },
        { 1 << 8, QueryTriggerInteraction.Collide, true, "trigger" },
        { 1 << 9, QueryTriggerInteraction.Collide, true, null },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void A_ray_respects_the_layer_mask_and_the_trigger_choice(int mask, QueryTriggerInteraction triggers, bool globalHitsTriggers, string? expected)
    {
        var trigger = Box("trigger", new Vector3(0, 0, 5), trigger: true);
        trigger.GameObject.Layer = 8;
        Box("wall", new Vector3(0, 0, 10));
        // Counts only for UseGlobal: the first Ignore and Collide rows set it the opposite way and
        // must not be swayed by it.
        PhysicsFacade.QueriesHitTriggers = globalHitsTriggers;

        bool found = PhysicsFacade.Raycast(Vector3.Zero, Ahead, out var hit, 100f, mask, triggers);

        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    [Fact]
    public void The_default_mask_leaves_out_the_ignore_raycast_layer()
    {
        Box("ignored", new Vector3(0, 0, 5)).GameObject.Layer = PhysicsFacade.IgnoreRaycastLayer;
        Box("wall", new Vector3(0, 0, 10));

        Assert.True(PhysicsFacade.Raycast(Vector3.Zero, Ahead, out var hit));
        Assert.Equal("wall", hit.Collider.Name);
    }

    [Fact]
    public void All_hits_fill_the_callers_buffer_nearest_first()
    {
        // Placed out of order on purpose. The box at 30 has its front at 29.5, beyond the 25
        // allowed below, which leaves four hits.
        foreach (float z in new[] { 12f, 3f, 20f, 7f, 30f }) Box($"at{z}", new Vector3(0, 0, z));
        var buffer = new RaycastHit[8];

        int count = PhysicsFacade.RaycastNonAlloc(new Ray(Vector3.Zero, Ahead), buffer, 25f);

        Assert.Equal(4, count);
        Assert.Equal(["at3", "at7", "at12", "at20"], buffer.Take(count).Select(h => h.Collider.Name));
        Assert.Equal([2.5f, 6.5f, 11.5f, 19.5f], buffer.Take(count).Select(h => MathF.Round(h.Distance, 3)));

        var small = new RaycastHit[2];
        // Five boxes compete for two places: the count is capped at the buffer's length, and the
        // nearest two must be kept, not the first two found.
        Assert.Equal(2, PhysicsFacade.RaycastNonAlloc(Vector3.Zero, Ahead, small));
        Assert.Equal(["at3", "at7"], small.Select(h => h.Collider.Name));
        Assert.Equal(5, PhysicsFacade.RaycastAll(Vector3.Zero, Ahead).Length);
    }

    [Fact]
    public void A_cast_that_starts_inside_a_collider_skips_it()
    {
        // Reaches 1 in every direction, so the point, and the sphere of radius 0.25 as well, begin
        // fully inside it.
        Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        Box("ahead", new Vector3(0, 0, 5));

        Assert.True(PhysicsFacade.Raycast(Vector3.Zero, Ahead, out var hit));
        Assert.Equal("ahead", hit.Collider.Name);
        Assert.True(PhysicsFacade.SphereCast(Vector3.Zero, 0.25f, Ahead, out hit));
        Assert.Equal("ahead", hit.Collider.Name);
        // The surrounding box is not counted either, although the buffer has room for it.
        Assert.Equal(1, PhysicsFacade.RaycastNonAlloc(Vector3.Zero, Ahead, new RaycastHit[4]));
    }

    /// <summary>
    /// Front faces are at 10 less the shape's reach. At x = 1.5 the ray meets the lying capsule 0.5
    /// into its round end, where the reach is √(1 - 0.25) = 0.866, giving 9.134. The box turned by
    /// 45 degrees points a corner at the ray, with a reach of √0.5 = 0.7071, giving 9.2929.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 9f)]
    [InlineData("upright capsule", 0f, 9f)]
    [InlineData("lying capsule", 0.5f, 9f)]
    [InlineData("lying capsule", 1.5f, 9.1340f)]
    [InlineData("turned box", 0f, 9.2929f)]
    [InlineData("scaled box", 0f, 9f)]
    public void Rays_meet_each_shape_where_its_surface_is(string shape, float offsetX, float expectedDistance)
    {
        var at = Make(shape, new Vector3(0, 0, 10));
        switch (shape)
        {
            case "sphere": at.AddComponent<SphereCollider>().Radius = 1f; break;
            case "upright capsule":
                var upright = at.AddComponent<CapsuleCollider>();
                upright.Radius = 1f;
                // The height includes both round ends, so the straight part is 4 - 2 × 1 = 2 long.
                upright.Height = 4f;
                break;
            case "lying capsule":
                var lying = at.AddComponent<CapsuleCollider>();
                lying.Radius = 1f;
                lying.Height = 4f; // straight part from x = -1 to 1, round ends beyond
                lying.Direction = CapsuleDirection.X;
                break;
            case "turned box":
                at.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                at.AddComponent<BoxCollider>();
                break;
            default:
                at.Transform.LocalScale = new Vector3(2, 2, 2);
                at.AddComponent<BoxCollider>();
                break;
        }

        Assert.True(PhysicsFacade.Raycast(new Vector3(offsetX, 0, 0), Ahead, out var hit));

        Assert.Equal(expectedDistance, hit.Distance, 3);
        // The limit is loose because a normal need not point straight back: beside the turned
        // box's corner the value is about -0.707, on the capsule's round end about -0.866.
        Assert.True(Vector3.Dot(hit.Normal, Ahead) < -0.5f, $"normal {hit.Normal} does not face the ray");
        // Asking the collider directly must agree with the query through the world; -1 stands for
        // a miss and can match no row.
        Assert.Equal(expectedDistance, at.GetComponent<VolleyRush.Engine.Physics.Collider>()!.Raycast(new Ray(new Vector3(offsetX, 0, 0), Ahead), out var own) ? own.Distance : -1f, 3);
    }

    [Fact]
    public void Sphere_and_box_casts_report_where_the_swept_shape_first_touches()
    {
        var wall = Box("wall", new Vector3(0, 0, 10));

        Assert.True(PhysicsFacade.SphereCast(Vector3.Zero, 0.5f, Ahead, out var sphereHit));
        // The vector holds half extents, so this box reaches 0.5 ahead just like the sphere. Both
        // travel 9 before touching the wall at 9.5.
        Assert.True(PhysicsFacade.BoxCast(Vector3.Zero, new Vector3(0.5f), Ahead, out var boxHit));

        foreach (var hit in new[] { sphereHit, boxHit })
        {
            Assert.Same(wall, hit.Collider);
            Assert.Equal(9f, hit.Distance, 2);
            Assert.Equal(9.5f, hit.Point.Z, 2);
            Near(-Ahead, hit.Normal, 0.01f);
        }
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.8f, true)]
    public void A_sphere_cast_hits_what_its_radius_reaches(float radius, bool expected)
    {
        // The post's near side is at x = 1.2 - 0.5 = 0.7, so a radius of 0.5 passes by and 0.8
        // touches it.
        Box("post", new Vector3(1.2f, 0, 10));

        Assert.Equal(expected, PhysicsFacade.SphereCast(Vector3.Zero, radius, Ahead, out _, 20f));
    }

    [Fact]
    public void Sphere_and_box_casts_fill_the_callers_buffer_nearest_first()
    {
        Box("second", new Vector3(0, 0, 12));
        // Added last but nearer. It is shifted sideways yet still spans x = -0.1 to 0.9, so it
        // stays in the path.
        Box("first", new Vector3(0.4f, 0, 6));
        var buffer = new RaycastHit[4];

        int spheres = PhysicsFacade.SphereCastNonAlloc(Vector3.Zero, 0.3f, Ahead, buffer, 50f);
        Assert.Equal(["first", "second"], buffer.Take(spheres).Select(h => h.Collider.Name));

        // The second box has its front at 11.5, which a box reaching 0.3 ahead meets only after
        // 11.2; the limit of 10 therefore leaves just the first.
        int boxes = PhysicsFacade.BoxCastNonAlloc(Vector3.Zero, new Vector3(0.3f), Ahead, buffer, Quaternion.Identity, 10f);
        Assert.Equal(["first"], buffer.Take(boxes).Select(h => h.Collider.Name));
    }

    /// <summary>
    /// The probe reaches 1 from the origin, so the limit is 1 plus the shape's own reach: 1.5 for
    /// the box, 2 for the sphere and the upright capsule, about 1.707 for the turned box's corner.
    /// The rows come in pairs, one just inside and one just outside that limit.
    /// </summary>
    public static TheoryData<string, Vector3, bool> OverlapCases => new()
    {
        { "box", new Vector3(1.45f, 0, 0), true },
        { "box", new Vector3(1.55f, 0, 0), false },
        { "sphere", new Vector3(1.95f, 0, 0), true },
        { "sphere", new Vector3(2.05f, 0, 0), false },
        { "capsule", new Vector3(0, 1.95f, 0), true },
        { "capsule", new Vector3(0, 2.05f, 0), false },
        { "turned box", new Vector3(1.65f, 0, 0), true },
        { "turned box", new Vector3(1.75f, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Overlap_tests_report_exactly_the_colliders_that_touch(string shape, Vector3 position, bool expected)
    {
        var at = Make(shape, position);
        switch (shape)
        {
            case "box": at.AddComponent<BoxCollider>(); break;
            case "sphere": at.AddComponent<SphereCollider>().Radius = 1f; break;
            case "capsule": at.AddComponent<CapsuleCollider>(); break; // height 2 upright: reaches 1 below its centre
            default:
                at.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
                at.AddComponent<BoxCollider>(); // a corner reaches 0.707 towards the probe
                break;
        }
        var buffer = new VolleyRush.Engine.Physics.Collider[4];

        int spheres = PhysicsFacade.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer);
        // Only the count is read here; the colliders go into a separate two-place array, not into
        // buffer.
        int boxes = PhysicsFacade.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(1f), buffer.AsSpan(2).ToArray(), Quaternion.Identity);

        Assert.Equal(expected ? 1 : 0, spheres);
        if (shape != "sphere" && shape != "turned box") Assert.Equal(expected ? 1 : 0, boxes);
    }

    [Fact]
    public void Overlap_tests_respect_the_mask_the_trigger_choice_and_the_buffer_size()
    {
        Box("solid", Vector3.Zero);
        Box("trigger", new Vector3(0.2f, 0, 0), trigger: true);
        Box("other layer", new Vector3(0, 0.2f, 0)).GameObject.Layer = 5;
        var buffer = new VolleyRush.Engine.Physics.Collider[8];

        // The call without a mask or a trigger choice counts all three boxes, so triggers are
        // included by default.
        Assert.Equal(3, PhysicsFacade.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        // Leaving out layer 5 drops one box, and ignoring triggers in the next call drops another,
        // so each filter is seen on its own.
        Assert.Equal(2, PhysicsFacade.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, ~(1 << 5)));
        Assert.Equal(2, PhysicsFacade.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, PhysicsFacade.AllLayers, QueryTriggerInteraction.Ignore));
        // Three colliders overlap, but the count never exceeds the array's length.
        Assert.Equal(1, PhysicsFacade.OverlapSphereNonAlloc(Vector3.Zero, 1f, new VolleyRush.Engine.Physics.Collider[1]));
        Assert.Equal(3, PhysicsFacade.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity).Length);
    }

    [Fact]
    public void Queries_see_new_colliders_at_once_and_moved_ones_after_a_step_or_a_sync()
    {
        var wall = Box("wall", new Vector3(0, 0, 10));
        Assert.True(PhysicsFacade.Raycast(Vector3.Zero, Ahead, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        wall.Transform.Position = new Vector3(0, 0, 20);
        // Still the old distance: changing the transform alone does not move the collider that
        // queries see.
        Assert.Equal(9.5f, PhysicsFacade.Raycast(Vector3.Zero, Ahead, out hit) ? hit.Distance : 0f, 3);
        PhysicsFacade.SyncTransforms();
        Assert.Equal(19.5f, PhysicsFacade.Raycast(Vector3.Zero, Ahead, out hit) ? hit.Distance : 0f, 3);

        wall.Transform.Position = new Vector3(0, 0, 30);
        Host.Step();
        Assert.Equal(29.5f, PhysicsFacade.Raycast(Vector3.Zero, Ahead, out hit) ? hit.Distance : 0f, 3);

        // Unlike a move, switching the collider off takes effect without a step or a sync.
        wall.Enabled = false;
        Assert.False(PhysicsFacade.Raycast(Vector3.Zero, Ahead));
    }

    [Fact]
    public void A_hit_on_a_body_child_names_the_body()
    {
        var carrier = Make("carrier", new Vector3(0, 0, 10));
        // The body sits on the parent, which has no collider; the plate joins it by being created
        // underneath.
        var body = Body(carrier.Transform, kinematic: true);
        Box("plate", new Vector3(0, 0, 10), parent: carrier.Transform);

        Assert.True(PhysicsFacade.Raycast(Vector3.Zero, Ahead, out var hit));

        Assert.Same(body, hit.Rigidbody);
        // The hit's transform is the plate's own and not that of the body, so callers can tell
        // which part was struck.
        Assert.Equal("plate", hit.Transform.Name);
    }

    [Fact]
    public void Bad_query_arguments_are_refused_with_a_clear_error()
    {
        var nan = Assert.Throws<ArgumentException>(() => PhysicsFacade.Raycast(new Vector3(float.NaN, 0, 0), Ahead));
        Assert.Contains("finite", nan.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsFacade.SphereCast(Vector3.Zero, -1f, Ahead, out _));
        Assert.Throws<ArgumentNullException>(() => PhysicsFacade.RaycastNonAlloc(Vector3.Zero, Ahead, null!));
        // A zero direction is not an error, unlike the arguments above: the ray simply hits
        // nothing.
        Assert.False(PhysicsFacade.Raycast(Vector3.Zero, Vector3.Zero));
    }
}

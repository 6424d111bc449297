/*
 * Checks how colliders get their size, scale and owning body, and how bad values are turned away.
 * The tests set up an object, change one thing about it and read the result from the collider
 * itself or through a ray cast, which shows what the physics world holds. Order matters in several
 * of them: a mesh is assigned before its box is added, and a moved parent is followed by a step
 * before the next ray.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;
using PhysicsFacade = VolleyRush.Engine.Physics.Physics;

namespace VolleyRush.Engine.Tests.Physics;

public sealed class ColliderSetupTests : PhysicsFixture
{
    /// <summary>
    /// The centre is off the origin and the three sides differ, so a lost offset or swapped axes
    /// would show.
    /// </summary>
    private static Mesh Plate() => new("plate") { Bounds = new Bounds(new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.2f, 0.3f)) };

    [Fact]
    public void A_box_added_by_code_without_a_size_wraps_what_its_object_draws()
    {
        var piece = Make("piece", new Vector3(0, 0, 10));
        piece.AddComponent<MeshFilter>().SharedMesh = Plate();

        var box = piece.AddComponent<BoxCollider>();

        Assert.Equal(new Vector3(0, 0.1f, 0), box.Center);
        Assert.Equal(new Vector3(0.6f, 0.2f, 0.3f), box.Size);
        // The piece is at z = 10 and 0.3 deep, so its front is at 9.85. A miss yields 0 and fails
        // the same check.
        Assert.Equal(9.85f, PhysicsFacade.Raycast(new Vector3(0, 0.1f, 0), Vector3.UnitZ, out var hit) ? hit.Distance : 0f, 3);
    }

    [Fact]
    public void A_size_chosen_before_the_collider_wakes_is_kept()
    {
        var piece = Make("piece", Vector3.Zero);
        piece.AddComponent<MeshFilter>().SharedMesh = Plate();
        BoxCollider box = null!;

        // Inside Build the size can be set before the collider wakes; outside it, AddComponent
        // would already have fitted the box to the mesh.
        Host.Runtime.Build(() =>
        {
            box = piece.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
        });

        Assert.Equal(new Vector3(2, 2, 2), box.Size);
        // The centre stays at zero too: a chosen size stops the whole fitting, which would have
        // moved it to y = 0.1.
        Assert.Equal(Vector3.Zero, box.Center);
    }

    [Fact]
    public void Colliders_take_their_world_scale_and_follow_their_parents()
    {
        var holder = Make("holder", new Vector3(0, 0, 10));
        holder.Transform.LocalScale = new Vector3(4, 4, 4);
        var box = Box("box", Vector3.Zero, parent: holder.Transform);
        // The helper places the box in world space, so its local place is set afterwards: 10 + 4 ×
        // 1 gives a world z of 14.
        box.Transform.LocalPosition = new Vector3(0, 0, 1);

        Assert.Equal(new Bounds(new Vector3(0, 0, 14), new Vector3(4, 4, 4)), box.Bounds);
        // The unit box is 4 wide in the world, so its front is at 14 - 2 = 12; moving the holder
        // by 10 makes that 22 after a step.
        Assert.Equal(12f, PhysicsFacade.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit) ? hit.Distance : 0f, 3);

        holder.Transform.Position = new Vector3(0, 0, 20);
        Host.Step();
        Assert.Equal(22f, PhysicsFacade.Raycast(Vector3.Zero, Vector3.UnitZ, out hit) ? hit.Distance : 0f, 3);
    }

    [Fact]
    public void A_body_added_later_takes_over_the_colliders_below_it_and_gives_them_back_when_it_goes()
    {
        var carrier = Make("carrier", Vector3.Zero);
        var plate = Box("plate", Vector3.Zero, parent: carrier.Transform);
        Assert.Null(plate.AttachedRigidbody);

        var body = Body(carrier.Transform, kinematic: true);
        Assert.Same(body, plate.AttachedRigidbody);

        // Switching the body off is enough to release the plate; nothing has to be destroyed.
        body.Enabled = false;
        Assert.Null(plate.AttachedRigidbody);
    }

    [Fact]
    public void Bad_sizes_and_masses_are_refused_naming_the_object()
    {
        var go = Make("crate", Vector3.Zero);
        var sphere = go.AddComponent<SphereCollider>();
        var body = go.AddComponent<Rigidbody>();

        var radius = Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = -1f);
        // Assert.Throws wants the exact type, so NaN must raise a plain ArgumentException, while a
        // negative radius or a zero mass raises the out-of-range one.
        var size = Assert.Throws<ArgumentException>(() => go.AddComponent<BoxCollider>().Size = new Vector3(float.NaN, 1, 1));
        var mass = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);

        Assert.Contains("'crate'", radius.Message);
        Assert.Contains("'crate'", size.Message);
        Assert.Contains("'crate'", mass.Message);
    }

    [Fact]
    public void A_collider_at_a_place_that_is_not_finite_is_left_out_with_an_error()
    {
        // Adding the collider must not throw; the problem is reported through the log, with the
        // object's name and the reason in one message.
        var box = Box("lost", new Vector3(float.PositiveInfinity, 0, 0));

        Host.Step();

        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("'lost'") && m.Text.Contains("not finite"));
        Assert.Null(box.AttachedRigidbody);
    }
}

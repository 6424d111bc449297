/*
 * Checks how rigid bodies move under gravity, friction, drag, forces, constraints and kinematic
 * motion. Tests build colliders first, attach a body, then advance the host and compare
 * transforms, velocities or journal entries with worked-out numbers. A step is 0.02 s, so step
 * counts and seconds convert directly: 50 steps make one second. Bodies that start on the floor
 * usually get a short settling run before the push under test, so that the contact already exists
 * when it begins.
 */
using System.Numerics;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Physics;
using PhysicsFacade = VolleyRush.Engine.Physics.Physics;

namespace VolleyRush.Engine.Tests.Physics;

public sealed class BodyMotionTests : PhysicsFixture
{
    /// <summary>
    /// The slab is 1 thick and centred at y = -0.5, which puts its top at y = 0. A unit box at rest
    /// on it therefore has its centre at y = 0.5, the height many tests start from or expect.
    /// </summary>
    private BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_falling_box_lands_on_a_static_box_and_rests_on_top(bool floorFirst)
    {
        // Joining order is what the two cases vary: with false the floor stays null here and is
        // only created further down, after the crate has its body.
        BoxCollider? floor = floorFirst ? Floor() : null;
        var crate = Box("crate", new Vector3(0, 3, 0));
        var body = Body(crate);
        var recorder = Record(crate);
        // Creates the floor now if it was held back, so that it joins second; either way it gets a
        // recorder writing to the same journal as the crate.
        Record(floor ?? Floor());

        Host.RunSeconds(3);

        Near(new Vector3(0, 0.5f, 0), crate.Transform.Position, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        var journal = Take();
        // The side that joined the world first hears first.
        string[] pair = floorFirst ? ["floor.{0}(crate)", "crate.{0}(floor)"] : ["crate.{0}(floor)", "floor.{0}(crate)"];
        // The whole list of Enter entries is compared, so a bounce that entered a second time
        // would fail as surely as a wrong order.
        Assert.Equal(pair.Select(p => string.Format(p, "CollisionEnter")), journal.Where(e => e.Contains("Enter")));
        Assert.DoesNotContain(journal, e => e.Contains("Exit"));
        // The last two entries must be the Stay pair, which shows that the contact is still being
        // reported at the end of the run.
        Assert.Equal(pair.Select(p => string.Format(p, "CollisionStay")), journal[^2..]);
        // The crate is pushed up, away from the floor, at the floor's surface.
        Near(Vector3.UnitY, recorder.LastCollision!.Normal, 0.05f);
        Assert.InRange(recorder.LastCollision.Point.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Without friction the box may lose at most 0.1 of its 5 m/s in half a second; with 0.6 on
    /// both surfaces it must lose at least 2 m/s.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 3f)]
    [InlineData(0f, 4.9f, 5.01f)]
    public void A_sliding_box_slows_down_by_friction(float friction, float lowestSpeed, float highestSpeed)
    {
        var floor = Floor();
        floor.Friction = friction;
        var crate = Box("crate", new Vector3(0, 0.5f, 0));
        crate.Friction = friction;
        var body = Body(crate);
        // Lets the box settle on the floor first, so that the speed given next is changed by
        // sliding and not by landing.
        Host.RunSeconds(0.5);

        body.Velocity = new Vector3(5, 0, 0);
        Host.RunSeconds(0.5);

        float speed = body.Velocity.Length();
        Assert.InRange(speed, lowestSpeed, highestSpeed);
        // The centre has to stay near 0.5: friction must not make the box hop or sink while it
        // slides.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_box_with_friction_comes_to_a_stop()
    {
        Floor();
        var crate = Box("crate", new Vector3(0, 0.5f, 0));
        var body = Body(crate);
        Host.RunSeconds(0.5);
        body.Velocity = new Vector3(3, 0, 0);

        Host.RunSeconds(3);

        Assert.True(body.Velocity.Length() < 0.05f, $"still sliding at {body.Velocity}");
        // Without friction 3 m/s would carry the crate 9 m in this time, so the upper limit proves
        // braking and the lower one proves that it slid at all.
        Assert.InRange(crate.Transform.Position.X, 0.3f, 3f);
    }

    [Fact]
    public void A_constant_force_accelerates_its_body_every_step()
    {
        var ball = Make("ball", Vector3.Zero).AddComponent<SphereCollider>();
        var body = Body(ball, gravity: false);
        body.Mass = 2f;
        var push = ball.GameObject.AddComponent<ConstantForce>();
        push.Force = new Vector3(4, 0, 0);

        Host.Step(50);

        // 50 steps of 0.02 s at 2 m/s²; each step moves with the speed reached at its end.
        Near(new Vector3(2, 0, 0), body.Velocity, 0.001f);
        // Each step adds 0.04 m/s, so the distance is 0.02 × 0.04 × (1 + 2 + … + 50) = 0.0008 ×
        // 1275 = 1.02, a little more than the 1.00 of the continuous formula.
        Near(new Vector3(1.02f, 0, 0), ball.Transform.Position, 0.001f);
    }

    [Fact]
    public void A_relative_constant_force_pushes_along_the_body_axes()
    {
        var ball = Make("ball", Vector3.Zero).AddComponent<SphereCollider>();
        // A quarter turn about Y carries the local Z axis onto world X, so a push along local Z
        // must show up as speed along X.
        ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var body = Body(ball, gravity: false);
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        ball.GameObject.AddComponent<ConstantForce>().RelativeForce = new Vector3(0, 0, 1);

        Host.Step(50);

        // A force of 1 for one second gives 1 m/s only for a mass of 1, so this also depends on
        // the default mass.
        Near(new Vector3(1, 0, 0), body.Velocity, 0.001f);
    }

    /// <summary>
    /// With force 4, mass 2 and one 0.02 s step: Force gives 4 / 2 × 0.02 = 0.04, Acceleration
    /// ignores mass for 4 × 0.02 = 0.08, Impulse ignores time for 4 / 2 = 2, and VelocityChange
    /// ignores both for 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Force_modes_change_velocity_as_named(ForceMode mode, float expectedSpeed)
    {
        var ball = Make("ball", Vector3.Zero).AddComponent<SphereCollider>();
        var body = Body(ball, gravity: false);
        body.Mass = 2f;

        body.AddForce(new Vector3(4, 0, 0), mode);
        Host.Step();

        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_moved_with_move_position_pushes_a_dynamic_one()
    {
        Floor();
        var crate = Box("crate", new Vector3(0, 0.5f, 0));
        Body(crate);
        var pusher = Box("pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 2));
        var ram = Body(pusher, kinematic: true);
        Host.RunSeconds(0.2);

        for (int i = 1; i <= 75; i++)
        {
            // The target is worked out from i and not added up, so rounding does not build up. 75
            // moves of 0.04 m lead from x = -2 to 1, at 2 m/s; the 1 m gap to the crate closes
            // after 25 of them.
            ram.MovePosition(new Vector3(-2 + 0.04f * i, 0.5f, 0));
            Host.Step();
        }

        Near(new Vector3(1, 0.5f, 0), pusher.Transform.Position, 1e-4f);
        // The pusher's front face ends at x = 1.5, so a crate pushed ahead of it has its centre
        // near 2 or beyond; 1.3 leaves room for some overlap.
        Assert.True(crate.Transform.Position.X > 1.3f, $"the crate stayed at {crate.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_sweeps_and_pushes_but_a_long_jump_does_not()
    {
        Floor();
        var crate = Box("crate", new Vector3(0, 0.5f, 0));
        Body(crate);
        var bystander = Box("bystander", new Vector3(10, 0.5f, 0));
        Body(bystander);
        var pusher = Box("pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 2));
        Body(pusher, kinematic: true);
        Host.RunSeconds(0.2);

        for (int i = 1; i <= 75; i++)
        {
            // Small transform changes of 0.04 m per step must act on the crate as a sweep does,
            // without any call to MovePosition.
            pusher.Transform.Position = new Vector3(-2 + 0.04f * i, 0.5f, 0);
            Host.Step();
        }
        pusher.Transform.Position = new Vector3(20, 0.5f, 0); // jumps over the bystander
        // Gives the bystander ten steps in which any push from the 19 m jump would show.
        Host.Step(10);

        Assert.True(crate.Transform.Position.X > 1.3f, $"the crate stayed at {crate.Transform.Position}");
        Near(new Vector3(10, 0.5f, 0), bystander.Transform.Position, 0.02f);
        Near(new Vector3(20, 0.5f, 0), pusher.Transform.Position, 1e-5f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_whatever_its_frozen_axes()
    {
        var gate = Box("gate", new Vector3(0, 0, 10), new Vector3(4, 1, 0.2f));
        // All axes are frozen, yet the loop below must still turn and shift the gate: constraints
        // do not hold back a kinematic body that follows its transform.
        Body(gate, kinematic: true).Constraints = RigidbodyConstraints.FreezeAll;

        for (int i = 1; i <= 9; i++)
        {
            gate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 10f * MathF.PI / 180f);
            gate.Transform.Position = new Vector3(0, 0, 10 + 0.1f * i);
            Host.Step();
        }

        // Turned a quarter round at its new place, the gate shows a ray along x its thin side (unturned: 3).
        Assert.True(PhysicsFacade.Raycast(new Vector3(-5, 0, 10.9f), Vector3.UnitX, out var hit));
        // The turned gate is 0.2 thick along x, so its face lies at -0.1 and the ray from -5
        // travels 4.9.
        Assert.Equal(4.9f, hit.Distance, 2);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var block = Box("block", new Vector3(0, 5, 0));
        var body = Body(block);
        // Gravity stays on, so the frozen Y axis has to hold the block against it for the whole
        // second.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        body.AddTorque(new Vector3(3, 5, 7), ForceMode.Impulse);
        // X is left free and must still move, which shows that only the named axes are frozen.
        body.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Host.RunSeconds(1);

        Assert.Equal(5f, block.Transform.Position.Y, 4);
        Assert.Equal(1f, block.Transform.Position.X, 1);
        // The dot product of two rotations is the cosine of half the angle between them, so 0.9999
        // allows a turn of about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, block.Transform.Rotation) > 0.9999f, $"turned to {block.Transform.Rotation}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-20f, -2.5f)]
    public void Gravity_is_the_worlds_and_can_be_changed(float gravity, float expectedHeight)
    {
        PhysicsFacade.Gravity = new Vector3(0, gravity, 0);
        var ball = Make("ball", Vector3.Zero).AddComponent<SphereCollider>();
        Body(ball);

        // Half a second at -20 gives -20 × 0.25 / 2 = -2.5; summed step by step it is 0.02 × 0.4 ×
        // 325 = 2.6 of fall, which the tolerance of 0.11 just covers.
        Host.Step(25);

        // g t² / 2, give or take one step's worth of fall.
        Assert.Equal(expectedHeight, ball.Transform.Position.Y, tolerance: 0.11);
    }

    [Fact]
    public void Drag_slows_a_body_down_over_time()
    {
        var ball = Make("ball", Vector3.Zero).AddComponent<SphereCollider>();
        var body = Body(ball, gravity: false);
        body.Drag = 1f;
        body.Velocity = new Vector3(5, 0, 0);

        Host.RunSeconds(1);

        // Drag of 1 for one second leaves about 5 / e ≈ 1.84, or 5 × 0.98^50 ≈ 1.82 when taken off
        // step by step; the range admits both.
        Assert.InRange(body.Velocity.X, 1.7f, 1.95f);
    }

    [Fact]
    public void A_dynamic_body_placed_by_code_carries_on_from_there()
    {
        var ball = Make("ball", Vector3.Zero).AddComponent<SphereCollider>();
        var body = Body(ball, gravity: false);
        body.Velocity = new Vector3(1, 0, 0);
        Host.RunSeconds(0.5);

        ball.Transform.Position = new Vector3(0, 10, 0);
        Host.RunSeconds(0.5);

        // The velocity survives the move: another 0.5 s at 1 m/s counts from the new x = 0.
        // Carrying on from the old place would end near x = 1.
        Near(new Vector3(0.5f, 10, 0), ball.Transform.Position, 0.03f);
    }

    [Fact]
    public void A_released_soldier_is_pushed_along_the_track_and_stays_on_it_upright()
    {
        Floor();
        var soldier = Make("soldier", new Vector3(0, 0.01f, 0));
        soldier.Transform.LocalScale = new Vector3(5, 5, 5);
        var box = soldier.AddComponent<BoxCollider>();
        // Scaled by 5, the box is 2.5 high with its centre 1.25 above the origin, so its underside
        // is level with the origin and the soldier's Y is the height of its feet.
        box.Center = new Vector3(0, 0.25f, 0);
        box.Size = new Vector3(0.3f, 0.5f, 0.3f);
        var body = soldier.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // The soldier starts 0.01 above the floor and has to land before the push begins.
        Host.RunSeconds(0.35);
        soldier.AddComponent<ConstantForce>().Force = new Vector3(0, 0, 30);

        Host.RunSeconds(1);

        var position = soldier.Transform.Position;
        Assert.True(position.Z > 3f, $"the soldier only reached {position}");
        Assert.InRange(position.Y, -0.03f, 0.03f);
        Assert.InRange(position.X, -0.01f, 0.01f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, soldier.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_kinematic_pouch_made_dynamic_slides_under_its_constant_force()
    {
        Floor();
        var pouch = Box("pouch", new Vector3(0, 0.5f, 0));
        var body = Body(pouch, kinematic: true);
        var push = pouch.GameObject.AddComponent<ConstantForce>();
        for (int i = 0; i < 25; i++)
        {
            pouch.Transform.Position = new Vector3(-0.1f * i, 0.5f, 0);
            Host.Step();
        }
        // The loop's last i is 24, hence -2.4 and not -2.5.
        Assert.Equal(-2.4f, pouch.Transform.Position.X, 4);

        // The force is set only after the body has become dynamic; from here on gravity, friction
        // and the push move the pouch, no longer its transform.
        body.IsKinematic = false;
        push.Force = new Vector3(0, 0, 50);
        Host.RunSeconds(1);

        Assert.True(pouch.Transform.Position.Z > 5f, $"the pouch only reached {pouch.Transform.Position}");
        Assert.InRange(pouch.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_dynamic_body_leaving_the_floor_reports_its_collision_exit()
    {
        Floor();
        var crate = Box("crate", new Vector3(0, 0.5f, 0));
        var body = Body(crate);
        Record(crate);
        Host.RunSeconds(0.3);
        // Throws away the Enter and Stay entries of the settling time, so that the final check
        // sees only what the leap caused.
        Take();

        body.AddForce(new Vector3(0, 8, 0), ForceMode.VelocityChange);
        Host.RunSeconds(0.3);

        Assert.Contains("crate.CollisionExit(floor)", Take());
    }
}

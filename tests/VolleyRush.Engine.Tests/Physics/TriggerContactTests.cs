/*
 * Checks which 3D trigger hooks are sent, to which side, in what order and how often, as colliders
 * meet, part, are removed or are added. Box makes a collider, Body gives it a rigidbody, and
 * Record writes the hooks its object receives to a journal as "listener.Hook(other)". Only
 * recorded objects appear there, so some tests record one side and expect entries for that side
 * alone. Contacts are worked out during Host.Step, so changes made between steps show up in the
 * next one. Take returns the entries and clears them, which lets a test check one phase at a time.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Engine.Tests.Physics;

public sealed class TriggerContactTests : PhysicsFixture
{
    // A static trigger gate and a kinematic trigger runner that start overlapping.
    private (BoxCollider Gate, BoxCollider Runner) TouchingPair()
    {
        var gate = Box("gate", new Vector3(0, 0, 5), trigger: true);
        Record(gate);
        // The centres are 0.4 apart and the boxes one unit deep, so the pair already overlaps when
        // the first step runs and that step reports the enter.
        var runner = Box("runner", new Vector3(0, 0, 4.6f), trigger: true);
        Body(runner, kinematic: true);
        Record(runner);
        return (gate, runner);
    }

    [Fact]
    public void A_runner_passing_through_a_gate_enters_once_stays_each_step_and_exits_once_on_both_sides()
    {
        var gate = Box("gate", new Vector3(0, 0, 5), trigger: true);
        Record(gate);
        var runner = Box("runner", new Vector3(0, 0, 0.1f), trigger: true);
        Body(runner, kinematic: true);
        Record(runner);

        // The runner reaches z = 4.1 at i = 16 and 5.85 at i = 23. Those eight touching steps give
        // one enter and seven stays, and the exit comes at i = 24, where z is 6.1.
        for (int i = 0; i <= 30; i++)
        {
            runner.Transform.Position = new Vector3(0, 0, 0.1f + 0.25f * i);
            Host.Step();
        }

        // The boxes overlap while the runner's centre is within one unit of the gate's: z from 4.1 to 5.85.
        string[] expectedForGate = ["gate.TriggerEnter(runner)", .. Enumerable.Repeat("gate.TriggerStay(runner)", 7), "gate.TriggerExit(runner)"];
        string[] expectedForRunner = ["runner.TriggerEnter(gate)", .. Enumerable.Repeat("runner.TriggerStay(gate)", 7), "runner.TriggerExit(gate)"];
        var journal = Take();
        Assert.Equal(expectedForGate, journal.Where(e => e.StartsWith("gate.")));
        Assert.Equal(expectedForRunner, journal.Where(e => e.StartsWith("runner.")));
    }

    /// <summary>
    /// The plate is solid and the zone a trigger, so the zone must report the plate without holding
    /// it up. Ending below y = -2 proves it went right through, as the zone's lower face is at
    /// -0.5.
    /// </summary>
    [Fact]
    public void A_falling_body_passes_through_a_trigger_zone_and_hears_it()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
        Record(zone);
        var plate = Box("plate", new Vector3(0, 3, 0), new Vector3(0.5f, 0.1f, 0.5f));
        Body(plate);

        Host.RunSeconds(1.2);

        Assert.True(plate.Transform.Position.Y < -2f, $"the plate stopped at {plate.Transform.Position}");
        // Stays are filtered out because their number depends on how fast the plate falls. Only
        // the zone is recorded, so the plate's own side is absent.
        Assert.Equal(["zone.TriggerEnter(plate)", "zone.TriggerExit(plate)"], Take().Where(e => !e.Contains("Stay")));
    }

    /// <summary>
    /// All three boxes overlap, and c is solid rather than a trigger, yet without a body no contact
    /// is even counted, let alone reported.
    /// </summary>
    [Fact]
    public void Colliders_without_a_body_on_either_side_never_pair()
    {
        Record(Box("a", Vector3.Zero, trigger: true));
        Record(Box("b", new Vector3(0.2f, 0, 0), trigger: true));
        Record(Box("c", new Vector3(0, 0.2f, 0)));

        Host.Step(5);

        Assert.Empty(Take());
        Assert.Equal(0, World.ContactCount);
    }

    /// <summary>
    /// Hooks follow physics steps, not frames. With a frame of 3/50 s, two frames run six physics
    /// steps: the first gives the enter and the other five give stays, which is 2 * 3 - 1.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 50, 1)]
    [InlineData(3.0 / 50, 3)]
    public void Each_pair_hears_once_per_physics_step(double frameTime, int stepsPerFrame)
    {
        TouchingPair();
        Host.FrameTime = frameTime;

        Host.Step(2);

        var journal = Take();
        Assert.Equal(1, journal.Count(e => e == "gate.TriggerEnter(runner)"));
        Assert.Equal(2 * stepsPerFrame - 1, journal.Count(e => e == "gate.TriggerStay(runner)"));
        Assert.Equal(2 * stepsPerFrame - 1, journal.Count(e => e == "runner.TriggerStay(gate)"));
    }

    /// <summary>
    /// Pairs each way of ending a contact with the exits it must cause. The runner hears its own
    /// exit while its object stays alive and active, even if its collider or body is gone. Once the
    /// object is deactivated or destroyed, only the gate hears.
    /// </summary>
    public static TheoryData<string, string[]> Removals => new()
    {
        { "disable runner collider", ["gate.TriggerExit(runner)", "runner.TriggerExit(gate)"] },
        { "disable gate collider", ["gate.TriggerExit(runner)", "runner.TriggerExit(gate)"] },
        { "deactivate runner", ["gate.TriggerExit(runner)"] },
        { "destroy runner", ["gate.TriggerExit(runner)"] },
        { "destroy runner collider", ["gate.TriggerExit(runner)", "runner.TriggerExit(gate)"] },
        { "disable runner body", ["gate.TriggerExit(runner)", "runner.TriggerExit(gate)"] },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_leaving_while_touching_gets_its_exit_once(string removal, string[] expectedExits)
    {
        var (gate, runner) = TouchingPair();
        Host.Step();
        // Confirms that the contact was really reported before the removal, and clears the journal
        // so that only the exits remain to compare.
        Assert.Equal(["gate.TriggerEnter(runner)", "runner.TriggerEnter(gate)"], Take());

        switch (removal)
        {
            case "disable runner collider": runner.Enabled = false; break;
            case "disable gate collider": gate.Enabled = false; break;
            case "deactivate runner": runner.GameObject.SetActive(false); break;
            case "destroy runner": EngineObject.Destroy(runner.GameObject); break;
            case "destroy runner collider": EngineObject.Destroy(runner); break;
            // Disabling the body leaves both colliders enabled, but the pair then has no body and
            // ends like the others. A label without a case of its own also lands here, so a new
            // row in Removals needs its own case.
            default: runner.GetComponent<Rigidbody>()!.Enabled = false; break;
        }
        // Several steps, not one, so that an exit sent again on a later step would be caught.
        Host.Step(4);

        Assert.Equal(expectedExits, Take().Where(e => !e.Contains("Stay")));
    }

    /// <summary>
    /// Being disabled ends the contact for good, so enabling the collider in the same place starts
    /// a new one with an enter instead of resuming the stays.
    /// </summary>
    [Fact]
    public void A_collider_enabled_again_enters_again()
    {
        var (_, runner) = TouchingPair();
        Host.Step();
        runner.Enabled = false;
        Host.Step();
        Take();

        runner.Enabled = true;
        Host.Step();

        Assert.Equal(["gate.TriggerEnter(runner)", "runner.TriggerEnter(gate)"], Take());
    }

    /// <summary>
    /// The body sits on the parent and the collider on its child. The gate is told about the
    /// child's collider, while both the child and the body's object are told about the gate, in
    /// that order.
    /// </summary>
    [Fact]
    public void The_body_object_hears_contacts_of_colliders_on_its_children()
    {
        var gate = Box("gate", Vector3.Zero, trigger: true);
        Record(gate);
        var runner = Make("runner", new Vector3(0, 0, 0.5f));
        Body(runner.Transform, kinematic: true);
        Record(runner.Transform);
        var hitbox = Box("hitbox", Vector3.Zero, trigger: true, parent: runner.Transform);
        Record(hitbox);

        Host.Step();

        Assert.Equal(["gate.TriggerEnter(hitbox)", "hitbox.TriggerEnter(gate)", "runner.TriggerEnter(gate)"], Take());
        Assert.Same(runner.GetComponent<Rigidbody>(), hitbox.AttachedRigidbody);
    }

    /// <summary>
    /// The runner spans x from -2 to 2 and overlaps a, b and c at once, so three enters are due in
    /// one step. The handler on a runs first and changes the set of colliders while the other two
    /// are still waiting to be announced.
    /// </summary>
    [Fact]
    public void Handlers_may_remove_and_add_colliders_while_contacts_are_dispatched()
    {
        var runner = Box("runner", Vector3.Zero, new Vector3(4, 1, 1), trigger: true);
        Body(runner, kinematic: true);
        Record(runner);
        // Declared before a's handler because the handler captures them. They are assigned before
        // the first step, which is the earliest the handler can run.
        BoxCollider b = null!, c = null!;
        var a = Box("a", new Vector3(-1, 0, 0), trigger: true);
        Record(a, (hook, _) =>
        {
            // Acts on the enter alone. Without this check the stay in the second step would run
            // the removal again and add another d.
            if (hook != "TriggerEnter") return;
            b.Enabled = false; // not announced yet: it never touched, as far as anyone hears
            EngineObject.DestroyImmediate(c.GameObject);
            Record(Box("d", new Vector3(1.5f, 0, 0), trigger: true));
        });
        b = Box("b", Vector3.Zero, trigger: true);
        Record(b);
        c = Box("c", new Vector3(1, 0, 0), trigger: true);
        Record(c);

        Host.Step();
        // Contacts with b and c are dropped without an enter or an exit, and d, though it already
        // overlaps, waits for the next step.
        Assert.Equal(["runner.TriggerEnter(a)", "a.TriggerEnter(runner)"], Take());

        Host.Step();
        Assert.Equal(["runner.TriggerStay(a)", "a.TriggerStay(runner)", "runner.TriggerEnter(d)", "d.TriggerEnter(runner)"], Take());
    }

    /// <summary>
    /// The layers are set before the first step, so the overlapping pair never enters and owes no
    /// exit. Lifting the rule with the layers in swapped order shows that a pair of layers has no
    /// direction, and the standing overlap is then reported as an enter.
    /// </summary>
    [Fact]
    public void Ignored_layer_pairs_send_nothing()
    {
        var (gate, runner) = TouchingPair();
        gate.GameObject.Layer = 8;
        runner.GameObject.Layer = 9;
        World.IgnoreLayerCollision(8, 9);

        Host.Step(3);
        Assert.Empty(Take());

        World.IgnoreLayerCollision(9, 8, ignore: false);
        Host.Step();
        Assert.Equal(["gate.TriggerEnter(runner)", "runner.TriggerEnter(gate)"], Take());
    }

    /// <summary>
    /// The gate's entry is in the journal although its handler throws, so the hook did reach it.
    /// The exception must end up in the log and not stop the runner's hook or escape from Step.
    /// </summary>
    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        var gate = Box("gate", Vector3.Zero, trigger: true);
        Record(gate, (_, _) => throw new InvalidOperationException("gate broke"));
        var runner = Box("runner", Vector3.Zero, trigger: true);
        Body(runner, kinematic: true);
        Record(runner);

        Host.Step();

        Assert.Equal(["gate.TriggerEnter(runner)", "runner.TriggerEnter(gate)"], Take());
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("gate broke"));
    }

    /// <summary>
    /// The runner has been still for three steps before the gate appears, so the contact must be
    /// found from the new collider's side. Only the gate is recorded, hence the single entry.
    /// </summary>
    [Fact]
    public void A_static_trigger_made_around_a_resting_body_reports_the_contact()
    {
        var runner = Box("runner", Vector3.Zero, trigger: true);
        Body(runner, kinematic: true);
        Host.Step(3);

        Record(Box("gate", new Vector3(0.3f, 0, 0), trigger: true));
        Host.Step();

        Assert.Equal(["gate.TriggerEnter(runner)"], Take());
    }

    [Fact]
    public void A_static_trigger_moved_by_code_onto_a_body_reports_the_contact()
    {
        var runner = Box("runner", Vector3.Zero, trigger: true);
        Body(runner, kinematic: true);
        var gate = Box("gate", new Vector3(0, 0, 50), trigger: true);
        Record(gate);
        Host.Step(2);

        // Nothing but the transform is set here; the next step has to notice that a collider
        // without a body has moved.
        gate.Transform.Position = new Vector3(0, 0, 0.5f);
        Host.Step();

        Assert.Equal(["gate.TriggerEnter(runner)"], Take());
    }

    // How a resting static trigger is moved: by itself, by its parent, or by its grandparent.
    public static TheoryData<int> MovedLevels => new() { 0, 1, 2 };

    /// <summary>
    /// Moves the gate directly or through an ancestor, on to the runner, away and back again. A
    /// step that missed any of the three moves would leave an entry out.
    /// </summary>
    [Theory]
    [MemberData(nameof(MovedLevels))]
    public void A_static_trigger_that_sat_still_follows_every_move_of_itself_or_an_ancestor(int levelsUp)
    {
        var runner = Box("runner", Vector3.Zero, trigger: true);
        Body(runner, kinematic: true);
        var grandparent = Make("grandparent", new Vector3(0, 0, 50));
        var parent = Make("parent", new Vector3(0, 0, 50), grandparent.Transform);
        var gate = Box("gate", new Vector3(0, 0, 50), trigger: true, parent: parent.Transform);
        Record(gate);
        var moved = levelsUp switch { 0 => gate.Transform, 1 => parent.Transform, _ => grandparent.Transform };
        Host.Step(90); // long enough for a resting body to fall asleep
        Vector3 away = moved.Position;

        // Shifts the chosen transform by the distance that brings the gate itself to z = 0.5,
        // whichever level is moved. For the gate, away minus its own position is zero, so it is
        // simply placed there.
        moved.Position = away - gate.Transform.Position + new Vector3(0, 0, 0.5f);
        Host.Step();
        moved.Position = away;
        Host.Step();
        moved.Position = away - gate.Transform.Position + new Vector3(0.4f, 0, 0);
        Host.Step();

        Assert.Equal(["gate.TriggerEnter(runner)", "gate.TriggerExit(runner)", "gate.TriggerEnter(runner)"], Take());
    }

    /// <summary>
    /// Both sides have a body here, which must not make the pair count twice: each side gets one
    /// enter and then one stay.
    /// </summary>
    [Fact]
    public void Triggers_on_two_bodies_hear_each_other_once_per_step()
    {
        var a = Box("a", Vector3.Zero, trigger: true);
        Body(a, kinematic: true);
        Record(a);
        var b = Box("b", new Vector3(0.5f, 0, 0), trigger: true);
        Body(b, kinematic: true);
        Record(b);

        Host.Step(2);

        Assert.Equal(["a.TriggerEnter(b)", "b.TriggerEnter(a)", "a.TriggerStay(b)", "b.TriggerStay(a)"], Take());
    }
}

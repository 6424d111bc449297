using System.Numerics;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Engine.Tests.Physics;

/// <summary>Bodies switched off and on again (pooled arrows) take over a spare simulation body and work as new.</summary>
public sealed class BodyReuseTests : PhysicsFixture
{
    [Fact]
    public void A_trigger_body_switched_off_and_on_meets_the_gate_again_each_time()
    {
        var gate = Box("gate", new Vector3(0, 0, 5), new Vector3(4, 4, 1), trigger: true);
        Record(gate);
        var arrow = Box("arrow", new Vector3(0, 0, 0), new Vector3(0.02f, 0.02f, 1f), trigger: true);
        var body = Body(arrow, kinematic: true, gravity: false);
        for (int round = 0; round < 3; round++)
        {
            arrow.Transform.Position = Vector3.Zero;
            Host.Step();
            // Moved in small steps, as a flight does: placed, not swept, since it carries only a trigger.
            for (int i = 1; i <= 25; i++)
            {
                arrow.Transform.Position = new Vector3(0, 0, 0.2f * i);
                Host.Step();
            }
            Assert.Equal(1, Take().Count(e => e == "gate.TriggerEnter(arrow)"));
            body.Enabled = false;
            Host.Step();
            Take();
            body.Enabled = true;
        }
        Assert.Equal(1, World.BodyCount);
    }

    [Fact]
    public void A_dynamic_body_taken_from_the_spares_falls_from_where_it_is_now()
    {
        var spare = Box("spare", new Vector3(50, 0, 0));
        var first = Body(spare);
        Host.Step();
        first.Enabled = false;
        Host.Step();
        var crate = Box("crate", new Vector3(0, 10, 0));
        var body = Body(crate);
        Host.Step(10);
        Assert.True(crate.Transform.Position.Y < 10f && crate.Transform.Position.Y > 9f, "The crate is at " + crate.Transform.Position);
        Assert.Equal(0f, crate.Transform.Position.X, 4);
        Assert.True(body.Velocity.Y < 0f);
    }
}

/*
 * Checks that CollisionEmitter passes each physics contact to the one callback meant for it,
 * together with its own GameObject. ContactDriver raises the contact hooks by name, ListenToAll
 * records every callback in heard, and ContactFor tells which contact object should have arrived.
 * The kind strings tie these three together, so a new kind has to be added to all of them.
 */
using System.Numerics;
using Dravik.Core;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class CollisionEmitterTests : EngineTest
{
    /// <summary>Plays the part of the physics system, which calls the contact hooks.</summary>
    public sealed class ContactDriver : CollisionEmitter
    {
        /// <summary>
        /// Callers pass all three contact objects, and the kind decides which one is used. An
        /// unknown kind falls through to the 2D hook; a misspelt row would then be heard as
        /// "TriggerEnter2D" and fail the comparison of kinds.
        /// </summary>
        public void Raise(string kind, Collider collider, Collider2D collider2D, Collision collision)
        {
            switch (kind)
            {
                case "CollisionEnter": OnCollisionEnter(collision); break;
                case "CollisionExit": OnCollisionExit(collision); break;
                case "CollisionStay": OnCollisionStay(collision); break;
                case "TriggerEnter": OnTriggerEnter(collider); break;
                case "TriggerExit": OnTriggerExit(collider); break;
                case "TriggerStay": OnTriggerStay(collider); break;
                default: OnTriggerEnter2D(collider2D); break;
            }
        }
    }

    private readonly ContactDriver emitter;
    private readonly Collider other;
    private readonly Collider2D other2D;
    private readonly Collision collision;
    /// <summary>
    /// Starts empty for each row, as xUnit makes a new instance of the class for every test case.
    /// </summary>
    private readonly List<(string Kind, object Contact, GameObject Source)> heard = new();

    public CollisionEmitterTests()
    {
        emitter = Spawn<ContactDriver>("Emitter");
        other = new GameObject("Other").AddComponent<ProbeCollider>();
        other2D = new GameObject("Other2D").AddComponent<ProbeCollider2D>();
        collision = new Collision(other, Vector3.Zero, Vector3.UnitY, Vector3.Zero);
    }

    /// <summary>
    /// Each callback records its own name, so an emitter that called the wrong one would be caught
    /// by the name it left in heard.
    /// </summary>
    private void ListenToAll()
    {
        emitter.onCollisionEnter = (c, go) => heard.Add(("CollisionEnter", c, go));
        emitter.onCollisionExit = (c, go) => heard.Add(("CollisionExit", c, go));
        emitter.onCollisionStay = (c, go) => heard.Add(("CollisionStay", c, go));
        emitter.onTriggerEnter = (c, go) => heard.Add(("TriggerEnter", c, go));
        emitter.onTriggerExit = (c, go) => heard.Add(("TriggerExit", c, go));
        emitter.onTriggerStay = (c, go) => heard.Add(("TriggerStay", c, go));
        emitter.onTriggerEnter2D = (c, go) => heard.Add(("TriggerEnter2D", c, go));
    }

    /// <summary>
    /// Must agree with the switch in Raise. The last arm covers the three 3D trigger kinds, which
    /// hand over the collider itself rather than a Collision.
    /// </summary>
    private object ContactFor(string kind) => kind switch
    {
        "CollisionEnter" or "CollisionExit" or "CollisionStay" => collision,
        "TriggerEnter2D" => other2D,
        _ => other,
    };

    [Theory]
    [InlineData("CollisionEnter")]
    [InlineData("CollisionExit")]
    [InlineData("CollisionStay")]
    [InlineData("TriggerEnter")]
    [InlineData("TriggerExit")]
    [InlineData("TriggerStay")]
    [InlineData("TriggerEnter2D")]
    public void Contact_ReachesOnlyItsListener_WithTheContactAndTheEmittersObject(string kind)
    {
        ListenToAll();

        emitter.Raise(kind, other, other2D, collision);

        // Single also fails when a second callback fires, which is what proves that only the
        // matching listener was reached.
        var (heardKind, contact, source) = Assert.Single(heard);
        Assert.Equal(kind, heardKind);
        Assert.Same(ContactFor(kind), contact);
        Assert.Same(emitter.GameObject, source);
    }

    /// <summary>
    /// ListenToAll is left out on purpose, so the callbacks are unset. One row is enough for each
    /// type of contact: Collision, Collider and Collider2D.
    /// </summary>
    [Theory]
    [InlineData("CollisionEnter")]
    [InlineData("TriggerStay")]
    [InlineData("TriggerEnter2D")]
    public void Contact_WithoutAListener_IsIgnored(string kind)
    {
        var error = Record.Exception(() => emitter.Raise(kind, other, other2D, collision));

        Assert.Null(error);
    }

    [Fact]
    public void Emitter_CostsNothingPerFrame()
    {
        // ContactDriver adds no hooks of its own, so this reads the mask of CollisionEmitter.
        // Giving the emitter a start or per-frame hook would set one of these bits.
        Assert.Equal(HookMask.None, emitter.Hooks & (HookMask.Start | HookMask.PerFrame));
    }
}

using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

// Finding the step's touching pairs. Solid pairs come from the simulation's contacts. Trigger pairs are looked
// up in the broadphase from the few colliders that ride on bodies (the broadphase's own pair set is a table of
// thousands of slots, too slow to walk every step), each pair checked exactly. Pairs without a body on either
// side are never looked for, so static colliders never pair with each other.
public sealed partial class PhysicsWorld
{
    private readonly ProxyBuffer nearby = new();

    private void FindTriggerContacts()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var attached = bodies[i].colliders;
            for (int j = 0; j < attached.Count; j++) FindTriggersOf(attached[j]);
        }
    }

    private void FindTriggersOf(Collider c)
    {
        if (c.serial == 0 || c.shape is not { } shape) return;
        var sink = new ProxyBuffer.Sink(nearby);
        sim.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
        for (int k = 0; k < nearby.Count; k++)
            if (nearby[k] is ColliderShape other) TriggerPair(shape, other);
        nearby.Clear();
    }

    private void TriggerPair(ColliderShape a, ColliderShape b)
    {
        Collider ca = a.Owner, cb = b.Owner;
        if (!ca.IsTrigger && !cb.IsTrigger) return;
        Rigidbody? ba = ca.body, bb = cb.body;
        if (ReferenceEquals(ba, bb)) return; // two colliders of one body
        if (ca.serial == 0 || cb.serial == 0) return;
        // A pair of two bodies' colliders is met from both sides; take it once.
        if (bb is not null && cb.serial < ca.serial) return;
        if (!LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer)) return;
        if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) return;
        if (!ShapeOverlap.Test(WorldShape.Of(a), WorldShape.Of(b))) return;
        ledger.Add(ca, ca.serial, ba?.GameObject, cb, cb.serial, bb?.GameObject, ContactKind.Trigger);
    }

    private void FindCollisionContacts()
    {
        var contacts = sim.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            uint used = data.UsageMask & ContactData.MaskContactAll;
            if (used == 0) continue;
            if (!shapesById.TryGetValue(data.Key.Key1, out var a) || !shapesById.TryGetValue(data.Key.Key2, out var b)) continue;
            Collider ca = a.Owner, cb = b.Owner;
            if (ca.serial == 0 || cb.serial == 0 || ca.IsTrigger || cb.IsTrigger) continue;
            ref var contact = ref FirstUsed(ref data, used);
            var bodyA = a.RigidBody!;
            var bodyB = b.RigidBody!;
            bool aIsFirst = data.Body1 == bodyA.Handle;
            var first = aIsFirst ? bodyA : bodyB;
            Vector3 point = (Vector3)first.Position + (Vector3)contact.RelativePosition1;
            // The contact normal points from the first body towards the second; side A wants the way out of B.
            Vector3 normal = -(Vector3)contact.Normal;
            if (!aIsFirst) normal = -normal;
            Vector3 relative = (Vector3)bodyB.Velocity - (Vector3)bodyA.Velocity;
            ledger.Add(ca, ca.serial, ca.body?.GameObject, cb, cb.serial, cb.body?.GameObject, ContactKind.Collision, point, normal, relative);
        }
    }

    private static ref ContactData.Contact FirstUsed(ref ContactData data, uint used)
    {
        if ((used & ContactData.MaskContact0) != 0) return ref data.Contact0;
        if ((used & ContactData.MaskContact1) != 0) return ref data.Contact1;
        if ((used & ContactData.MaskContact2) != 0) return ref data.Contact2;
        return ref data.Contact3;
    }

    /// <summary>Lets the simulation make contacts only between solid colliders with a dynamic body on one side.</summary>
    private sealed class SolidPairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld world;

        public SolidPairFilter(PhysicsWorld world) => this.world = world;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
            Collider ca = a.Owner, cb = b.Owner;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            bool dynamicA = ca.body is { IsKinematic: false }, dynamicB = cb.body is { IsKinematic: false };
            if (!dynamicA && !dynamicB) return false;
            return world.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }
}

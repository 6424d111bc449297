using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

// Finding the step's touching pairs. Solid pairs come from the simulation's contacts; trigger pairs come from
// the broadphase's overlapping boxes, each checked exactly. Pairs without a body on either side are skipped,
// so static colliders never pair with each other.
public sealed partial class PhysicsWorld
{
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> onTreePair;

    // The broadphase's pair set is walked slot by slot (thousands of them), so skip it when it holds no pair.
    private void FindTriggerContacts()
    {
        if (sim.DynamicTree.HashSetInfo.Item2 == 0) return;
        sim.DynamicTree.EnumerateOverlaps(onTreePair, false);
    }

    private void TriggerPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return;
        Collider ca = a.Owner, cb = b.Owner;
        if (!ca.IsTrigger && !cb.IsTrigger) return;
        Rigidbody? ba = ca.body, bb = cb.body;
        if (ReferenceEquals(ba, bb)) return; // both static, or two colliders of one body
        if (ca.serial == 0 || cb.serial == 0) return;
        if (!LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer)) return;
        // The simulation's own boxes may be grown by the last step's motion, so they only rule pairs out.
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

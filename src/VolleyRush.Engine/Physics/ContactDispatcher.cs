/*
 * Turns one contact record and a phase into hook calls on both sides. ContactLedger calls Deliver
 * for each enter, stay and exit; Deliver picks one hook from the kind and phase, serves side A in
 * full, then side B. Each side runs through its collider's object and then the body's object, with
 * every handler called in its own try block. Nothing is kept between contacts but the runtime,
 * whose log takes the exceptions.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// Calls the contact hooks of both sides of a pair: every active, enabled behaviour on the collider's object
/// that overrides the hook, then those on the body's object when the body sits on an ancestor. A failing
/// handler is logged and the rest still hear of the contact.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly EngineRuntime runtime;

    public ContactDispatcher(EngineRuntime runtime) => this.runtime = runtime;

    public void Deliver(ref ContactRecord record, ContactPhase phase)
    {
        if (record.Kind == ContactKind.Collision)
        {
            // The stored normal and velocity are from A's point of view, so B gets them negated.
            // The ledger reuses these instances while the pair lasts, so they are refilled before
            // each phase.
            record.ForA?.Set((Collider)record.B, record.Point, record.Normal, record.RelativeVelocity);
            record.ForB?.Set((Collider)record.A, record.Point, -record.Normal, -record.RelativeVelocity);
        }
        HookMask hook = HookFor(record.Kind, phase);
        DeliverToSide(record.A, record.BodyObjectA, record.B, record.ForA, record.Kind, hook);
        DeliverToSide(record.B, record.BodyObjectB, record.A, record.ForB, record.Kind, hook);
    }

    private void DeliverToSide(Component self, GameObject? bodyObject, Component other, Collision? collision, ContactKind kind, HookMask hook)
    {
        var own = self.GameObject;
        DeliverToObject(own, other, collision, kind, hook);
        // A body on the collider's own object is skipped here, or its handlers would run twice.
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverToObject(bodyObject, other, collision, kind, hook);
    }

    private void DeliverToObject(GameObject target, Component other, Collision? collision, ContactKind kind, HookMask hook)
    {
        // Checked per object, since a handler that ran just before may have destroyed this one.
        if (target.destroyed) return;
        var components = target.components;
        // By index: a handler may add components to this object while we walk it.
        for (int i = 0; i < components.Count; i++)
        {
            // enabledState is read just before each call, so a handler that disables a later
            // sibling keeps it from hearing this contact.
            if (components[i] is not Behaviour b || (b.hooks & hook) == 0 || !b.enabledState) continue;
            try
            {
                Call(b, other, collision, kind, hook);
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex);
            }
        }
    }

    private static void Call(Behaviour b, Component other, Collision? collision, ContactKind kind, HookMask hook)
    {
        switch (kind)
        {
            case ContactKind.Trigger:
                var collider = (Collider)other;
                if (hook == HookMask.OnTriggerEnter) b.OnTriggerEnter(collider);
                else if (hook == HookMask.OnTriggerStay) b.OnTriggerStay(collider);
                else b.OnTriggerExit(collider);
                break;
            case ContactKind.Collision:
                // The ledger gives each collision pair its ForA and ForB when the pair begins, so
                // collision is not null here.
                if (hook == HookMask.OnCollisionEnter) b.OnCollisionEnter(collision!);
                else if (hook == HookMask.OnCollisionStay) b.OnCollisionStay(collision!);
                else b.OnCollisionExit(collision!);
                break;
            default:
                var collider2D = (Collider2D)other;
                if (hook == HookMask.OnTriggerEnter2D) b.OnTriggerEnter2D(collider2D);
                else if (hook == HookMask.OnTriggerStay2D) b.OnTriggerStay2D(collider2D);
                else b.OnTriggerExit2D(collider2D);
                break;
        }
    }

    /// <summary>
    /// Arm order matters: the wildcard phase arms catch Exit only because Enter and Stay come
    /// first, and a wildcard kind is left with Trigger2D.
    /// </summary>
    private static HookMask HookFor(ContactKind kind, ContactPhase phase) => (kind, phase) switch
    {
        (ContactKind.Trigger, ContactPhase.Enter) => HookMask.OnTriggerEnter,
        (ContactKind.Trigger, ContactPhase.Stay) => HookMask.OnTriggerStay,
        (ContactKind.Trigger, _) => HookMask.OnTriggerExit,
        (ContactKind.Collision, ContactPhase.Enter) => HookMask.OnCollisionEnter,
        (ContactKind.Collision, ContactPhase.Stay) => HookMask.OnCollisionStay,
        (ContactKind.Collision, _) => HookMask.OnCollisionExit,
        (_, ContactPhase.Enter) => HookMask.OnTriggerEnter2D,
        (_, ContactPhase.Stay) => HookMask.OnTriggerStay2D,
        _ => HookMask.OnTriggerExit2D,
    };
}

using System.Numerics;

namespace VolleyRush.Engine.Physics;

// Transforms and the simulation meet here. Before a step, whatever code moved is carried into the simulation
// (a moved body is placed where its transform now is); after it, dynamic bodies write their poses back.
public sealed partial class PhysicsWorld
{
    private void SyncBeforeStep(float dt)
    {
        for (int i = 0; i < forces.Count; i++) forces[i].Push();
        for (int i = 0; i < bodies.Count; i++) PrepareBody(bodies[i], dt);
        SyncColliders();
    }

    private bool HasDynamicBody()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (!bodies[i].IsKinematic) return true;
        return false;
    }

    // Without dynamic bodies a kinematic move pushes nothing, so every move is a placement.
    private void SyncKinematicOnly()
    {
        for (int i = 0; i < forces.Count; i++) forces[i].Push();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var h = rb.handle!;
            TeleportIfMoved(rb);
            if (rb.hasMoveTarget) h.Position = rb.moveTarget;
            if (rb.hasRotateTarget) h.Orientation = rb.rotateTarget;
            if (rb.hasMoveTarget || rb.hasRotateTarget) treeDirty = true;
            h.Velocity = Vector3.Zero;
            h.AngularVelocity = Vector3.Zero;
        }
        SyncColliders();
    }

    // A kinematic body that code moved by less than this is swept there during the step, so it pushes what is in
    // its way; a longer jump (a pooled object sent somewhere else) is a teleport.
    private const float SweepLimit = 2f;

    private void PrepareBody(Rigidbody rb, float dt)
    {
        var h = rb.handle!;
        rb.ApplyDamping(dt);
        if (!rb.IsKinematic)
        {
            TeleportIfMoved(rb);
            if (rb.hasMoveTarget) h.Position = rb.moveTarget;
            if (rb.hasRotateTarget) h.Orientation = rb.rotateTarget;
            rb.ApplyPendingForces(dt);
            return;
        }
        Vector3 velocity = Vector3.Zero, spin = Vector3.Zero;
        var t = rb.Transform;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        if (position != rb.seenPosition || rotation != rb.seenRotation)
        {
            rb.seenPosition = position;
            rb.seenRotation = rotation;
            Vector3 delta = position - (Vector3)h.Position;
            if (delta.LengthSquared() > SweepLimit * SweepLimit || OnlyTriggers(rb))
            {
                Teleport(h, position, rotation);
            }
            else
            {
                velocity = delta / dt;
                spin = SpinBetween(h.Orientation, rotation, dt);
            }
        }
        // Kinematic moves are velocities for one step, so they push what they meet on the way.
        if (rb.hasMoveTarget) velocity = (rb.moveTarget - (Vector3)h.Position) / dt;
        if (rb.hasRotateTarget) spin = SpinBetween(h.Orientation, rb.rotateTarget, dt);
        h.Velocity = velocity;
        h.AngularVelocity = spin;
    }

    // A body that only carries triggers pushes nothing, so a sweep buys nothing; placed without a velocity, its
    // broadphase boxes stay tight instead of stretching along its motion (a volley of arrows would otherwise
    // make every arrow's box overlap its neighbours').
    private static bool OnlyTriggers(Rigidbody rb)
    {
        var attached = rb.colliders;
        for (int i = 0; i < attached.Count; i++)
            if (!attached[i].IsTrigger) return false;
        return true;
    }

    private bool TeleportIfMoved(Rigidbody rb)
    {
        var t = rb.Transform;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        if (position == rb.seenPosition && rotation == rb.seenRotation) return false;
        treeDirty = true;
        Teleport(rb.handle!, position, rotation);
        rb.seenPosition = position;
        rb.seenRotation = rotation;
        return true;
    }

    // Each setter refreshes the body's broadphase box and drops its saved contacts, so set only what changed.
    private static void Teleport(Jitter2.Dynamics.RigidBody h, Vector3 position, Quaternion rotation)
    {
        bool moved = (Vector3)h.Position != position, turned = (Quaternion)h.Orientation != rotation;
        if (moved && turned)
        {
            // Both changed: the turn is written straight into the body's data and the move's refresh (inertia,
            // contact cache, broadphase box) covers both, instead of refreshing twice.
            h.Data.Orientation = rotation;
            h.Position = position;
        }
        else if (moved) h.Position = position;
        else if (turned) h.Orientation = rotation;
    }

    private void SyncAfterStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var h = rb.handle!;
            var t = rb.Transform;
            if (!rb.IsKinematic)
            {
                t.SetPositionAndRotation(h.Position, h.Orientation);
            }
            else
            {
                if (rb.hasMoveTarget) t.Position = rb.moveTarget;
                if (rb.hasRotateTarget) t.Rotation = rb.rotateTarget;
            }
            rb.ClearMoves();
            // Read back: what the transform reports is what the next step compares against.
            rb.seenPosition = t.Position;
            rb.seenRotation = t.Rotation;
        }
    }

    /// <summary>Carries moved static colliders and reshaped attached ones into the simulation. Only colliders
    /// whose transforms told of a change are looked at; each is read back, so it tells of the next one too.</summary>
    private void SyncColliders()
    {
        // Reading the matrix first makes the transform fresh, so its next change is heard of even when the
        // collider is skipped here.
        if (movedColliders.Count > 0) treeDirty = true;
        for (int i = 0; i < movedColliders.Count; i++)
        {
            var c = movedColliders[i];
            c.moved = false;
            var t = c.Transform;
            Matrix4x4 matrix = t.LocalToWorldMatrix;
            if (c.serial == 0 || !c.inWorld || c.queued) continue;
            if (c.staticBody is not null)
            {
                if (matrix != c.seenMatrix) Place(c);
            }
            else if (ReferenceEquals(c.body!.GameObject, c.GameObject))
            {
                if (t.LossyScale != c.seenScale) Place(c);
            }
            else
            {
                FollowBodyChild(c);
            }
        }
        movedColliders.Clear();
    }

    /// <summary>A collider below its body's object may move within the body (arrows fanning out in a volley).</summary>
    private void FollowBodyChild(Collider c)
    {
        if (!c.TryGetWorldShape(out var ws)) return;
        var shape = c.shape!;
        if (ws.Half != shape.Half || ws.Radius != shape.Radius || ws.HalfLength != shape.HalfLength)
        {
            Place(c);
            return;
        }
        var bodyTransform = c.body!.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        Vector3 offset = Vector3.Transform(ws.Center - bodyTransform.Position, inverse);
        Quaternion rotation = inverse * ws.Rotation;
        // Rounding in the body's written-back pose is not a move.
        if (Vector3.DistanceSquared(offset, shape.Offset) < 1e-12f && MathF.Abs(Quaternion.Dot(rotation, shape.Rotation)) > 1f - 1e-9f) return;
        shape.SetPlacement(offset, rotation);
        sim.DynamicTree.Update(shape);
    }

    /// <summary>The spin that turns one orientation into another in one step.</summary>
    private static Vector3 SpinBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}

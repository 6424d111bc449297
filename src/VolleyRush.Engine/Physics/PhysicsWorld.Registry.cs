using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

// Who is in the world and what each collider is attached to. Colliders join at once but are placed in the
// simulation at the next flush (before a step or a query), so a batch of new objects is placed once, after
// its bodies have joined too.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> queue = new();
    private readonly List<Collider> movedColliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Rigidbody> massQueue = new();
    private readonly List<ConstantForce> forces = new();
    private readonly List<Collider> subtree = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();

    // Simulation bodies of disabled rigid bodies and of static colliders switched off, kept asleep for the next
    // one enabled: pooled objects switch their colliders on and off all the time (coins, boards), and making new
    // ones would allocate each time.
    private readonly Stack<Jitter2.Dynamics.RigidBody> spareBodies = new();
    private const int MaxSpareBodies = 8192;
    private int nextSerial;

    internal void Register(Collider c)
    {
        if (c.serial != 0 || disposed) return;
        c.world = this;
        c.serial = ++nextSerial;
        c.slot = colliders.Count;
        colliders.Add(c);
        c.Transform.Watch(c);
        Queue(c);
        grid?.Changed(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.serial == 0) return;
        ledger.Remove(c.serial);
        c.serial = 0;
        c.Transform.Unwatch(c);
        RemoveAt(colliders, c.slot, (x, i) => x.slot = i);
        c.slot = -1;
        Detach(c);
        grid?.Changed(c);
    }

    internal void ColliderMoved(Collider c)
    {
        grid?.Changed(c);
        if (c.moved || c.serial == 0) return;
        c.moved = true;
        movedColliders.Add(c);
    }

    internal void ColliderChanged(Collider c)
    {
        if (c.serial == 0) return;
        Queue(c);
        grid?.Changed(c);
    }

    private ColliderGrid? grid;

    /// <summary>
    /// The world's colliders in a ground grid, for thin movers that test what they swept through themselves;
    /// made on first use, then told of every change.
    /// </summary>
    public ColliderGrid Grid
    {
        get
        {
            if (grid is not null) return grid;
            grid = new ColliderGrid();
            for (int i = 0; i < colliders.Count; i++) grid.Changed(colliders[i]);
            return grid;
        }
    }

    /// <summary>The layers that meet <paramref name="layer"/> (see <see cref="IgnoreLayerCollision"/>), as a mask.</summary>
    public int CollisionMaskOf(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return layerMatrix[layer];
    }

    internal Rigidbody? AttachedBodyOf(Collider c)
    {
        if (c.queued) Flush();
        return c.inWorld ? c.body : null;
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.handle is not null || disposed) return;
        treeDirty = true;
        rb.world = this;
        var handle = spareBodies.Count > 0 ? spareBodies.Pop() : sim.CreateRigidBody();
        if (!handle.IsActive) handle.SetActivationState(true);
        rb.handle = handle;
        handle.Tag = rb;
        rb.Configure(handle);
        var t = rb.Transform;
        handle.Position = t.Position;
        handle.Orientation = t.Rotation;
        rb.seenPosition = t.Position;
        rb.seenRotation = t.Rotation;
        rb.slot = bodies.Count;
        bodies.Add(rb);
        QueueMass(rb);
        // Colliders on this object and below may belong to it now.
        rb.GameObject.GetComponentsInChildren(false, subtree);
        foreach (var c in subtree) ColliderChanged(c);
        subtree.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.handle is null) return;
        treeDirty = true;
        for (int i = rb.colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.colliders[i];
            Detach(c);
            ColliderChanged(c);
        }
        rb.colliders.Clear();
        var handle = rb.handle;
        rb.Release(!disposed); // reads the last velocities, so before the simulation body goes
        if (!disposed) Retire(handle);
        RemoveAt(bodies, rb.slot, (x, i) => x.slot = i);
        rb.slot = -1;
    }

    // A retired body has no shapes; asleep and static it takes no part in the steps until it is handed out again.
    private void Retire(Jitter2.Dynamics.RigidBody handle)
    {
        if (spareBodies.Count >= MaxSpareBodies)
        {
            sim.Remove(handle);
            return;
        }
        handle.Tag = null;
        // A static collider's holder is static already, and a static body refuses velocities.
        if (handle.MotionType != MotionType.Static)
        {
            handle.Velocity = JVector.Zero;
            handle.AngularVelocity = JVector.Zero;
            handle.MotionType = MotionType.Static;
        }
        handle.SetActivationState(false);
        spareBodies.Push(handle);
    }

    internal void QueueMass(Rigidbody rb)
    {
        if (rb.massQueued) return;
        rb.massQueued = true;
        massQueue.Add(rb);
    }

    internal void AddConstantForce(ConstantForce force)
    {
        if (force.slot >= 0 || disposed) return;
        force.world = this;
        force.slot = forces.Count;
        forces.Add(force);
    }

    internal void RemoveConstantForce(ConstantForce force)
    {
        if (force.slot < 0) return;
        RemoveAt(forces, force.slot, (x, i) => x.slot = i);
        force.slot = -1;
    }

    /// <summary>Places queued colliders and refreshes the masses of bodies whose shapes changed.</summary>
    internal void Flush()
    {
        if (queue.Count == 0 && massQueue.Count == 0) return;
        treeDirty = true;
        for (int i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            c.queued = false;
            if (c.serial != 0) Place(c);
        }
        queue.Clear();
        for (int i = 0; i < massQueue.Count; i++)
        {
            massQueue[i].massQueued = false;
            UpdateMass(massQueue[i]);
        }
        massQueue.Clear();
    }

    private void Queue(Collider c)
    {
        if (c.queued) return;
        c.queued = true;
        queue.Add(c);
    }

    /// <summary>Puts a collider's shape where its transform says, on the right body, creating what is missing.</summary>
    private void Place(Collider c)
    {
        if (!c.TryGetWorldShape(out var ws)) return;
        if (!IsFinite(ws))
        {
            runtime.Log.Error($"{Describe(c)} has a placement or size that is not finite ({ws.Center}); it is left out of the physics world.");
            Detach(c);
            return;
        }
        var body = FindBody(c);
        bool sameHost = c.inWorld && ReferenceEquals(c.body, body);
        if (!sameHost) Detach(c);
        var shape = c.shape ??= new ColliderShape(c);
        shape.Kind = ws.Kind;
        shape.Half = ws.Half;
        shape.Radius = ws.Radius;
        shape.HalfLength = ws.HalfLength;
        shape.Axis = ws.Axis;
        c.seenScale = c.Transform.LossyScale;
        try
        {
            if (body is not null) PlaceOnBody(c, shape, ws, body, sameHost);
            else PlaceStatic(c, shape, ws, sameHost);
        }
        catch (Exception ex)
        {
            runtime.Log.Error($"{Describe(c)} could not join the physics world: {ex.Message}");
            Detach(c);
            return;
        }
        if (sameHost) return;
        shapesById[shape.ShapeId] = shape;
        c.inWorld = true;
    }

    private void PlaceOnBody(Collider c, ColliderShape shape, in WorldShape ws, Rigidbody body, bool sameHost)
    {
        var t = body.Transform;
        var inverse = Quaternion.Conjugate(t.Rotation);
        shape.SetPlacement(Vector3.Transform(ws.Center - t.Position, inverse), inverse * ws.Rotation);
        if (sameHost)
        {
            sim.DynamicTree.Update(shape);
        }
        else
        {
            body.handle!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.colliders.Add(c);
            c.body = body;
        }
        QueueMass(body);
    }

    private void PlaceStatic(Collider c, ColliderShape shape, in WorldShape ws, bool sameHost)
    {
        shape.SetPlacement(Vector3.Zero, Quaternion.Identity);
        if (!sameHost || c.staticBody is null)
        {
            // A collider switched on again (a coin handed out, a board grown back) takes a retired holder.
            var holder = spareBodies.Count > 0 ? spareBodies.Pop() : sim.CreateRigidBody();
            if (!holder.IsActive) holder.SetActivationState(true);
            c.staticBody = holder;
            holder.AddShape(shape, MassInertiaUpdateMode.Preserve);
            holder.MotionType = MotionType.Static;
        }
        var h = c.staticBody;
        h.Friction = c.Friction;
        h.Restitution = c.Bounciness;
        // Moving a static body refreshes its place in the broadphase: once, and only for what changed (a collider
        // carried along by a moving object is placed every step).
        Teleport(h, ws.Center, ws.Rotation);
        c.seenMatrix = c.Transform.LocalToWorldMatrix;
    }

    private void Detach(Collider c)
    {
        if (!c.inWorld) return;
        treeDirty = true;
        var shape = c.shape!;
        shapesById.Remove(shape.ShapeId);
        if (!disposed)
        {
            if (c.staticBody is not null)
            {
                c.staticBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                Retire(c.staticBody);
            }
            else if (c.body?.handle is not null && ReferenceEquals(shape.RigidBody, c.body.handle))
            {
                c.body.handle.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.body.colliders.Remove(c);
                QueueMass(c.body);
            }
        }
        c.staticBody = null;
        c.body = null;
        c.inWorld = false;
    }

    /// <summary>The nearest enabled body on the collider's object or an ancestor.</summary>
    private static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.handle is not null) return rb;
        }
        return null;
    }

    private void UpdateMass(Rigidbody rb)
    {
        if (rb.handle is null) return;
        var sum = JSymmetricMatrix.Zero;
        float total = 0f;
        Collider? first = null;
        foreach (var c in rb.colliders)
        {
            if (c.IsTrigger) continue;
            first ??= c;
            ShapeInertia.Compute(c.shape!, out var inertia, out float m);
            sum = JSymmetricMatrix.Add(sum, inertia);
            total += m;
        }
        float mass = rb.Mass;
        // A body without solid colliders spins like a ball half a unit across.
        JSymmetricMatrix scaled = total > 1e-9f ? JSymmetricMatrix.Multiply(sum, mass / total) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass);
        float floor = 1e-6f * mass;
        scaled = new JSymmetricMatrix(scaled.M11 + floor, scaled.M12, scaled.M13, scaled.M22 + floor, scaled.M23, scaled.M33 + floor);
        rb.handle.SetMassInertia(scaled, mass, false);
        rb.handle.Friction = first?.Friction ?? 0.6f;
        rb.handle.Restitution = first?.Bounciness ?? 0f;
    }

    private static bool IsFinite(in WorldShape s) =>
        float.IsFinite(s.Center.X) && float.IsFinite(s.Center.Y) && float.IsFinite(s.Center.Z) &&
        float.IsFinite(s.Half.X + s.Half.Y + s.Half.Z + s.Radius + s.HalfLength) &&
        float.IsFinite(s.Rotation.X + s.Rotation.Y + s.Rotation.Z + s.Rotation.W);

    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot < 0 || slot > last) return;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
    }
}

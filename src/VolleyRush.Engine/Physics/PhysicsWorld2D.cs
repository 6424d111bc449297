/*
 * Tests 2D colliders for overlap, both once per fixed step for contacts and on demand for queries.
 * Colliders and bodies sit in unordered lists, and each holds its own index in `slot`, so leaving
 * a list needs no search. In a step, `Gather` snapshots the shapes into scratch arrays,
 * `FindPairs` sweeps them, and the ledger collects the pairs between `Begin` and `Finish` before
 * dispatching. `Overlap` and `First` skip those arrays and read each collider's shape at the time
 * of the call.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// The 2D colliders of one engine. Each fixed step it moves the 2D bodies, sorts the colliders' boxes along x
/// and sweeps them for overlapping pairs, then reports trigger contacts the same way the 3D world does.
/// </summary>
internal sealed class PhysicsWorld2D : IFrameStage, IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly ContactLedger ledger;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    /// <summary>
    /// The three scratch arrays share one length and grow together in `Gather`; only their first n
    /// elements mean anything during a sweep.
    /// </summary>
    private Entry[] entries = new Entry[16];
    private float[] lefts = new float[16];
    private int[] order = new int[16];
    /// <summary>
    /// Incremented before use, so serials start at 1 and 0 can mark a collider that is not
    /// registered. Registering again gives a new serial.
    /// </summary>
    private int nextSerial;

    private struct Entry
    {
        public Collider2D Collider;
        public Rigidbody2D? Body;
        public Shape2D Shape;
        public Vector2 Min;
        public Vector2 Max;
    }

    private PhysicsWorld2D(EngineRuntime runtime)
    {
        this.runtime = runtime;
        ledger = new ContactLedger(new ContactDispatcher(runtime));
        runtime.AddStage(FrameStage.Physics, this, StageOrder.Physics2D);
    }

    public static PhysicsWorld2D Of(EngineRuntime runtime) => runtime.GetOrAddSystem(r => new PhysicsWorld2D(r));

    public int ColliderCount => colliders.Count;

    public void Register(Collider2D c)
    {
        if (c.serial != 0) return;
        c.world = this;
        c.serial = ++nextSerial;
        c.slot = colliders.Count;
        colliders.Add(c);
    }

    public void Unregister(Collider2D c)
    {
        if (c.serial == 0) return;
        // The ledger is keyed by serial, so this must run before the serial is reset to 0.
        ledger.Remove(c.serial);
        c.serial = 0;
        int last = colliders.Count - 1;
        // The last collider fills the gap and takes over its slot, which makes removal constant
        // time but changes the list order.
        if (c.slot != last)
        {
            colliders[c.slot] = colliders[last];
            colliders[c.slot].slot = c.slot;
        }
        colliders.RemoveAt(last);
        c.slot = -1;
    }

    public void AddBody(Rigidbody2D body)
    {
        if (body.slot >= 0) return;
        body.world = this;
        body.slot = bodies.Count;
        bodies.Add(body);
    }

    public void RemoveBody(Rigidbody2D body)
    {
        if (body.slot < 0) return;
        int last = bodies.Count - 1;
        if (body.slot != last)
        {
            bodies[body.slot] = bodies[last];
            bodies[body.slot].slot = body.slot;
        }
        bodies.RemoveAt(last);
        body.slot = -1;
    }

    void IFrameStage.Run(EngineRuntime r)
    {
        float dt = r.Clock.FixedDeltaTime;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Advance(dt);
        ledger.Begin();
        FindPairs();
        ledger.Finish();
        ledger.Dispatch();
    }

    /// <summary>The colliders containing a point, or touching a circle, into the caller's buffer.</summary>
    public int Overlap(in Shape2D probe, Span<Collider2D> results, int layerMask)
    {
        int count = 0;
        // A full buffer ends the search, so a result equal to its length may mean that more
        // colliders match.
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0 || !c.TryGetShape(out var shape)) continue;
            if (Shape2D.Overlap(probe, shape)) results[count++] = c;
        }
        return count;
    }

    /// <summary>
    /// Returns the first match in list order, which is not necessarily the nearest one.
    /// </summary>
    public Collider2D? First(in Shape2D probe, int layerMask)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0 || !c.TryGetShape(out var shape)) continue;
            if (Shape2D.Overlap(probe, shape)) return c;
        }
        return null;
    }

    private void FindPairs()
    {
        int n = Gather();
        for (int i = 0; i < n; i++) order[i] = i;
        // Sorts the left edges and carries the indices along, leaving the larger entries in place:
        // lefts 5, 1, 3 give order 1, 2, 0.
        Array.Sort(lefts, order, 0, n);
        for (int i = 0; i < n; i++)
        {
            ref var a = ref entries[order[i]];
            for (int j = i + 1; j < n; j++)
            {
                ref var b = ref entries[order[j]];
                // Later boxes start at least as far right, so none of them can reach a either. The
                // y test below can only skip one pair, as y is unsorted.
                if (b.Min.X > a.Max.X) break;
                if (b.Min.Y > a.Max.Y || b.Max.Y < a.Min.Y) continue;
                if (ReferenceEquals(a.Body, b.Body)) continue; // both without a body, or one body's own colliders
                if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) continue;
                if (!Shape2D.Overlap(a.Shape, b.Shape)) continue;
                ledger.Add(a.Collider, a.Collider.serial, a.Body?.GameObject, b.Collider, b.Collider.serial, b.Body?.GameObject, ContactKind.Trigger2D);
            }
        }
        // Drops the references, so the scratch array does not keep removed colliders alive.
        Array.Clear(entries, 0, n);
    }

    private int Gather()
    {
        if (entries.Length < colliders.Count)
        {
            // At least doubles: 17 colliders outgrow 16 entries and get 32, while 40 get 40.
            // Nothing is copied, since the loop below refills the arrays.
            int size = Math.Max(colliders.Count, entries.Length * 2);
            entries = new Entry[size];
            lefts = new float[size];
            order = new int[size];
        }
        int n = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.TryGetShape(out var shape)) continue;
            Vector2 extents = shape.Extents;
            entries[n] = new Entry { Collider = c, Body = c.AttachedRigidbody, Shape = shape, Min = shape.Center - extents, Max = shape.Center + extents };
            lefts[n] = shape.Center.X - extents.X;
            n++;
        }
        return n;
    }

    public void Dispose() => runtime.RemoveStage(FrameStage.Physics, this);
}

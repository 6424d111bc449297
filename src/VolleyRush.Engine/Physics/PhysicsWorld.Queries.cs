/*
 * Answers ray, sphere and box queries against the broadphase tree. A cast checks its shape, then
 * BeginCast stores the mask, trigger choice, origin and unit direction in fields, which the tree's
 * filter callbacks read while it walks. Single casts let the tree pick the nearest hit; the "all"
 * casts gather hits in a buffer and sort them at the end. Overlap tests gather candidates by
 * bounding box, then test each exactly. InitQueries must run before the first cast, and since
 * queries share these fields and buffers, one must finish before another starts on the same world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace VolleyRush.Engine.Physics;

// Ray, sphere and box casts and overlap tests through the broadphase tree. Queries see colliders where the
// last step (or SyncTransforms) put them; colliders added since then are placed first. A cast that starts
// inside a collider does not report that collider.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list for Overlap, emptied before it returns.
    /// </summary>
    private readonly ProxyBuffer candidates = new();
    private readonly HitBuffer hits = new();
    /// <summary>
    /// The callbacks are kept in fields so that casts need not create delegates on each call. They
    /// are null until InitQueries sets them.
    /// </summary>
    private DynamicTree.RayCastFilterPre acceptProxy = null!;
    private DynamicTree.RayCastFilterPost rayOutside = null!;
    private DynamicTree.RayCastFilterPost rayCollect = null!;
    private DynamicTree.SweepCastFilterPre acceptSweepProxy = null!;
    private DynamicTree.SweepCastFilterPost sweepOutside = null!;
    private DynamicTree.SweepCastFilterPost sweepCollect = null!;
    /// <summary>
    /// Set by BeginQuery and read by Accepts for each proxy the tree offers.
    /// </summary>
    private int queryMask;
    private bool queryTriggers;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    private void InitQueries()
    {
        acceptProxy = Accepts;
        acceptSweepProxy = Accepts;
        // Lambda is the distance travelled, and 0 is what a cast starting inside a collider gets.
        // Refusing it within the tree, not afterwards, lets the search go on to a collider farther
        // off.
        rayOutside = static r => r.Lambda > 0f;
        sweepOutside = static r => r.Lambda > 0f;
        rayCollect = CollectRayHit;
        sweepCollect = CollectSweepHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!BeginCast(origin, direction, maxDistance, layerMask, triggers)) return false;
        // The direction passed has length 1, so lambda is a distance: direction (0, 0, 2) becomes
        // (0, 0, 1), and a lambda of 3 puts the hit 3 units from the origin.
        if (!sim.DynamicTree.RayCast(origin, queryDirection, maxDistance, acceptProxy, rayOutside, out var proxy, out var normal, out float lambda))
            return false;
        // The cast holds because Accepts lets only ColliderShape proxies through.
        hit = new RaycastHit(((ColliderShape)proxy!).Owner, origin + queryDirection * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the caller's buffer; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!BeginCast(origin, direction, maxDistance, layerMask, triggers)) return 0;
        // The collecting filter turns every hit down, so the tree walks them all within the distance.
        sim.DynamicTree.RayCast(origin, queryDirection, maxDistance, acceptProxy, rayCollect, out _, out _, out _);
        return hits.CopySorted(results);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        // Checked ahead of BeginCast, so a bad radius throws even when the distance is zero and
        // nothing would be cast.
        CheckRadius(radius);
        if (!BeginCast(origin, direction, maxDistance, layerMask, triggers)) return false;
        JVector o = origin, d = queryDirection;
        if (!sim.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, acceptSweepProxy, sweepOutside, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        // The sweep's normal is reversed, unlike the ray's; CollectSweepHit does the same, so
        // single and "all" casts agree.
        hit = new RaycastHit(((ColliderShape)proxy!).Owner, pointB, -(Vector3)normal, lambda);
        return true;
    }

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        CheckRadius(radius);
        if (!BeginCast(origin, direction, maxDistance, layerMask, triggers)) return 0;
        JVector o = origin, d = queryDirection;
        sim.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, acceptSweepProxy, sweepCollect, out _, out _, out _, out _, out _);
        return hits.CopySorted(results);
    }

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        CheckHalfExtents(halfExtents);
        if (!BeginCast(center, direction, maxDistance, layerMask, triggers)) return false;
        JVector half = halfExtents, o = center, d = queryDirection;
        // Brings a quaternion of another length back to a pure rotation before the sweep.
        JQuaternion q = Quaternion.Normalize(orientation);
        if (!sim.DynamicTree.SweepCastBox(half, q, o, d, maxDistance, acceptSweepProxy, sweepOutside, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        hit = new RaycastHit(((ColliderShape)proxy!).Owner, pointB, -(Vector3)normal, lambda);
        return true;
    }

    /// <summary>
    /// Returns the number of hits written, nearest first, or 0 when BeginCast finds nothing to
    /// cast.
    /// </summary>
    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Span<RaycastHit> results, Quaternion orientation, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        CheckHalfExtents(halfExtents);
        if (!BeginCast(center, direction, maxDistance, layerMask, triggers)) return 0;
        JVector half = halfExtents, o = center, d = queryDirection;
        JQuaternion q = Quaternion.Normalize(orientation);
        sim.DynamicTree.SweepCastBox(half, q, o, d, maxDistance, acceptSweepProxy, sweepCollect, out _, out _, out _, out _, out _);
        return hits.CopySorted(results);
    }

    /// <summary>The colliders touching a sphere, into the caller's buffer; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask, QueryTriggerInteraction triggers)
    {
        CheckRadius(radius);
        return Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Span<Collider> results, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        CheckHalfExtents(halfExtents);
        return Overlap(WorldShape.Box(center, halfExtents, Quaternion.Normalize(orientation)), results, layerMask, triggers);
    }

    /// <summary>
    /// Shared by both overlap tests; the order of the results is the order in which the tree
    /// reports candidates.
    /// </summary>
    private int Overlap(in WorldShape probe, Span<Collider> results, int layerMask, QueryTriggerInteraction triggers)
    {
        // One NaN or infinite part makes the whole sum non-finite, so a single test covers all
        // three axes.
        if (!float.IsFinite(probe.Center.X + probe.Center.Y + probe.Center.Z))
            throw new ArgumentException($"An overlap test needs a finite centre, not {probe.Center}.");
        BeginQuery(layerMask, triggers);
        Vector3 extents = probe.Extents();
        var box = new JBoundingBox(probe.Center - extents, probe.Center + extents);
        var sink = new ProxyBuffer.Sink(candidates);
        sim.DynamicTree.Query(ref sink, box);
        int count = 0;
        // Stops as soon as the results are full; an empty span gives 0.
        for (int i = 0; i < candidates.Count && count < results.Length; i++)
        {
            if (!Accepts(candidates[i])) continue;
            var shape = (ColliderShape)candidates[i];
            // The box only narrows the search. For a sphere of radius 1 at the origin, a tiny
            // collider at (0.9, 0.9, 0) lies in the box but about 1.27 from the centre, so it is
            // dropped here.
            if (ShapeOverlap.Test(probe, WorldShape.Of(shape))) results[count++] = shape.Owner;
        }
        candidates.Clear();
        return count;
    }

    /// <summary>
    /// Prepares the shared state for a cast. False means there is nothing to cast, and callers
    /// report no hit; an infinite distance is allowed, while NaN throws.
    /// </summary>
    private bool BeginCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !float.IsFinite(direction.X + direction.Y + direction.Z))
            throw new ArgumentException($"A cast needs a finite origin and direction, not {origin} and {direction}.");
        if (float.IsNaN(maxDistance)) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A cast's distance must be a number.");
        float length = direction.Length();
        // Also keeps the division below away from a zero length. Leaving here skips BeginQuery, so
        // the stored query state stays as it was.
        if (length < 1e-12f || maxDistance <= 0f) return false;
        BeginQuery(layerMask, triggers);
        queryOrigin = origin;
        queryDirection = direction / length;
        // Drops hits left behind if an earlier cast threw before CopySorted could clear them.
        hits.Clear();
        return true;
    }

    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        // Must come before the tree is searched, so that colliders still waiting to be placed are
        // found.
        Flush();
        queryMask = layerMask;
        // Collide and UseGlobal are the two values that can admit triggers, the latter only while
        // the world's setting is on; any other value leaves them out.
        queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var owner = shape.Owner;
        // For layer 2 the bit is 4, so a mask of ~4 refuses it. Colliders with serial 0 are passed
        // over, as in the contact search.
        return owner.serial != 0 && (queryMask & (1 << owner.GameObject.Layer)) != 0 && (queryTriggers || !owner.IsTrigger);
    }

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        // Applies the same limit as rayOutside, since this callback takes its place in RaycastAll.
        if (result.Lambda > 0f)
            hits.Add(((ColliderShape)result.Entity!).Owner, queryOrigin + queryDirection * result.Lambda, result.Normal, result.Lambda);
        return false;
    }

    private bool CollectSweepHit(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f)
            hits.Add(((ColliderShape)result.Entity!).Owner, result.PointB, -(Vector3)result.Normal, result.Lambda);
        // Returning true would let the tree accept this hit and pass over farther ones, leaving
        // the list incomplete.
        return false;
    }

    private static void CheckRadius(float radius)
    {
        // Written as a negation so that NaN, which fails every comparison, is refused too. Zero is
        // allowed.
        if (!(radius >= 0f) || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere's radius must be zero or more.");
    }

    private static void CheckHalfExtents(Vector3 half)
    {
        // The comparisons catch negative and NaN sizes, the sum catches infinite ones. A zero axis
        // passes, giving a flat box.
        if (!(half.X >= 0f && half.Y >= 0f && half.Z >= 0f) || !float.IsFinite(half.X + half.Y + half.Z))
            throw new ArgumentOutOfRangeException(nameof(half), half, "A box's half size must be zero or more on every axis.");
    }
}

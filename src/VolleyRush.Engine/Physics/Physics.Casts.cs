/*
 * Forwards sphere and box casts and overlap tests to the current physics world, which does the
 * checking and searching. The forms that return an array start with 64 slots and run the whole
 * query again with four times the room until at least one slot stays free. The NonAlloc forms run
 * the query once and drop what does not fit the caller's array. Casts leave out the ignore-raycast
 * layer by default, while overlap tests take in all layers.
 */
using System.Numerics;

namespace VolleyRush.Engine.Physics;

// Sphere and box casts and overlap tests.
public static partial class Physics
{
    /// <summary>The first collider a sphere meets when swept along the direction.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Hits come nearest first; when nothing is hit the array is empty, not null.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new RaycastHit[64];
        // The world never writes more than the buffer holds, so a full buffer may hide further
        // hits. Exactly 64 hits therefore cost a second pass with 256 slots.
        while (true)
        {
            int count = World.SphereCastAll(origin, radius, direction, buffer, maxDistance, layerMask, queryTriggerInteraction);
            if (count < buffer.Length) return buffer.AsSpan(0, count).ToArray();
            // Nothing is carried over: the next pass collects the hits afresh.
            buffer = new RaycastHit[buffer.Length * 4];
        }
    }

    /// <summary>
    /// When the array is too short the nearest hits are kept. Slots past the returned count keep
    /// their old contents, so read only that many.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A null array would otherwise turn into an empty span, and the call would quietly return
        // 0.
        ArgumentNullException.ThrowIfNull(results);
        return World.SphereCastAll(origin, radius, direction, results, maxDistance, layerMask, queryTriggerInteraction);
    }

    /// <summary>The first collider a box (given by half its size) meets when swept along the direction.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.BoxCast(center, halfExtents, direction, out hitInfo, orientation, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Casts an unrotated box with no distance limit. The rotation cannot be an optional parameter
    /// set to identity, because C# needs a compile-time constant there and a default Quaternion is
    /// all zeros.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo) =>
        World.BoxCast(center, halfExtents, direction, out hitInfo, Quaternion.Identity, float.PositiveInfinity, DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal);

    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new RaycastHit[64];
        while (true)
        {
            int count = World.BoxCastAll(center, halfExtents, direction, buffer, orientation, maxDistance, layerMask, queryTriggerInteraction);
            // With 70 hits the first pass returns 64 and is thrown away; the second returns 70 of
            // 256, and those 70 are copied out.
            if (count < buffer.Length) return buffer.AsSpan(0, count).ToArray();
            buffer = new RaycastHit[buffer.Length * 4];
        }
    }

    /// <summary>
    /// Returns how many hits were written, nearest first and at most the array's length.
    /// </summary>
    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.BoxCastAll(center, halfExtents, direction, results, orientation, maxDistance, layerMask, queryTriggerInteraction);
    }

    /// <summary>The colliders touching a sphere, into the caller's buffer; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Unlike the casts, a short array here keeps whichever colliders were found first, not the
        // nearest.
        ArgumentNullException.ThrowIfNull(results);
        return World.OverlapSphere(position, radius, results, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// The colliders come in the order the world finds them, with no sorting by distance.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new Collider[64];
        while (true)
        {
            // The world stops testing once the buffer is full, so a count equal to its length
            // means there may be more.
            int count = World.OverlapSphere(position, radius, buffer, layerMask, queryTriggerInteraction);
            if (count < buffer.Length) return buffer.AsSpan(0, count).ToArray();
            buffer = new Collider[buffer.Length * 4];
        }
    }

    /// <summary>The colliders touching a box (given by half its size), into the caller's buffer.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.OverlapBox(center, halfExtents, results, orientation, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// Grows its buffer as OverlapSphere does; the orientation has no default and must be given.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new Collider[64];
        while (true)
        {
            int count = World.OverlapBox(center, halfExtents, buffer, orientation, layerMask, queryTriggerInteraction);
            if (count < buffer.Length) return buffer.AsSpan(0, count).ToArray();
            buffer = new Collider[buffer.Length * 4];
        }
    }
}

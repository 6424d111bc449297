using System.Numerics;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// The world's colliders in a uniform grid over the ground (x and z), for movers that only need to know what
/// they touch (a volley of arrows) without a body of their own in the simulation. The world tells the grid of
/// every collider that joins, leaves, moves or changes shape; the grid places only those again, before the next
/// query. A query hands out entry ids: look at the entry's box first, then test its shape exactly.
/// </summary>
public sealed partial class ColliderGrid
{
    public const float CellSize = 4f;

    // Colliders wider than this many cells sit on one list that every query walks (the ground, long walls).
    private const int MaxCellsPerEntry = 64;
    private const int BucketCount = 2048;

    private struct Entry
    {
        public Collider? Collider;
        public int Serial;
        public int Layer;
        public Vector3 Min, Max;
        public WorldShape Shape;
        public int X0, Z0, X1, Z1;
        public bool Placed, Oversize, Dirty;
        public int Stamp;
    }

    private Entry[] entries = new Entry[256];
    private int entryCount;
    private readonly Stack<int> freeEntries = new();
    private readonly Dictionary<Collider, int> idOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> dirty = new();
    private readonly int[][] buckets = new int[BucketCount][];
    private readonly int[] bucketCounts = new int[BucketCount];
    private readonly List<int> oversize = new();
    private int stamp;

    // Every bucket is made with the grid, so movers entering new cells in play allocate nothing.
    internal ColliderGrid()
    {
        for (int i = 0; i < BucketCount; i++) buckets[i] = new int[4];
    }

    /// <summary>Colliders the grid holds.</summary>
    public int Count => idOf.Count;

    /// <summary>The collider of an entry id a query handed out.</summary>
    public Collider ColliderAt(int id) => entries[id].Collider!;

    /// <summary>The collider's number in the world while it takes part (it changes when it leaves and comes back).</summary>
    public int SerialAt(int id) => entries[id].Serial;

    internal void Changed(Collider c)
    {
        if (!idOf.TryGetValue(c, out int id))
        {
            id = freeEntries.Count > 0 ? freeEntries.Pop() : NewEntry();
            entries[id] = new Entry { Collider = c };
            idOf[c] = id;
        }
        ref var e = ref entries[id];
        if (e.Dirty) return;
        e.Dirty = true;
        dirty.Add(id);
    }

    private int NewEntry()
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        return entryCount++;
    }

    /// <summary>Places again what the world told of since the last call.</summary>
    public void Refresh()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            int id = dirty[i];
            ref var e = ref entries[id];
            e.Dirty = false;
            var c = e.Collider!;
            Unplace(id);
            if (c.serial != 0 && c.TryGetWorldShape(out var shape) && Finite(shape.Center)) Place(id, c, shape);
            else
            {
                idOf.Remove(c);
                e = default;
                freeEntries.Push(id);
            }
        }
        dirty.Clear();
    }

    private void Place(int id, Collider c, in WorldShape shape)
    {
        ref var e = ref entries[id];
        Vector3 extents = shape.Extents();
        e.Serial = c.serial;
        e.Layer = c.GameObject.Layer;
        e.Shape = shape;
        e.Min = shape.Center - extents;
        e.Max = shape.Center + extents;
        CellRange(e.Min, e.Max, out e.X0, out e.Z0, out e.X1, out e.Z1);
        e.Placed = true;
        e.Oversize = (long)(e.X1 - e.X0 + 1) * (e.Z1 - e.Z0 + 1) > MaxCellsPerEntry;
        if (e.Oversize)
        {
            oversize.Add(id);
            return;
        }
        for (int x = e.X0; x <= e.X1; x++)
            for (int z = e.Z0; z <= e.Z1; z++) AddToBucket(Bucket(x, z), id);
    }

    private void Unplace(int id)
    {
        ref var e = ref entries[id];
        if (!e.Placed) return;
        e.Placed = false;
        if (e.Oversize)
        {
            oversize.Remove(id);
            return;
        }
        for (int x = e.X0; x <= e.X1; x++)
            for (int z = e.Z0; z <= e.Z1; z++) RemoveFromBucket(Bucket(x, z), id);
    }

    private void AddToBucket(int b, int id)
    {
        var list = buckets[b];
        int n = bucketCounts[b];
        // Cells that hash to one bucket would list an entry twice.
        for (int i = 0; i < n; i++) if (list[i] == id) return;
        if (n == list.Length) Array.Resize(ref buckets[b], n * 2);
        buckets[b][n] = id;
        bucketCounts[b] = n + 1;
    }

    private void RemoveFromBucket(int b, int id)
    {
        var list = buckets[b];
        int n = bucketCounts[b];
        for (int i = 0; i < n; i++)
        {
            if (list![i] != id) continue;
            list[i] = list[n - 1];
            bucketCounts[b] = n - 1;
            return;
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> each entry on a layer of <paramref name="layerMask"/> whose box meets the
    /// given box, once each.
    /// </summary>
    public void Gather(Vector3 min, Vector3 max, int layerMask, List<int> into)
    {
        if (dirty.Count > 0) Refresh();
        stamp++;
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > BucketCount)
        {
            for (int id = 0; id < entryCount; id++) Consider(id, min, max, layerMask, into);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                int b = Bucket(x, z);
                var list = buckets[b];
                for (int i = 0, n = bucketCounts[b]; i < n; i++) Consider(list![i], min, max, layerMask, into);
            }
        for (int i = 0; i < oversize.Count; i++) Consider(oversize[i], min, max, layerMask, into);
    }

    private void Consider(int id, Vector3 min, Vector3 max, int layerMask, List<int> into)
    {
        ref var e = ref entries[id];
        if (!e.Placed || e.Stamp == stamp) return;
        e.Stamp = stamp;
        if ((layerMask & (1 << e.Layer)) == 0) return;
        if (e.Min.X > max.X || e.Max.X < min.X || e.Min.Y > max.Y || e.Max.Y < min.Y || e.Min.Z > max.Z || e.Max.Z < min.Z) return;
        into.Add(id);
    }

    /// <summary>Whether the entry's box meets the given box.</summary>
    public bool BoxMeets(int id, Vector3 min, Vector3 max)
    {
        ref var e = ref entries[id];
        return !(e.Min.X > max.X || e.Max.X < min.X || e.Min.Y > max.Y || e.Max.Y < min.Y || e.Min.Z > max.Z || e.Max.Z < min.Z);
    }

    private static void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X);
        z0 = Cell(min.Z);
        x1 = Cell(max.X);
        z1 = Cell(max.Z);
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -1e6f, 1e6f) / CellSize);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % BucketCount);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

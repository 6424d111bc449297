using System.Numerics;

namespace VolleyRush.Engine.Physics;

/// <summary>Collects every hit of a cast, then hands the nearest ones to the caller's array in order.</summary>
internal sealed class HitBuffer
{
    private RaycastHit[] hits = new RaycastHit[16];
    private float[] distances = new float[16];

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(hits, 0, Count);
        Count = 0;
    }

    public void Add(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        if (Count == hits.Length)
        {
            Array.Resize(ref hits, hits.Length * 2);
            Array.Resize(ref distances, distances.Length * 2);
        }
        distances[Count] = distance;
        hits[Count++] = new RaycastHit(collider, point, normal, distance);
    }

    /// <summary>Sorts by distance and copies as many as fit; returns how many were copied.</summary>
    public int CopySorted(Span<RaycastHit> results)
    {
        Array.Sort(distances, hits, 0, Count);
        int n = Math.Min(Count, results.Length);
        hits.AsSpan(0, n).CopyTo(results);
        Clear();
        return n;
    }

    public RaycastHit[] ToSortedArray()
    {
        var array = new RaycastHit[Count];
        CopySorted(array);
        return array;
    }
}

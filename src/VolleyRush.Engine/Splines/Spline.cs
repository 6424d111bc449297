using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Splines;

/// <summary>
/// A smooth curve (centripetal Catmull-Rom) through control points given in the local space of its scene
/// object. The parameter t runs from 0 to 1 over the whole spline, each segment taking an equal share, so
/// control point i sits at t = i / SegmentCount. Distances are arc lengths in the spline's own units.
/// Evaluation defaults to the spline's own coordinates; pass <see cref="Space.World"/> for world values.
/// </summary>
public sealed partial class Spline : Component
{
    private readonly List<SplinePoint> points = new();
    private readonly List<(int Index, SplineConnection Connection)> junctions = new();
    private readonly SplineCurve curve = new();
    private bool closed;
    private bool dirty = true;
    private Vector3 upVector = Vector3.UnitY;

    public int PointCount => points.Count;

    /// <summary>A closed spline joins its last point back to its first.</summary>
    public bool Closed
    {
        get => closed;
        set
        {
            if (closed == value) return;
            closed = value;
            Changed();
        }
    }

    /// <summary>The up that orientation frames keep (before each point's roll), in the spline's own coordinates.</summary>
    public Vector3 UpVector
    {
        get => upVector;
        set
        {
            if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.LengthSquared()))
                throw new ArgumentException($"Spline '{Name}': the up vector must be a finite, non-zero direction, not {value}.", nameof(value));
            upVector = Vector3.Normalize(value);
            Changed();
        }
    }

    /// <summary>Grows by one on every change of points or flags, so users can tell when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Fewest points this spline needs: 2 when open, 3 when closed.</summary>
    public int MinimumPointCount => closed ? 3 : 2;

    public bool IsValid => points.Count >= MinimumPointCount;

    public int SegmentCount => IsValid ? (closed ? points.Count : points.Count - 1) : 0;

    public SplinePoint GetPoint(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPoint(int index, SplinePoint point)
    {
        CheckIndex(index);
        CheckPoint(point, index);
        points[index] = point;
        Changed();
    }

    public void SetPointPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        SetPoint(index, points[index].WithPosition(position));
    }

    public void AddPoint(Vector3 position) => AddPoint(new SplinePoint(position));

    public void AddPoint(SplinePoint point)
    {
        CheckPoint(point, points.Count);
        points.Add(point);
        Changed();
    }

    /// <summary>Inserts a point. Junctions keep their point index, so insert after them or reconnect.</summary>
    public void InsertPoint(int index, SplinePoint point)
    {
        if ((uint)index > (uint)points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Spline '{Name}' has {points.Count} points; insert at 0..{points.Count}.");
        CheckPoint(point, index);
        points.Insert(index, point);
        Changed();
    }

    public void RemovePointAt(int index)
    {
        CheckIndex(index);
        points.RemoveAt(index);
        Changed();
    }

    /// <summary>Replaces every point at once (one rebuild instead of one per point).</summary>
    public void SetPoints(ReadOnlySpan<SplinePoint> newPoints)
    {
        for (int i = 0; i < newPoints.Length; i++) CheckPoint(newPoints[i], i);
        points.Clear();
        foreach (var p in newPoints) points.Add(p);
        Changed();
    }

    public void SetPoints(ReadOnlySpan<Vector3> positions)
    {
        for (int i = 0; i < positions.Length; i++) CheckPoint(new SplinePoint(positions[i]), i);
        points.Clear();
        foreach (var p in positions) points.Add(new SplinePoint(p));
        Changed();
    }

    public void ClearPoints()
    {
        points.Clear();
        Changed();
    }

    /// <summary>The junction at a control point, or null.</summary>
    public SplineConnection? GetConnection(int index)
    {
        foreach (var (i, connection) in junctions)
            if (i == index) return connection;
        return null;
    }

    internal int JunctionCount => junctions.Count;

    internal (int Index, SplineConnection Connection) JunctionAt(int slot) => junctions[slot];

    internal void AttachJunction(int index, SplineConnection connection)
    {
        CheckIndex(index);
        var existing = GetConnection(index);
        if (existing is not null)
            throw new InvalidOperationException($"Point {index} of spline '{Name}' already belongs to junction '{existing.Name}'.");
        int at = 0;
        while (at < junctions.Count && junctions[at].Index < index) at++;
        junctions.Insert(at, (index, connection));
    }

    internal void DetachJunction(int index, SplineConnection connection)
    {
        for (int i = 0; i < junctions.Count; i++)
            if (junctions[i].Index == index && ReferenceEquals(junctions[i].Connection, connection))
            {
                junctions.RemoveAt(i);
                return;
            }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Spline '{Name}' has {points.Count} points.");
    }

    private void CheckPoint(SplinePoint point, int index)
    {
        Vector3 p = point.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || !float.IsFinite(point.Roll) || !float.IsFinite(point.Size))
            throw new ArgumentException($"Spline '{Name}': point {index} is not finite ({point}).", nameof(point));
    }

    private void Changed()
    {
        dirty = true;
        Version++;
    }

    /// <summary>The built curve; throws a clear error when there are too few points to make one.</summary>
    private SplineCurve Curve
    {
        get
        {
            if (!dirty) return curve;
            if (!IsValid)
                throw new InvalidOperationException(
                    $"Spline '{Name}' has {points.Count} control point{(points.Count == 1 ? "" : "s")}; " +
                    $"a{(closed ? " closed" : "n open")} spline needs at least {MinimumPointCount}.");
            curve.Rebuild(points, closed);
            dirty = false;
            return curve;
        }
    }
}

namespace VolleyRush.Engine.Splines;

/// <summary>
/// A junction: control points of several splines that meet at one place. A follower that passes one of
/// them asks its junction selector which of <see cref="ControlPoints"/> to go on from.
/// </summary>
public sealed class SplineConnection
{
    private readonly List<SplineControlPoint> controlPoints = new();

    public SplineConnection(string name = "Junction") => Name = name;

    public string Name { get; set; }

    /// <summary>The meeting points in the order they were connected.</summary>
    public IReadOnlyList<SplineControlPoint> ControlPoints => controlPoints;

    /// <summary>Adds point <paramref name="index"/> of <paramref name="spline"/>; a point joins one junction at most.</summary>
    public SplineControlPoint Connect(Spline spline, int index)
    {
        var point = new SplineControlPoint(spline, index);
        spline.AttachJunction(index, this);
        controlPoints.Add(point);
        return point;
    }

    public bool Disconnect(Spline spline, int index)
    {
        for (int i = 0; i < controlPoints.Count; i++)
        {
            if (!controlPoints[i].Refers(spline, index)) continue;
            controlPoints.RemoveAt(i);
            spline.DetachJunction(index, this);
            return true;
        }
        return false;
    }

    /// <summary>The entry for a spline's point, or null when that point is not part of this junction.</summary>
    public SplineControlPoint? Find(Spline spline, int index)
    {
        foreach (var point in controlPoints)
            if (point.Refers(spline, index)) return point;
        return null;
    }

    public override string ToString() => $"SplineConnection '{Name}' ({controlPoints.Count} points)";
}

using VolleyRush.Engine.Splines;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Picks the branch at every junction: the control point at <see cref="m_ConnectionIndex"/> (a fork sign may
/// change it on the way). Where a branch rejoins the main track the way is plain: a runner at the end of its
/// spline goes on along the other one, and a runner passing by never turns onto another spline's end.
/// </summary>
public class ConnectionSelectSystem : JunctionSelector
{
    /// <summary>Checked against the junctions when the level is read, so it is always a valid index here.</summary>
    public int m_ConnectionIndex;

    public override SplineControlPoint SelectConnectedControlPoint(SplineFollower caller, SplineConnection connection, SplineControlPoint currentControlPoint)
    {
        var points = connection.ControlPoints;
        if (IsEnd(currentControlPoint))
        {
            foreach (var point in points)
                if (!ReferenceEquals(point, currentControlPoint) && !IsEnd(point)) return point;
            return currentControlPoint;
        }
        var chosen = points[Math.Clamp(m_ConnectionIndex, 0, points.Count - 1)];
        return IsEnd(chosen) ? currentControlPoint : chosen;
    }

    // The last point of an open spline: nothing lies ahead of it.
    private static bool IsEnd(SplineControlPoint _point) =>
        _point.Spline != null && !_point.Spline.Closed && _point.Index == _point.Spline.PointCount - 1 && _point.Spline.PointCount > 1;
}
